using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands clicks to the hub.</summary>
public sealed class UiProxyPointerClick() : UiProxyBase(UiEventName.PointerClick), IPointerClickReceiver
{
    public void OnPointerClick(PointerEvent eventData) => Trigger(eventData);
}
