using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>Makes impacts at a point that travels along a spline through some objects.</summary>
public class GvoWaterCurveInput : GvoWaterMovingInput
{
    public bool PlawAwake = true;

    /// <summary>In lengths of the whole curve a second.</summary>
    public float Speed = 1;

    public float Tension;
    public float Continuity;
    public float Bias;
    public Vector3 BeganVelocity;
    public Vector3 EndVelocity;

    /// <summary>Missing ones are skipped.</summary>
    public Transform?[]? ControlPoints;

    /// <summary>Keeps the control points' first positions instead of following them.</summary>
    public bool Stable;

    /// <summary>Falls back to <see cref="RunningMode.RealTime"/> for good when there are under three points.</summary>
    public RunningMode Mode = RunningMode.RealTime;

    public int PrecomputePointCount = 100;
    public LoopMode Looper;

    // How an authoring tool shows the curve.
    public bool Preview;
    public Color PreviewColor = Color.White;
    public float PreviewTime;
    public QuailtyMode PreviewQuailty = QuailtyMode.Medium;

    [Stored]
    private Vector3[]? _serializablePoints;

    private Vector3[] _localPoints = [];
    private float _mover;
    private int _loopDirection = 1;

    public GvoCurve Curve { get; } = new();

    public Vector3[]? PrecomputePoints => _serializablePoints;

    public int CurPrecomputeCount => _serializablePoints.SafeLength();

    private bool HasControlPoints => Curve.controlPoints is { Length: > 0 };

    /// <summary>Moves the point along the curve.</summary>
    public void Step(float deltaTime)
    {
        if (Looper != LoopMode.Back)
        {
            _mover = GvoMath.Cycled(0, 1, _mover + Speed * deltaTime);
            return;
        }

        _mover += Speed * deltaTime * _loopDirection;
        (_mover, _loopDirection) = _mover switch
        {
            > 1 => (2 - _mover, -1),
            < 0 => (-_mover, 1),
            _ => (_mover, _loopDirection),
        };
    }

    /// <summary>Makes an impact where the point is now.</summary>
    public void OutPut()
    {
        if (_serializablePoints is not { Length: >= 3 })
        {
            Mode = RunningMode.RealTime;
        }
        else if (Mode is RunningMode.Precomputation or RunningMode.Mixed)
        {
            Emit(PointAmong(_serializablePoints));
        }

        if (Mode == RunningMode.RealTime && ControlPoints is not null)
        {
            ApplyCurveSetting();
            if (HasControlPoints)
            {
                Emit(PointAt(_mover));
            }
        }
    }

    /// <summary>Gives <see cref="Curve"/> the settings, and the control points in this object's space.</summary>
    public void ApplyCurveSetting()
    {
        Curve.tension = Tension;
        Curve.continuity = Continuity;
        Curve.bias = Bias;
        Curve.beganVelocity = BeganVelocity;
        Curve.endVelocity = EndVelocity;
        if (ControlPoints is { Length: > 0 } && !(Stable && HasControlPoints))
        {
            Curve.controlPoints = Localize(ControlPoints);
        }
    }

    public void Precompute()
    {
        ApplyCurveSetting();
        if (HasControlPoints)
        {
            // A single point is taken at the start, where 0 / 0 would give no number.
            float last = int.Max(PrecomputePointCount - 1, 1);
            _serializablePoints = [.. Enumerable.Range(0, PrecomputePointCount).Select(k => PointAt(k / last))];
        }
    }

    public void ReleasePrecompute() => _serializablePoints = null;

    protected override void OnCreate() => IsRunning |= PlawAwake;

    protected override void OnFrame()
    {
        if (!IsRunning || Mode == RunningMode.None)
        {
            return;
        }

        Timer -= Clock.Delta;
        Step(Clock.Delta);
        if (TryTakeTimeSlot())
        {
            OutPut();
        }
    }

    private Vector3 PointAt(float t)
    {
        var velocity = Vector3.Zero;
        return Curve.Calculate(t, ref velocity);
    }

    // The blend is measured along the whole curve, not between the two points, so it stays close to the first.
    private Vector3 PointAmong(Vector3[] points)
    {
        var last = points.Length - 1;
        var index = Scalar.Limit(Scalar.RoundDown(_mover * points.Length), 0, last);
        var blend = Mode == RunningMode.Mixed ? Scalar.Saturate(_mover - (float)index / last) : 0;
        return Vector3.Lerp(points[index], points[(index + 1) % points.Length], blend);
    }

    // The array is reused, because this runs for every impact.
    private Vector3[] Localize(Transform?[] points)
    {
        var present = 0;
        foreach (var point in points)
        {
            present += point.Exists() ? 1 : 0;
        }

        Array.Resize(ref _localPoints, present);
        var written = 0;
        foreach (var point in points)
        {
            if (point.Exists())
            {
                _localPoints[written++] = Transform.PointToLocal(point.Position);
            }
        }

        return _localPoints;
    }
}
