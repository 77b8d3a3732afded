/*
 * Overrides nine of the relay's event handlers so that each one invokes a single delegate held in
 * a field. The On... methods that take a delegate fill these fields and return the listener, so
 * registrations can be chained; the overrides read the field when the event arrives. An event
 * whose field is null is dropped without an error.
 */
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>
/// Hands nine kinds of UI event to one callback each, in place of the relay's listed callbacks for those kinds.
/// </summary>
public sealed class EventTriggerListener : UiEventRelay
{
    /// <summary>
    /// One delegate per kind means that a later registration replaces the earlier one, and null
    /// removes it. To run two handlers, combine them into one delegate before registering.
    /// </summary>
    private Action<PointerEvent>? _onPointerClick;
    private Action<PointerEvent>? _onPointerDown;
    private Action<PointerEvent>? _onPointerEnter;
    private Action<PointerEvent>? _onPointerExit;
    private Action<PointerEvent>? _onPointerUp;
    private Action<PointerEvent>? _onBeginDrag;
    private Action<PointerEvent>? _onDrag;
    private Action<PointerEvent>? _onEndDrag;
    private Action<MoveEvent>? _onMove;

    public EventTriggerListener OnPointerClick(Action<PointerEvent>? action) => this.With(out _onPointerClick, action);

    public EventTriggerListener OnPointerDown(Action<PointerEvent>? action) => this.With(out _onPointerDown, action);

    public EventTriggerListener OnPointerEnter(Action<PointerEvent>? action) => this.With(out _onPointerEnter, action);

    public EventTriggerListener OnPointerExit(Action<PointerEvent>? action) => this.With(out _onPointerExit, action);

    public EventTriggerListener OnPointerUp(Action<PointerEvent>? action) => this.With(out _onPointerUp, action);

    public EventTriggerListener OnBeginDrag(Action<PointerEvent>? action) => this.With(out _onBeginDrag, action);

    public EventTriggerListener OnDrag(Action<PointerEvent>? action) => this.With(out _onDrag, action);

    public EventTriggerListener OnEndDrag(Action<PointerEvent>? action) => this.With(out _onEndDrag, action);

    public EventTriggerListener OnMove(Action<MoveEvent>? action) => this.With(out _onMove, action);

    /// <summary>
    /// These overrides don't call the base method, which is what keeps the relay's own callbacks
    /// for these kinds from running. Adding a base call would make both answer the same event.
    /// </summary>
    public override void OnPointerClick(PointerEvent eventData) => _onPointerClick?.Invoke(eventData);

    public override void OnPointerDown(PointerEvent eventData) => _onPointerDown?.Invoke(eventData);

    public override void OnPointerEnter(PointerEvent eventData) => _onPointerEnter?.Invoke(eventData);

    public override void OnPointerExit(PointerEvent eventData) => _onPointerExit?.Invoke(eventData);

    public override void OnPointerUp(PointerEvent eventData) => _onPointerUp?.Invoke(eventData);

    public override void OnBeginDrag(PointerEvent eventData) => _onBeginDrag?.Invoke(eventData);

    public override void OnDrag(PointerEvent eventData) => _onDrag?.Invoke(eventData);

    public override void OnEndDrag(PointerEvent eventData) => _onEndDrag?.Invoke(eventData);

    public override void OnMove(MoveEvent eventData) => _onMove?.Invoke(eventData);
}
