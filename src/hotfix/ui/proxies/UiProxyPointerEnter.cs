using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the pointer's entering to the hub.</summary>
public sealed class UiProxyPointerEnter() : UiProxyBase(UiEventName.PointerEnter), IPointerEnterReceiver
{
    public void OnPointerEnter(PointerEvent eventData) => Trigger(eventData);
}
