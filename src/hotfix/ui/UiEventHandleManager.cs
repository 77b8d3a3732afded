using Platform.Scripts;
using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>
/// The hub of one object's UI events: it keeps the callbacks that scripts registered. Each event gets a proxy
/// component when it is first asked for, so that the object takes no events which nobody wants.
/// </summary>
public sealed class UiEventHandleManager : Component
{
    private static readonly UiEventName[] NamesOfBaseEvents =
        [UiEventName.Cancel, UiEventName.Desecelct, UiEventName.Select, UiEventName.Submit, UiEventName.UpdateSelected];

    private static readonly UiEventName[] NamesOfDynamicEvents = [UiEventName.Move];

    private static readonly Dictionary<UiEventName, Type> ProxyTypes = new()
    {
        [UiEventName.BeginDrag] = typeof(UiProxyBeginDrag),
        [UiEventName.Cancel] = typeof(UiProxyCancel),
        [UiEventName.Desecelct] = typeof(UiProxyDeselect),
        [UiEventName.Drag] = typeof(UiProxyDrag),
        [UiEventName.Drop] = typeof(UiProxyDrop),
        [UiEventName.EndDrag] = typeof(UiProxyEndDrag),
        [UiEventName.InitiailizePotentialDrag] = typeof(UiProxyInitializePotentialDrag),
        [UiEventName.Move] = typeof(UiProxyMove),
        [UiEventName.PointerClick] = typeof(UiProxyPointerClick),
        [UiEventName.PointerDown] = typeof(UiProxyPointerDown),
        [UiEventName.PointerEnter] = typeof(UiProxyPointerEnter),
        [UiEventName.PointerExit] = typeof(UiProxyPointerExit),
        [UiEventName.PointerUp] = typeof(UiProxyPointerUp),
        [UiEventName.Scroll] = typeof(UiProxyScroll),
        [UiEventName.Select] = typeof(UiProxySelect),
        [UiEventName.Submit] = typeof(UiProxySubmit),
        [UiEventName.UpdateSelected] = typeof(UiProxyUpdateSelected),
    };

    // An array is replaced and never changed, so a dispatch runs over the callbacks that it began with.
    private readonly Dictionary<UiEventName, Delegate[]> _handlers = [];

    public static void RegisterHandlers(SceneObject? target, IEnumerable<UiEventHandleData> data)
    {
        var hub = target.IfExists()?.GetOrAdd<UiEventHandleManager>();
        foreach (var item in data)
        {
            hub?.RegisterEvent(item.Name, item.Handler);
        }
    }

    public static void RegisterHandler(SceneObject? target, UiEventHandleData data) => RegisterHandlers(target, [data]);

    public static void UnRegisterHandlers(SceneObject? target, IEnumerable<UiEventHandleData> data)
    {
        var hub = target.IfExists()?.Get<UiEventHandleManager>();
        foreach (var item in data)
        {
            hub?.UnRegisterEvent(item.Name, item.Handler);
        }
    }

    public static void UnRegisterHandler(SceneObject? target, UiEventHandleData data) =>
        UnRegisterHandlers(target, [data]);

    public void RegisterEvent(UiEventName name, Delegate handler)
    {
        if (!_handlers.TryGetValue(name, out var handlers))
        {
            CreateProxy(name);
        }

        _handlers[name] = [.. handlers ?? [], handler];
    }

    /// <summary>Removes the handler once. The proxy stays.</summary>
    public void UnRegisterEvent(UiEventName name, Delegate handler)
    {
        if (_handlers.TryGetValue(name, out var handlers) && Array.IndexOf(handlers, handler) is >= 0 and var index)
        {
            _handlers[name] = [.. handlers[..index], .. handlers[(index + 1)..]];
        }
    }

    public UiProxyBase CreateProxy(UiEventName eventName)
    {
        var type = ProxyTypes.GetValueOrDefault(eventName)
            ?? throw new NullReferenceException($"No UiProxy named:{eventName}");
        var proxy = (UiProxyBase)Owner.Add(type);
        proxy.Init(this);
        return proxy;
    }

    /// <summary>
    /// Calls the event's callbacks. One that fails is logged and the next one runs, except for a move, whose
    /// callbacks may have any fitting shape and whose errors reach the caller.
    /// </summary>
    public void Trigger(UiEventName name, params ReadOnlySpan<object?> args)
    {
        foreach (var handler in _handlers.GetValueOrDefault(name) ?? [])
        {
            if (Array.IndexOf(NamesOfDynamicEvents, name) >= 0)
            {
                ScriptDomain.Invoke(handler.GetType().GetMethod(nameof(Action.Invoke))!, handler, args.ToArray());
            }
            else if (Array.IndexOf(NamesOfBaseEvents, name) >= 0)
            {
                CallGuarded<UiEvent>(handler, args[0]);
            }
            else
            {
                CallGuarded<PointerEvent>(handler, args[0]);
            }
        }
    }

    protected override void OnDestroy() => _handlers.Clear();

    private static void CallGuarded<TEvent>(Delegate handler, object? eventData)
    {
        try
        {
            AsAction<TEvent>(handler)((TEvent)eventData!);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    // A callback of a script's own delegate type goes through the callback table of its domain.
    private static Action<TEvent> AsAction<TEvent>(Delegate handler) => handler.GetType() == typeof(Action<TEvent>)
        ? (Action<TEvent>)handler
        : ScriptDomain.Of(handler.GetType())?.Callbacks.As<Action<TEvent>>(handler)
            ?? throw new InvalidCastException($"{handler.GetType()} is no callback for a {typeof(TEvent).Name}.");
}
