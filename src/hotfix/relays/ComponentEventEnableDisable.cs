namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays being enabled and disabled, as by activating its object.</summary>
public sealed class ComponentEventEnableDisable : ComponentEventHandler
{
    public SimpleEvent EnableEvent => field ??= NewEvent();

    public SimpleEvent DisableEvent => field ??= NewEvent();

    protected override void OnEnable() => EnableEvent.Trigger();

    protected override void OnDisable() => DisableEvent.Trigger();
}
