using Plemora.Mirel;

namespace Plemora.Orvane.Gestures;

/// <summary>Sorts swipes anywhere on the screen into eight directions, whatever object it sits on.</summary>
public sealed class EightDirectionEvent : Component
{
    private static readonly InstanceSlot<EightDirectionEvent> Slot = new();

    private float _sensitivity = Screen.Width / 30f;
    private bool _isContinue;
    private Action<EightDirectionType>? _updateAction;
    private bool _isTracking;
    private Vector2 _startPosition;
    private Vector2 _endPosition;

    /// <summary>A shared instance, which is made in the active scene when needed and goes with that scene.</summary>
    public static EightDirectionEvent Ins =>
        Slot.GetOrMake(static () => new SceneObject("[EightDirectionEvent]").Add<EightDirectionEvent>());

    /// <summary>Sets the pixels that a swipe must exceed; at first a 30th of the screen's width.</summary>
    public EightDirectionEvent SetSensitivity(float sensitivity) => this.With(out _sensitivity, sensitivity);

    /// <summary>Sets whether a press goes on reporting as it moves, or reports only once.</summary>
    public EightDirectionEvent SetContinue(bool isContinue) => this.With(out _isContinue, isContinue);

    public EightDirectionEvent OnUpdate(Action<EightDirectionType>? action) => this.With(out _updateAction, action);

    /// <summary>Begins a new swipe where the pointer is.</summary>
    public void Reset()
    {
        _startPosition = _endPosition = Input.PointerPosition;
        _isTracking = true;
    }

    /// <summary>The direction of the swipe so far; none while it is too short or exactly diagonal.</summary>
    public EightDirectionType CalcTouchDirection()
    {
        var way = _endPosition - _startPosition;
        var (across, along) = (MathF.Abs(way.X), MathF.Abs(way.Y));
        if (way.Length() <= _sensitivity || across == along)
        {
            return EightDirectionType.Null;
        }

        return (IsSteep: along > across, IsUp: way.Y >= 0, IsRight: way.X >= 0) switch
        {
            (true, true, true) => EightDirectionType.上右,
            (true, true, false) => EightDirectionType.上左,
            (true, false, true) => EightDirectionType.下右,
            (true, false, false) => EightDirectionType.下左,
            (false, true, true) => EightDirectionType.右上,
            (false, true, false) => EightDirectionType.左上,
            (false, false, true) => EightDirectionType.右下,
            (false, false, false) => EightDirectionType.左下,
        };
    }

    protected override void OnFrame()
    {
        if (_isTracking)
        {
            Track();
        }
        else if (Input.WasPressed(PointerButton.Left))
        {
            Reset();
        }

        if (Input.WasReleased(PointerButton.Left))
        {
            _isTracking = false;
        }
    }

    // The release may come while it is not running; a pointer that merely hovers afterwards is no swipe.
    protected override void OnDisable() => _isTracking = false;

    private void Track()
    {
        _endPosition = Input.PointerPosition;
        var direction = CalcTouchDirection();
        if (direction == EightDirectionType.Null)
        {
            return;
        }

        _updateAction?.Invoke(direction);
        if (_isContinue && IsRunning)
        {
            Reset();
        }
        else
        {
            _isTracking = false;
        }
    }
}
