using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the end of a drag to the hub.</summary>
public sealed class UiProxyEndDrag() : UiProxyBase(UiEventName.EndDrag), IEndDragReceiver
{
    public void OnEndDrag(PointerEvent eventData) => Trigger(eventData);
}
