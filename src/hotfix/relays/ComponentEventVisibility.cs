using Platform.Rendering;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays that its object comes into, or goes out of, the view of the cameras.</summary>
public sealed class ComponentEventVisibility : ComponentEventHandler, IVisibilityListener
{
    public SimpleEvent BecameVisibleEvent => field ??= NewEvent();

    public SimpleEvent BecameInvisibleEvent => field ??= NewEvent();

    public bool IsVisible { get; private set; }

    public void OnCameIntoView()
    {
        IsVisible = true;
        BecameVisibleEvent.Trigger();
    }

    public void OnLeftView()
    {
        IsVisible = false;
        BecameInvisibleEvent.Trigger();
    }
}
