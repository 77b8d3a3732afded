using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands a press that may become a drag to the hub.</summary>
public sealed class UiProxyInitializePotentialDrag()
    : UiProxyBase(UiEventName.InitiailizePotentialDrag), IPotentialDragReceiver
{
    public void OnPotentialDrag(PointerEvent eventData) => Trigger(eventData);
}
