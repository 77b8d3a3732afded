using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands releases to the hub.</summary>
public sealed class UiProxyPointerUp() : UiProxyBase(UiEventName.PointerUp), IPointerUpReceiver
{
    public void OnPointerUp(PointerEvent eventData) => Trigger(eventData);
}
