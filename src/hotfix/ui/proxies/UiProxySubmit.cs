using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the submit key to the hub.</summary>
public sealed class UiProxySubmit() : UiProxyBase(UiEventName.Submit), ISubmitReceiver
{
    public void OnSubmit(UiEvent eventData) => Trigger(eventData);
}
