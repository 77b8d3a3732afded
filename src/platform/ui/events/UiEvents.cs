namespace Platform.UI;

/// <summary>Sends the pointers' and the keys' events to the objects that they concern, once a frame.</summary>
public static class UiEvents
{
    private static readonly List<IPointerRaycaster> Raycasters = [];
    private static readonly List<PointerHit> Hits = [];
    private static readonly PointerTracker Mouse = new();
    private static readonly PointerTracker?[] Fingers = new PointerTracker[TouchList.Capacity];
    private static readonly UiEvent SelectionEvent = new();
    private static readonly MoveEvent MoveEvent = new();
    private static SceneObject? _selected;
    private static bool _wasWithheld;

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
            UiMessages.Deselect.Send(previous, SelectionEvent);
            UiMessages.Select.Send(value, SelectionEvent);
        }
    }

    public static void AddRaycaster(IPointerRaycaster raycaster) => Raycasters.Add(raycaster);

    public static void RemoveRaycaster(IPointerRaycaster raycaster) => Raycasters.Remove(raycaster);

    /// <summary>Replaces the list's content with everything under the point, front first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<PointerHit> hits)
    {
        hits.Clear();

        // Newest first, since of two canvases of one order the newer is drawn on top.
        for (var i = Raycasters.Count - 1; i >= 0; i--)
        {
            Raycasters[i].Raycast(screenPoint, hits);
        }

        SortFrontFirst(hits);
    }

    /// <summary>Whether anything under the point takes the pointer.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => FrontHit(screenPoint) is not null;

    internal static PointerHit? FrontHit(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, Hits);
        PointerHit? front = Hits.Count > 0 ? Hits[0] : null;
        Hits.Clear();
        return front;
    }

    internal static void Dispatch()
    {
        if (Input.IsWithheld != _wasWithheld)
        {
            _wasWithheld = Input.IsWithheld;
            AbandonPointers();
        }

        if (Input.IsWithheld)
        {
            DispatchToModalLayer(Input.Live);
        }
        else if (IsEnabled)
        {
            DispatchPointers(Input.Live);
            DispatchKeys();
        }
        else
        {
            AbandonPointers();
        }
    }

    private static void DispatchToModalLayer(InputState input)
    {
        DispatchPointers(input);
        if (input.Keys.WasPressed((int)Key.Escape))
        {
            ModalLayer.Front?.PressBack();
        }
    }

    private static void DispatchPointers(InputState input)
    {
        var isMouseHeld = false;
        for (var i = 0; i < input.Touches.Count; i++)
        {
            var touch = input.Touches[i];
            var tracker = touch.IsMouse ? Mouse : Fingers[touch.Id] ??= new PointerTracker();
            tracker.Follow(touch);
            isMouseHeld |= touch.IsMouse;
        }

        if (isMouseHeld)
        {
            return;
        }

        if (input.IsMouseInUse)
        {
            Mouse.Hover(input.PointerPosition, input.PointerDelta, input.Wheel);
        }
        else
        {
            Mouse.Abandon();
        }
    }

    private static void DispatchKeys()
    {
        UiMessages.UpdateSelected.Send(Selected, SelectionEvent);
        MoveEvent.Direction = new Vector2(Step(Key.Left, Key.Right), Step(Key.Down, Key.Up));
        if (MoveEvent.Direction != Vector2.Zero)
        {
            UiMessages.Move.Send(Selected, MoveEvent);
        }

        if (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space))
        {
            UiMessages.Submit.Send(Selected, SelectionEvent);
        }

        if (Input.WasPressed(Key.Escape))
        {
            UiMessages.Cancel.Send(Selected, SelectionEvent);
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
        Mouse.Abandon();
        foreach (var finger in Fingers)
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
