using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the loss of the selection to the hub.</summary>
public sealed class UiProxyDeselect() : UiProxyBase(UiEventName.Desecelct), IDeselectReceiver
{
    public void OnDeselect(UiEvent eventData) => Trigger(eventData);
}
