using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands presses to the hub.</summary>
public sealed class UiProxyPointerDown() : UiProxyBase(UiEventName.PointerDown), IPointerDownReceiver
{
    public void OnPointerDown(PointerEvent eventData) => Trigger(eventData);
}
