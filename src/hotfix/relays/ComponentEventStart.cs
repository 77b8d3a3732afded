namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the start, once, before its first frame.</summary>
public sealed class ComponentEventStart : ComponentEventHandler
{
    public SimpleEvent StartEvent => field ??= NewEvent();

    protected override void OnStart() => StartEvent.Trigger();
}
