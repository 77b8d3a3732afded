namespace Platform.UI;

/// <summary>Tells a <see cref="StackLayout"/> what size to give this object. A negative value says nothing.</summary>
public sealed class LayoutSize : UiComponent
{
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;

    /// <summary>Its share of the width that is left over in a row.</summary>
    public float FlexibleWidth = -1;

    /// <summary>Its share of the height that is left over in a column.</summary>
    public float FlexibleHeight = -1;

    /// <summary>The layout leaves the object alone.</summary>
    public bool IsIgnored;
}
