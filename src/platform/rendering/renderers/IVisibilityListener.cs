namespace Platform.Rendering;

/// <summary>
/// A component that is told when a renderer of its object comes into, or leaves, the view of all cameras.
/// </summary>
public interface IVisibilityListener
{
    void OnCameIntoView();

    void OnLeftView();
}
