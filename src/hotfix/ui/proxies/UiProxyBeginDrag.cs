using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the beginning of a drag to the hub.</summary>
public sealed class UiProxyBeginDrag() : UiProxyBase(UiEventName.BeginDrag), IBeginDragReceiver
{
    public void OnBeginDrag(PointerEvent eventData) => Trigger(eventData);
}
