namespace Hovik.Cobrin.UiProxies;

/// <summary>Receives one kind of UI event on behalf of its object's <see cref="UiEventHandleManager"/>.</summary>
public abstract class UiProxyBase(UiEventName eventName) : Component
{
    private UiEventHandleManager? _manager;

    public UiEventName EventName => eventName;

    public void Init(UiEventHandleManager mgr) => _manager = mgr;

    public void Trigger(params ReadOnlySpan<object?> args) => _manager.IfExists()?.Trigger(EventName, args);
}
