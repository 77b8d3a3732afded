/*
 * Raises one event per frame, created when a listener or a frame first needs it.
 */
namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays each frame.</summary>
public sealed class ComponentEventUpdate : ComponentEventHandler
{
    public SimpleEvent UpdateEvent => field ??= NewEvent();

    protected override void OnFrame() => UpdateEvent.Trigger();
}
