namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays an editor's debug-drawing pass. The app has no such pass, so only a tool raises these.</summary>
public sealed class ComponentEventDebugDraw : ComponentEventHandler
{
    public SimpleEvent DebugDrawEvent => field ??= NewEvent();

    public SimpleEvent DebugDrawSelectedEvent => field ??= NewEvent();

    public void OnDebugDraw() => DebugDrawEvent.Trigger();

    public void OnDebugDrawSelected() => DebugDrawSelectedEvent.Trigger();
}
