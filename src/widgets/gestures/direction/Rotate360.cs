using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Spins its object with the pointer's motion while it is pressed, and lets it run down afterwards.</summary>
public sealed class Rotate360 : Component, IPointerDownReceiver, IPointerUpReceiver
{
    private const float Friction = 0.08f;
    private const float SpeedAtRest = 0.001f;

    private float _speed = 6;
    private RotateDirection _rotateDirection = RotateDirection.左右;
    private Action<Vector3>? _updateAction;
    private bool _isDrag;
    private bool _isSpinning;
    private float _dampingSpeed;

    // The pointer's last motion, as turns about the world's x and y axes.
    private Vector3 _spin;

    /// <summary>The pointer motion that spins the object.</summary>
    public enum RotateDirection
    {
        /// <summary>Any motion.</summary>
        Null,

        /// <summary>Left and right.</summary>
        左右,

        /// <summary>Up and down.</summary>
        上下,
    }

    /// <summary>Sets the degrees for one unit of the pointer's axes.</summary>
    public Rotate360 SetSpeed(float speed) => this.With(out _speed, speed);

    public Rotate360 SetRotateDirection(RotateDirection direction) => this.With(out _rotateDirection, direction);

    /// <summary>Sets the callback that gets each frame's rotation, in degrees about the world's axes.</summary>
    public Rotate360 OnUpdate(Action<Vector3>? action) => this.With(out _updateAction, action);

    /// <summary>Advances the speed by one frame and returns it. A faster spin takes longer to run down.</summary>
    public float Damping()
    {
        _dampingSpeed = _isDrag ? _speed : Scalar.Lerp(_dampingSpeed, 0, Friction / _spin.Length());
        if (MathF.Abs(_dampingSpeed) < SpeedAtRest)
        {
            _isSpinning = false;
        }

        return _dampingSpeed;
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        _spin = Vector3.Zero;
        _isDrag = true;
        _isSpinning = true;
    }

    public void OnPointerUp(PointerEvent eventData) => _isDrag = false;

    protected override void OnFrame()
    {
        if (_isDrag)
        {
            _spin.X = _rotateDirection == RotateDirection.左右 ? 0 : Input.Axis("Mouse Y");
            _spin.Y = _rotateDirection == RotateDirection.上下 ? 0 : -Input.Axis("Mouse X");
        }

        if (_isSpinning)
        {
            var step = _spin * Damping();
            _updateAction?.Invoke(step);
            Transform.Rotation = Quaternion.FromEuler(step) * Transform.Rotation;
        }
    }

    // The release may come while it is not running; a pointer that merely hovers afterwards must not spin it.
    protected override void OnDisable() => _isDrag = false;
}
