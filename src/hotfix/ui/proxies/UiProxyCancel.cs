using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the cancel key to the hub.</summary>
public sealed class UiProxyCancel() : UiProxyBase(UiEventName.Cancel), ICancelReceiver
{
    public void OnCancel(UiEvent eventData) => Trigger(eventData);
}
