using Platform.Rendering;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays that a camera is about to draw its object.</summary>
public sealed class ComponentEventWillRender : ComponentEventHandler, IWillRenderListener
{
    public SimpleEvent WillRenderEvent => field ??= NewEvent();

    public void OnWillRender(Camera camera) => WillRenderEvent.Trigger();
}
