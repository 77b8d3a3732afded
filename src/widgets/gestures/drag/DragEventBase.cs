using System.Collections;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Moves its object with one captured pointer, within locks and limits, and reports the drag.</summary>
/// <typeparam name="T">The derived class itself, which the callbacks receive.</typeparam>
public abstract partial class DragEventBase<T> : Component,
    IPointerDownReceiver, IBeginDragReceiver, IDragReceiver, IPointerUpReceiver
    where T : DragEventBase<T>
{
    /// <summary>A number for content to tell its pieces apart; the drag does not read it.</summary>
    public int DefaultId;

    protected Action<T>? DownAction;
    protected Action<T>? BeginDragAction;
    protected Action<T>? DragAction;
    protected Action<T>? DragEndAction;
    protected Action<T>? OffsetAction;
    protected bool IsUpdatePosition = true;
    protected LimitShaft LimitShaft;

    private readonly PointerCapture _capture = new();
    private Routine? _releaseWatch;

    /// <summary>The last event of the captured pointer.</summary>
    public PointerEvent? PointerEventData { get; set; }

    public bool IsDowned { get; private set; }

    /// <summary>The id of the captured pointer, or 100 while there is none.</summary>
    public int CurrentPointerId => _capture.Id;

    /// <summary>Whether the drag moves the object; if not, it only reports.</summary>
    public bool UpdatePositionState => IsUpdatePosition;

    /// <summary>Whether the object is held at <see cref="Offset"/>, and not where it was grabbed.</summary>
    public bool IsOffset { get; private set; }

    /// <summary>From the pointer to the object, in screen pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>From the pointer to the object at the press, in world units.</summary>
    public Vector3 InitOffset { get; private set; }

    private T Self => (T)this;

    public T OnDown(Action<T>? action) => Self.With(out DownAction, action);

    public T OnBeginDrag(Action<T>? action) => Self.With(out BeginDragAction, action);

    public T OnDrag(Action<T>? action) => Self.With(out DragAction, action);

    public T OnDragEnd(Action<T>? action) => Self.With(out DragEndAction, action);

    /// <summary>Sets the callback that runs first at a press, in time to call <see cref="SetOffset"/>.</summary>
    public T OnOffset(Action<T>? action) => Self.With(out OffsetAction, action);

    public T SetUpdatePositionState(bool state) => Self.With(out IsUpdatePosition, state);

    public T SetLimitShaft(LimitShaft limitShaft) => Self.With(out LimitShaft, limitShaft);

    /// <summary>Holds the object this many screen pixels from the pointer, wherever it was grabbed.</summary>
    public T SetOffset(Vector2 offset)
    {
        Offset = offset;
        IsOffset = true;
        return Self;
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (!_capture.TryTake(eventData))
        {
            return;
        }

        OffsetAction?.Invoke(Self);
        if (!IsOffset)
        {
            InitOffset = Transform.Position - GetPosition(eventData.Position);
        }

        IsDowned = true;
        Follow(eventData, DownAction);
    }

    public virtual void OnBeginDrag(PointerEvent eventData) => Follow(eventData, BeginDragAction);

    public virtual void OnDrag(PointerEvent eventData) => Follow(eventData, DragAction);

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (_capture.Holds(eventData))
        {
            Up();
        }
    }

    /// <summary>Ends the drag as a release does.</summary>
    public virtual void Up()
    {
        IsDowned = false;
        _capture.Release();
        DragEndAction?.Invoke(Self);
    }

    /// <summary>A world point in screen pixels, with its depth in z.</summary>
    public abstract Vector3 WorldPointToScreen(Vector3 world);

    public abstract Vector3 ScreenPointToWorld(Vector3 screen);

    /// <summary>The world point under a pointer.</summary>
    protected abstract Vector3 GetPosition(Vector2 screen);

    /// <summary>As much of the way to the goal as the axis lock allows.</summary>
    protected abstract Vector3 ApplyLock(Vector3 goal);

    // A release is lost when it comes while the component is disabled, so the watch is a routine: it runs for as long
    // as the object is active, and starts anew when the object is reactivated.
    protected override void OnEnable()
    {
        if (_releaseWatch is not { IsRunning: true })
        {
            _releaseWatch = StartRoutine(WatchForLostRelease());
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && IsDowned)
        {
            Up();
        }
    }

    private IEnumerator WatchForLostRelease()
    {
        while (true)
        {
            if (IsDowned && Input.Touches.Count == 0)
            {
                Up();
            }

            yield return null;
        }
    }

    private void Follow(PointerEvent eventData, Action<T>? report)
    {
        if (_capture.Holds(eventData))
        {
            UpdatePosition(eventData);
            report?.Invoke(Self);
        }
    }

    private void UpdatePosition(PointerEvent eventData)
    {
        PointerEventData = eventData;
        if (!IsUpdatePosition)
        {
            return;
        }

        var pointer = eventData.Position;
        Transform.Position = ApplyLock(IsOffset ? GetPosition(pointer + Offset) : GetPosition(pointer) + InitOffset);
        LimitPosition();
    }
}
