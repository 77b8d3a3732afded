namespace Platform.UI;

/// <summary>A component that draws debug controls with <see cref="ImmediateGui"/>, anew in each frame.</summary>
public interface IImmediateGui
{
    void OnImmediateGui();
}
