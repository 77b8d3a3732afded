namespace App.Main;

/// <summary>Lets its object bob around the place where it was created, with a sine wave on each axis.</summary>
public class Floating : Component
{
    /// <summary>Whether it moves in the parent's space instead of the world.</summary>
    public bool IsLocalPosition;

    /// <summary>The seconds before the motion starts.</summary>
    public float delay;

    // For each axis: the amplitude, the speed in radians a second, and the phase.
    [Stored]
    private float _xMoveDis;

    [Stored]
    private float _xMoveRadian;

    [Stored]
    private float _xRadian;

    [Stored]
    private float _yMoveDis;

    [Stored]
    private float _yMoveRadian;

    [Stored]
    private float _yRadian;

    [Stored]
    private float _zMoveDis;

    [Stored]
    private float _zMoveRadian;

    [Stored]
    private float _zRadian;

    private Vector3 _originPosition;
    private Vector3 _offset;
    private float _timer;
    private bool _isPlaying = true;

    private Vector3 Position
    {
        get => Transform.GetPosition(IsLocalPosition);
        set => Transform.SetPosition(value, IsLocalPosition);
    }

    public void Play() => _isPlaying = true;

    /// <param name="reset">Also puts the object back, and winds the delay and the phases back to zero.</param>
    public void Stop(bool reset)
    {
        _isPlaying = false;
        if (reset)
        {
            _timer = 0;
            _xRadian = 0;
            _yRadian = 0;
            _zRadian = 0;
            Position = _originPosition;
        }
    }

    protected override void OnCreate() => _originPosition = Position;

    protected override void OnFrame()
    {
        if (!_isPlaying)
        {
            return;
        }

        if (_timer < delay)
        {
            _timer += Clock.Delta;
            return;
        }

        Swing(_xMoveDis, _xMoveRadian, ref _xRadian, ref _offset.X);
        Swing(_yMoveDis, _yMoveRadian, ref _yRadian, ref _offset.Y);
        Swing(_zMoveDis, _zMoveRadian, ref _zRadian, ref _offset.Z);
        Position = _originPosition + _offset;
    }

    private static void Swing(float amplitude, float speed, ref float phase, ref float offset)
    {
        if (amplitude != 0)
        {
            phase += speed * Clock.Delta;
            offset = MathF.Sin(phase) * amplitude;
        }
    }
}
