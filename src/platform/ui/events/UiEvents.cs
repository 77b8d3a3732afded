namespace Platform.UI;

/// <summary>Sends the pointers' and the keys' events to the objects that they concern, once a frame.</summary>
public static class UiEvents
{
    private static readonly List<IPointerRaycaster> _raycasters = [];
    private static readonly List<PointerHit> _hits = [];
    private static readonly PointerTracker _mouse = new();
    private static readonly PointerTracker?[] _fingers = new PointerTracker[TouchList.Capacity];
    private static readonly UiEvent _selectionEvent = new();
    private static readonly MoveEvent _moveEvent = new();
    private static SceneObject? _selected;

    /// <summary>Switching events off ends the presses and drags that are under way, without a click.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>How many pixels a pressed pointer must go before it drags.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>The object that gets the keys.</summary>
    public static SceneObject? Selected
    {
        get => _selected.Exists() ? _selected : null;
        set
        {
            var previous = _selected;
            if (value == previous)
            {
                return;
            }

            _selected = value;
            UiMessages.Deselect.Send(previous, _selectionEvent);
            UiMessages.Select.Send(value, _selectionEvent);
        }
    }

    public static void AddRaycaster(IPointerRaycaster raycaster) => _raycasters.Add(raycaster);

    public static void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>Replaces the list's content with everything under the point, front first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<PointerHit> hits)
    {
        hits.Clear();

        // Newest first, since of two canvases of one order the newer is drawn on top.
        for (var i = _raycasters.Count - 1; i >= 0; i--)
        {
            _raycasters[i].Raycast(screenPoint, hits);
        }

        SortFrontFirst(hits);
    }

    /// <summary>Whether anything under the point takes the pointer.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => FrontHit(screenPoint) is not null;

    internal static PointerHit? FrontHit(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        PointerHit? front = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return front;
    }

    internal static void Dispatch()
    {
        if (!IsEnabled)
        {
            AbandonPointers();
            return;
        }

        DispatchPointers();
        DispatchKeys();
    }

    private static void DispatchPointers()
    {
        var isMouseHeld = false;
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            var touch = Input.Touches[i];
            var tracker = touch.IsMouse ? _mouse : _fingers[touch.Id] ??= new PointerTracker();
            tracker.Follow(touch);
            isMouseHeld |= touch.IsMouse;
        }

        if (isMouseHeld)
        {
            return;
        }

        if (Input.IsMouseInUse)
        {
            _mouse.Hover(Input.PointerPosition, Input.PointerDelta, Input.Wheel);
        }
        else
        {
            _mouse.Abandon();
        }
    }

    private static void DispatchKeys()
    {
        UiMessages.UpdateSelected.Send(Selected, _selectionEvent);
        _moveEvent.Direction = new Vector2(Step(Key.Left, Key.Right), Step(Key.Down, Key.Up));
        if (_moveEvent.Direction != Vector2.Zero)
        {
            UiMessages.Move.Send(Selected, _moveEvent);
        }

        if (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space))
        {
            UiMessages.Submit.Send(Selected, _selectionEvent);
        }

        if (Input.WasPressed(Key.Escape))
        {
            UiMessages.Cancel.Send(Selected, _selectionEvent);
        }

        if (!_selected.Exists())
        {
            _selected = null;
        }
    }

    private static int Step(Key back, Key forth) =>
        (Input.WasPressed(forth) ? 1 : 0) - (Input.WasPressed(back) ? 1 : 0);

    private static void AbandonPointers()
    {
        _mouse.Abandon();
        foreach (var finger in _fingers)
        {
            finger?.Abandon();
        }
    }

    // An insertion sort: it keeps the order of equal hits, and there are only a few.
    private static void SortFrontFirst(List<PointerHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            for (var j = i; j > 0 && hits[j].IsInFrontOf(hits[j - 1]); j--)
            {
                (hits[j], hits[j - 1]) = (hits[j - 1], hits[j]);
            }
        }
    }
}
