/*
 * Pairs each event kind with the interface method that handles it; UiEvents and PointerTracker
 * send through these shared instances. Where the pointer decides who receives an event,
 * FindReceiver supplies the address: the nearest fitting object from the hit upwards, so the event
 * goes to one object instead of rising through all ancestors. Enter and exit do without that
 * search and go to each object whose hover changed.
 */
namespace Platform.UI;

/// <summary>How each kind of event reaches its receivers.</summary>
internal static class UiMessages
{
    public static readonly UiMessage<IPointerDownReceiver, PointerEvent> PointerDown =
        new((r, e) => r.OnPointerDown(e));

    public static readonly UiMessage<IPointerUpReceiver, PointerEvent> PointerUp = new((r, e) => r.OnPointerUp(e));

    public static readonly UiMessage<IPointerClickReceiver, PointerEvent> PointerClick =
        new((r, e) => r.OnPointerClick(e));

    public static readonly UiMessage<IPointerEnterReceiver, PointerEvent> PointerEnter =
        new((r, e) => r.OnPointerEnter(e));

    public static readonly UiMessage<IPointerExitReceiver, PointerEvent> PointerExit =
        new((r, e) => r.OnPointerExit(e));

    /// <summary>
    /// Goes to the object found for IDragReceiver at the press, so a component with this interface
    /// alone gets it only if its object has a running drag receiver too.
    /// </summary>
    public static readonly UiMessage<IPotentialDragReceiver, PointerEvent> PotentialDrag =
        new((r, e) => r.OnPotentialDrag(e));

    public static readonly UiMessage<IBeginDragReceiver, PointerEvent> BeginDrag = new((r, e) => r.OnBeginDrag(e));

    public static readonly UiMessage<IDragReceiver, PointerEvent> Drag = new((r, e) => r.OnDrag(e));

    public static readonly UiMessage<IEndDragReceiver, PointerEvent> EndDrag = new((r, e) => r.OnEndDrag(e));

    public static readonly UiMessage<IDropReceiver, PointerEvent> Drop = new((r, e) => r.OnDrop(e));

    public static readonly UiMessage<IScrollReceiver, PointerEvent> Scroll = new((r, e) => r.OnScroll(e));

    public static readonly UiMessage<ISelectReceiver, UiEvent> Select = new((r, e) => r.OnSelect(e));

    public static readonly UiMessage<IDeselectReceiver, UiEvent> Deselect = new((r, e) => r.OnDeselect(e));

    public static readonly UiMessage<IUpdateSelectedReceiver, UiEvent> UpdateSelected =
        new((r, e) => r.OnUpdateSelected(e));

    public static readonly UiMessage<IMoveReceiver, MoveEvent> Move = new((r, e) => r.OnMove(e));

    public static readonly UiMessage<ISubmitReceiver, UiEvent> Submit = new((r, e) => r.OnSubmit(e));

    public static readonly UiMessage<ICancelReceiver, UiEvent> Cancel = new((r, e) => r.OnCancel(e));

    /// <summary>The nearest object, from this one upwards, that has such a receiver running.</summary>
    public static SceneObject? FindReceiver<TReceiver>(SceneObject? start)
    {
        for (var candidate = start; candidate is not null; candidate = candidate.Parent)
        {
            foreach (var component in candidate.Components)
            {
                // A component that is not running is passed over and the search goes on upwards,
                // while a Control with only IsInteractive off still counts and stops it here.
                if (component is TReceiver && component.IsRunning)
                {
                    // Gives the object, not the component, since UiMessage delivers through the
                    // object.
                    return candidate;
                }
            }
        }

        return null;
    }
}
