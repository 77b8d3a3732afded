namespace Plemora.Orvane.Math;

/// <summary>The quadratic Bezier arc from a start to an end, bent by one control point.</summary>
public static class QuadraticArc
{
    public static Vector3 PointAt(Vector3 start, Vector3 mid, Vector3 end, float t) =>
        BezierUtil.GetPoint(t, [start, mid, end], stackalloc Vector3[2]);

    /// <summary>The unit vector across the way from start to end that is nearest to a direction.</summary>
    /// <returns>Zero when the direction lies along the way, or the way has no length.</returns>
    public static Vector3 NormalToward(Vector3 start, Vector3 end, Vector3 direction)
    {
        var way = (end - start).Normalized;
        return Vector3.Cross(Vector3.Cross(way, direction), way).Normalized;
    }
}
