using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands each frame of being selected to the hub.</summary>
public sealed class UiProxyUpdateSelected() : UiProxyBase(UiEventName.UpdateSelected), IUpdateSelectedReceiver
{
    public void OnUpdateSelected(UiEvent eventData) => Trigger(eventData);
}
