using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Recognises a swipe in one of four directions that begins on its object and goes far enough.</summary>
public sealed class SlideEvent : Component, IPointerDownReceiver, IDragReceiver, IPointerUpReceiver
{
    private readonly PointerCapture _capture = new();
    private Direction _direction;
    private float _disX = Screen.Width / 20;
    private float _disY = Screen.Width / 10;
    private Vector2 _startDragPosition;
    private Vector2 _previousDragPosition;
    private Action? _downAction;
    private Action? _dragAction;
    private Action? _completeAction;
    private Action<Direction, PointerEvent>? _updateAction;

    /// <summary>The way a swipe goes.</summary>
    public enum Direction
    {
        /// <summary>Any of the four.</summary>
        Null,

        /// <summary>Upward.</summary>
        从下到上,

        /// <summary>Downward.</summary>
        从上到下,

        /// <summary>Leftward.</summary>
        从右到左,

        /// <summary>Rightward.</summary>
        从左到右,
    }

    /// <summary>Sets the direction that completes the slide; a swipe in another one ends it silently.</summary>
    public SlideEvent SetDirection(Direction direction) => this.With(out _direction, direction);

    /// <summary>Sets the pixels that a horizontal swipe must exceed; at first a 20th of the screen's width.</summary>
    public SlideEvent SetDisX(float distance) => this.With(out _disX, distance);

    /// <summary>Sets the pixels that a vertical swipe must exceed; at first a tenth of the screen's width.</summary>
    public SlideEvent SetDisY(float distance) => this.With(out _disY, distance);

    public SlideEvent OnDown(Action? action) => this.With(out _downAction, action);

    public SlideEvent OnDrag(Action? action) => this.With(out _dragAction, action);

    public SlideEvent OnComplete(Action? action) => this.With(out _completeAction, action);

    /// <summary>Sets the callback that gets the direction of every step of any pointer.</summary>
    public SlideEvent OnUpdate(Action<Direction, PointerEvent>? action) => this.With(out _updateAction, action);

    /// <summary>Gives up the slide that is under way.</summary>
    public void ResetState() => _capture.Release();

    /// <summary>The main direction of one step. A diagonal one counts as horizontal, and none as leftward.</summary>
    public Direction JudgeDirection(Vector2 current, Vector2 previous)
    {
        var step = current - previous;
        if (MathF.Abs(step.Y) > MathF.Abs(step.X))
        {
            return step.Y > 0 ? Direction.从下到上 : Direction.从上到下;
        }

        return step.X > 0 ? Direction.从左到右 : Direction.从右到左;
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (_capture.TryTake(eventData))
        {
            _startDragPosition = _previousDragPosition = eventData.Position;
            _downAction?.Invoke();
        }
    }

    public void OnDrag(PointerEvent eventData)
    {
        _dragAction?.Invoke();
        var direction = JudgeDirection(eventData.Position, _previousDragPosition);
        _previousDragPosition = eventData.Position;
        _updateAction?.Invoke(direction, eventData);
        if (!_capture.Holds(eventData) || !IsFarEnough(eventData.Position - _startDragPosition, direction))
        {
            return;
        }

        ResetState();
        if (_direction == Direction.Null || _direction == direction)
        {
            _completeAction?.Invoke();
        }
    }

    // Without this, a press that ended short of a slide would keep every other finger out until the next one.
    public void OnPointerUp(PointerEvent eventData)
    {
        if (_capture.Holds(eventData))
        {
            ResetState();
        }
    }

    private bool IsFarEnough(Vector2 travel, Direction lastStep) => lastStep switch
    {
        Direction.从下到上 => travel.Y > _disY,
        Direction.从上到下 => -travel.Y > _disY,
        Direction.从左到右 => travel.X > _disX,
        _ => -travel.X > _disX,
    };
}
