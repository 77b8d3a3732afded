/*
 * Each receiver method passes its kind to Run, which raises the callbacks of the matching entries
 * in list order; the event data goes no further. Since the component implements every receiver
 * interface, a running one makes its object the nearest receiver even for kinds without an entry:
 * on an icon inside a button it takes the click, and the button gets none. The methods are
 * virtual, and an override that leaves out the base call leaves out the entries of that kind.
 */
namespace Platform.UI;

/// <summary>
/// Takes every kind of UI event on its object, and runs the callbacks that content listed for the kind.
/// </summary>
public class UiEventRelay : Component,
    IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IPointerEnterReceiver, IPointerExitReceiver,
    IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver, IScrollReceiver,
    ISelectReceiver, IDeselectReceiver, IUpdateSelectedReceiver, IMoveReceiver, ISubmitReceiver, ICancelReceiver
{
    [Stored]
    public List<Entry> Entries { get; set; } = [];

    public virtual void OnPointerDown(PointerEvent eventData) => Run(UiEventKind.PointerDown);

    public virtual void OnPointerUp(PointerEvent eventData) => Run(UiEventKind.PointerUp);

    public virtual void OnPointerClick(PointerEvent eventData) => Run(UiEventKind.PointerClick);

    public virtual void OnPointerEnter(PointerEvent eventData) => Run(UiEventKind.PointerEnter);

    public virtual void OnPointerExit(PointerEvent eventData) => Run(UiEventKind.PointerExit);

    public virtual void OnPotentialDrag(PointerEvent eventData) => Run(UiEventKind.PotentialDrag);

    public virtual void OnBeginDrag(PointerEvent eventData) => Run(UiEventKind.BeginDrag);

    /// <summary>
    /// Having this method also makes the object the drag target, so a drag that starts on it does
    /// not reach a ScrollArea around it.
    /// </summary>
    public virtual void OnDrag(PointerEvent eventData) => Run(UiEventKind.Drag);

    public virtual void OnEndDrag(PointerEvent eventData) => Run(UiEventKind.EndDrag);

    public virtual void OnDrop(PointerEvent eventData) => Run(UiEventKind.Drop);

    public virtual void OnScroll(PointerEvent eventData) => Run(UiEventKind.Scroll);

    public virtual void OnSelect(UiEvent eventData) => Run(UiEventKind.Select);

    public virtual void OnDeselect(UiEvent eventData) => Run(UiEventKind.Deselect);

    public virtual void OnUpdateSelected(UiEvent eventData) => Run(UiEventKind.UpdateSelected);

    public virtual void OnMove(MoveEvent eventData) => Run(UiEventKind.Move);

    public virtual void OnSubmit(UiEvent eventData) => Run(UiEventKind.Submit);

    public virtual void OnCancel(UiEvent eventData) => Run(UiEventKind.Cancel);

    private void Run(UiEventKind kind)
    {
        // Counts by index so that a callback can add entries, which would make a foreach throw; an
        // added entry of this kind runs in the same pass.
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind)
            {
                Entries[i].Callbacks.Raise();
            }
        }
    }

    /// <summary>The callbacks of one kind of event.</summary>
    [Stored]
    public sealed class Entry
    {
        public UiEventKind Kind;
        public Callbacks Callbacks = new();
    }
}
