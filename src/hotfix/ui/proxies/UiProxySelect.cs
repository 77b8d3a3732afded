using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands being selected to the hub.</summary>
public sealed class UiProxySelect() : UiProxyBase(UiEventName.Select), ISelectReceiver
{
    public void OnSelect(UiEvent eventData) => Trigger(eventData);
}
