namespace Platform.UI;

/// <summary>A component that knows how much room its content needs, and tells a <see cref="StackLayout"/>.</summary>
public interface ILayoutContent
{
    float PreferredWidth { get; }

    float HeightAt(float width);
}
