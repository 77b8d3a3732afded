namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the late phase of each frame.</summary>
public sealed class ComponentEventLateFrame : ComponentEventHandler
{
    public SimpleEvent LateFrameEvent => field ??= NewEvent();

    protected override void OnLateFrame() => LateFrameEvent.Trigger();
}
