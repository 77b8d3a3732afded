/*
 * Raises one event when the component is destroyed, before the base class empties the relay's
 * listeners.
 */
namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the destruction of its object.</summary>
public sealed class ComponentEventDestroy : ComponentEventHandler
{
    public SimpleEvent DestroyEvent => field ??= NewEvent();

    protected override void OnDestroy()
    {
        DestroyEvent.Trigger();
        base.OnDestroy();
    }
}
