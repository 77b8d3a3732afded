namespace Hovik.Vimfra.Path;

/// <summary>A smooth path through key frames, as one curve for each axis over the share of the way.</summary>
public sealed class VimfraPath
{
    public Curve xValueCurve = new();
    public Curve yValueCurve = new();
    public Curve zValueCurve = new();

    /// <summary>A place for the caller to note the path's length.</summary>
    public float totalDistance;

    public void Reset()
    {
        xValueCurve = new();
        yValueCurve = new();
        zValueCurve = new();
    }

    /// <summary>Makes the path pass a position at a share from 0 to 1, unless it has a key frame there.</summary>
    public void AddKeyFrame(Vector3 position, float percentage)
    {
        var time = Scalar.Saturate(percentage);
        xValueCurve = WithKey(xValueCurve, time, position.X);
        yValueCurve = WithKey(yValueCurve, time, position.Y);
        zValueCurve = WithKey(zValueCurve, time, position.Z);
    }

    public Vector3 Evaluate(float percentage) =>
        new(xValueCurve.Evaluate(percentage), yValueCurve.Evaluate(percentage), zValueCurve.Evaluate(percentage));

    private static Curve WithKey(Curve curve, float time, float value) =>
        Curve.Through(curve.Keys.Select(key => (key.Time, key.Value)).Append((time, value)));
}
