using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the pointer's leaving to the hub.</summary>
public sealed class UiProxyPointerExit() : UiProxyBase(UiEventName.PointerExit), IPointerExitReceiver
{
    public void OnPointerExit(PointerEvent eventData) => Trigger(eventData);
}
