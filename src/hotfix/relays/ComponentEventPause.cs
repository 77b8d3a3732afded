namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the pausing of the app with true, and its resuming with false.</summary>
public sealed class ComponentEventPause : ComponentEventHandler
{
    public SimpleEvent1 OnPauseEvent => field ??= NewEventWithArgument();

    protected override void OnPause(bool paused) => OnPauseEvent.Trigger(paused);
}
