/*
 * Keeps one pointer's state between frames in a single reused event. UiEvents calls Hover for a
 * free mouse, Follow for a touch or a held mouse, and Abandon when input is taken away. The first
 * two update position and hit before anything else, so presses, drags and releases are judged by
 * what is under the pointer now. Press chooses the receivers, Drag waits for the threshold, and
 * Release sends the closing events and then clears the press.
 */
namespace Platform.UI;

/// <summary>Turns what one finger or the mouse does into hover, press, click and drag events.</summary>
internal sealed class PointerTracker
{
    private readonly PointerEvent _event = new();

    // The object under the pointer and its ancestors, innermost first.
    private List<SceneObject> _hovered = [];
    /// <summary>
    /// Empty between calls of SetHit, which swaps the two lists to reuse them.
    /// </summary>
    private List<SceneObject> _hoveredBefore = [];
    private SceneObject? _clickCandidate;

    private SceneObject? Target => _event.Hit?.Target;

    public void Hover(Vector2 position, Vector2 delta, Vector2 wheel)
    {
        MoveTo(PointerEvent.HoverId, position, delta);
        _event.Wheel = wheel;
        if (wheel != Vector2.Zero)
        {
            UiMessages.Scroll.SendUpward(Target, _event);
        }
    }

    public void Follow(in TouchPoint touch)
    {
        MoveTo(touch.Id, touch.Position, touch.Delta);
        if (touch.Stage == TouchStage.Began)
        {
            Press();
        }
        else if (touch.Delta != Vector2.Zero)
        {
            Drag();
        }

        if (!touch.IsOver)
        {
            return;
        }

        Release(isCompleted: touch.Stage == TouchStage.Ended);
        if (!touch.IsMouse)
        {
            SetHit(null);
        }
    }

    /// <summary>
    /// With no press and no hover under way this sends nothing, so UiEvents can call it every
    /// frame.
    /// </summary>
    public void Abandon()
    {
        Release(isCompleted: false);
        SetHit(null);
    }

    private void MoveTo(int id, Vector2 position, Vector2 delta)
    {
        _event.PointerId = id;
        _event.Position = position;
        _event.Delta = delta;
        SetHit(UiEvents.FrontHit(position));
    }

    private void SetHit(PointerHit? hit)
    {
        _event.Hit = hit;
        (_hovered, _hoveredBefore) = (_hoveredBefore, _hovered);
        for (var transform = Target?.Transform; transform is not null; transform = transform.Parent)
        {
            _hovered.Add(transform.Owner);
        }

        // Moving from one child to its sibling sends an exit to the first and an enter to the
        // second; their shared ancestors are in both lists and get neither.
        SendToOthers(UiMessages.PointerExit, _hoveredBefore, except: _hovered);
        SendToOthers(UiMessages.PointerEnter, _hovered, except: _hoveredBefore);
        _hoveredBefore.Clear();
    }

    private void SendToOthers<T>(
        UiMessage<T, PointerEvent> message, List<SceneObject> objects, List<SceneObject> except)
        where T : class
    {
        foreach (var candidate in objects)
        {
            if (!except.Contains(candidate))
            {
                message.Send(candidate, _event);
            }
        }
    }

    private void Press()
    {
        var target = Target;
        _event.PressPosition = _event.Position;
        _event.PressHit = _event.Hit;
        // With no such receiver this sets null, so a press on empty space drops the selection.
        UiEvents.Selected = UiMessages.FindReceiver<ISelectReceiver>(target);
        _clickCandidate = UiMessages.FindReceiver<IPointerClickReceiver>(target);
        _event.Pressed = UiMessages.FindReceiver<IPointerDownReceiver>(target)
            ?? _clickCandidate
            ?? UiMessages.FindReceiver<IPointerUpReceiver>(target);
        UiMessages.PointerDown.Send(_event.Pressed, _event);
        _event.Dragged = UiMessages.FindReceiver<IDragReceiver>(target);
        UiMessages.PotentialDrag.Send(_event.Dragged, _event);
    }

    private void Drag()
    {
        if (_event.Dragged is null)
        {
            return;
        }

        if (!_event.IsDragging)
        {
            // Measured from the press, not from the last frame: at a threshold of 10, steps of 6
            // and then 5 pixels the same way make 11 and start the drag.
            if (Vector2.Distance(_event.Position, _event.PressPosition) < UiEvents.DragThreshold)
            {
                return;
            }

            BeginDrag();
        }

        UiMessages.Drag.Send(_event.Dragged, _event);
    }

    private void BeginDrag()
    {
        _event.IsDragging = true;
        UiMessages.BeginDrag.Send(_event.Dragged, _event);

        // A list that starts to scroll takes the pointer away from the button that was pressed inside it.
        if (_event.Pressed != _event.Dragged)
        {
            UiMessages.PointerUp.Send(_event.Pressed, _event);
            _event.Pressed = null;
            _clickCandidate = null;
        }
    }

    private void Release(bool isCompleted)
    {
        UiMessages.PointerUp.Send(_event.Pressed, _event);
        // Compares receivers, not hit objects, so pressing a button's label and letting go over
        // its icon is still a click.
        if (isCompleted && _clickCandidate == UiMessages.FindReceiver<IPointerClickReceiver>(Target))
        {
            UiMessages.PointerClick.Send(_clickCandidate, _event);
        }

        if (_event.IsDragging)
        {
            UiMessages.Drop.SendUpward(isCompleted ? Target : null, _event);
            UiMessages.EndDrag.Send(_event.Dragged, _event);
        }

        // Cleared only now, because the receivers called above may read Camera, Pressed and
        // Dragged from the same event.
        _clickCandidate = null;
        _event.Pressed = null;
        _event.Dragged = null;
        _event.PressHit = null;
        _event.IsDragging = false;
    }
}
