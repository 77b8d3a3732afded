using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands each move of a drag to the hub.</summary>
public sealed class UiProxyDrag() : UiProxyBase(UiEventName.Drag), IDragReceiver
{
    public void OnDrag(PointerEvent eventData) => Trigger(eventData);
}
