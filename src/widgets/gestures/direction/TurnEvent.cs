using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Turns its object as a pointer circles around it, like a crank, and may let it coast afterwards.</summary>
public sealed class TurnEvent : Component, IPointerDownReceiver, IDragReceiver, IPointerUpReceiver
{
    // Angles are in degrees a step. A step beyond the largest is the pointer crossing the seam at ±180°.
    private const float LargestStep = 100;
    private const float LeastStepToCoast = 3;
    private const float StepAtRest = 0.5f;
    private const float Friction = 0.1f;

    public TurnDirectionType TurnDirection = TurnDirectionType.顺时针;
    public TurnShaftType TurnShaft = TurnShaftType.z轴;

    private readonly PointerCapture _capture = new();
    private Camera? _camera;
    private int _dir = 1;
    private bool _isContinue;
    private Action? _downAction;
    private Action<float>? _updateAction;
    private Action? _dragEndAction;
    private Vector2 _originPosition;
    private Vector2 _previousDragPosition;
    private float _disAngle;
    private bool _isCoasting;

    /// <summary>The way in which the pointer has to circle.</summary>
    public enum TurnDirectionType
    {
        /// <summary>Either way.</summary>
        无方向,

        /// <summary>Clockwise.</summary>
        顺时针,

        /// <summary>Counterclockwise.</summary>
        逆时针,
    }

    /// <summary>The object's own axis that it turns about.</summary>
    public enum TurnShaftType
    {
        x轴,
        y轴,
        z轴,
    }

    /// <summary>Sets the camera that shows the object; an overlay canvas has none.</summary>
    public TurnEvent SetCamera(Camera? camera) => this.With(out _camera, camera);

    public TurnEvent SetTurnDirection(TurnDirectionType direction) => this.With(out TurnDirection, direction);

    public TurnEvent SetShaft(TurnShaftType shaft) => this.With(out TurnShaft, shaft);

    /// <summary>Lets the object coast after a brisk turn.</summary>
    public TurnEvent SetContinue() => this.With(out _isContinue, true);

    /// <summary>Reverses the rotation, for an object whose axis points the other way.</summary>
    public TurnEvent DirectionRectify() => this.With(out _dir, -1);

    public TurnEvent OnDown(Action? action) => this.With(out _downAction, action);

    /// <summary>Sets the callback that gets each step in degrees, positive when counterclockwise.</summary>
    public TurnEvent OnUpdate(Action<float>? action) => this.With(out _updateAction, action);

    public TurnEvent OnDragEnd(Action? action) => this.With(out _dragEndAction, action);

    /// <summary>Lets go of the pointer, stops the object and switches coasting off.</summary>
    public void InIt()
    {
        _capture.Release();
        _isCoasting = false;
        _isContinue = false;
    }

    /// <summary>The angle of the way from one point to another, in -180..180; not a number if they coincide.</summary>
    public float GetAngle2(Vector2 p1, Vector2 p2) =>
        p1 == p2 ? float.NaN : float.RadiansToDegrees(MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X));

    /// <summary>Whether the last step went a way that turns the object.</summary>
    public bool IsRightDirection() => MathF.Abs(_disAngle) < LargestStep && TurnDirection switch
    {
        TurnDirectionType.无方向 => true,
        TurnDirectionType.顺时针 => _disAngle < 0,
        TurnDirectionType.逆时针 => _disAngle > 0,
        _ => false,
    };

    /// <summary>Turns the object by some degrees, and reports the pointer's last step.</summary>
    public void AngleUpdate(float angle)
    {
        var axis = TurnShaft switch
        {
            TurnShaftType.x轴 => Vector3.UnitX,
            TurnShaftType.y轴 => Vector3.UnitY,
            TurnShaftType.z轴 => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        Transform.LocalRotation *= Quaternion.FromEuler(axis * (_dir * angle));
        _updateAction?.Invoke(_disAngle);
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (!_capture.TryTake(eventData))
        {
            return;
        }

        _originPosition = Transform.Position.OnScreen(_camera).XY;
        _previousDragPosition = eventData.Position;

        // Forgets the last step, or a tap that stops a coasting object would set it coasting again at the release.
        _disAngle = 0;
        _isCoasting = false;
        _downAction?.Invoke();
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!_capture.Holds(eventData))
        {
            return;
        }

        _disAngle = GetAngle2(eventData.Position, _originPosition) - GetAngle2(_previousDragPosition, _originPosition);
        _previousDragPosition = eventData.Position;
        if (IsRightDirection())
        {
            AngleUpdate(_disAngle);
        }
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        if (_capture.Holds(eventData))
        {
            LetGo();
        }
    }

    protected override void OnFrame()
    {
        _isCoasting &= MathF.Abs(_disAngle) > StepAtRest;
        if (_isCoasting)
        {
            _disAngle = Scalar.Lerp(_disAngle, 0, Friction);
            AngleUpdate(_disAngle);
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && _capture.IsHeld)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        _capture.Release();
        _dragEndAction?.Invoke();
        _isCoasting = _isContinue && IsRightDirection() && MathF.Abs(_disAngle) > LeastStepToCoast;
    }
}
