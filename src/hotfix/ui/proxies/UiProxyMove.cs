using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>Hands the direction keys to the hub.</summary>
public sealed class UiProxyMove() : UiProxyBase(UiEventName.Move), IMoveReceiver
{
    public void OnMove(MoveEvent eventData) => Trigger(eventData);
}
