namespace Hovik.Cobrin.UiProxies;

/// <summary>The UI events that a script can register for. Scripts are compiled against these spellings.</summary>
public enum UiEventName
{
    BeginDrag,
    Cancel,
    Desecelct,
    Drag,
    Drop,
    EndDrag,
    InitiailizePotentialDrag,
    Move,
    PointerClick,
    PointerDown,
    PointerEnter,
    PointerExit,
    PointerUp,
    Scroll,
    Select,
    Submit,
    UpdateSelected,
}
