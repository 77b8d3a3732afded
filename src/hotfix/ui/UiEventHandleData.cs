using Platform.UI;

namespace Hovik.Cobrin.UiProxies;

/// <summary>A UI event and a callback for it.</summary>
public sealed class UiEventHandleData(UiEventName name, Delegate handler)
{
    public UiEventHandleData(UiEventName name, Action<PointerEvent> handler)
        : this(name, (Delegate)handler)
    {
    }

    public UiEventHandleData(UiEventName name, Action<UiEvent> handler)
        : this(name, (Delegate)handler)
    {
    }

    public UiEventName Name => name;

    public Delegate Handler => handler;
}
