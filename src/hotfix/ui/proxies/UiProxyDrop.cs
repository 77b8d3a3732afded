using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands a drop on its object to the hub.</summary>
public sealed class UiProxyDrop() : UiProxyBase(UiEventName.Drop), IDropReceiver
{
    public void OnDrop(PointerEvent eventData) => Trigger(eventData);
}
