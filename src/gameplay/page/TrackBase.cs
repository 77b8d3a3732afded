using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>A spline through some objects, as they stood when its curve was created.</summary>
/// <typeparam name="TPoint">The component that gives an object's position.</typeparam>
public abstract class TrackBase<TPoint> : Component
    where TPoint : Component
{
    public TPoint[]? Path;

    /// <summary>The velocity at the start.</summary>
    public Vector3 V0;

    /// <summary>The velocity at the end.</summary>
    public Vector3 V1;

    public float Tension;
    public float Continuity;
    public float Bias;

    /// <summary>Whether an authoring tool draws the track.</summary>
    public bool DrawGizmos = true;

    private GvoCurve? _curve;

    /// <summary>The point at t, from 0 to 1, by the settings as they are now.</summary>
    public Vector3 Get(float t, ref Vector3 velocity)
    {
        _curve ??= CurveThrough(Path ?? []);
        Setup(_curve);
        return _curve.Calculate(Scalar.Saturate(t), ref velocity);
    }

    /// <summary>Takes the positions of the path anew.</summary>
    public void CreateCurve() => _curve = CurveThrough(Path ?? []);

    /// <summary>Gives a curve this track's settings.</summary>
    public void Setup(GvoCurve curve)
    {
        curve.beganVelocity = V0;
        curve.endVelocity = V1;
        curve.tension = Tension;
        curve.continuity = Continuity;
        curve.bias = Bias;
    }

    protected override void OnCreate() => CreateCurve();

    private protected abstract GvoCurve CurveThrough(TPoint[] path);
}
