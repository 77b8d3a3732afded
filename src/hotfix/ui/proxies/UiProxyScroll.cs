using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the turns of the wheel to the hub.</summary>
public sealed class UiProxyScroll() : UiProxyBase(UiEventName.Scroll), IScrollReceiver
{
    public void OnScroll(PointerEvent eventData) => Trigger(eventData);
}
