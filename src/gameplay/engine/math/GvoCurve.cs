using GorlithEngine.Adapter;
using Platform.UI;

namespace GorlithEngine;

/// <summary>
/// A cubic spline through control points, shaped by tension, continuity and bias. Each segment takes an equal share
/// of the parameter, whatever its length.
/// </summary>
public class GvoCurve
{
    public Vector3[]? controlPoints;

    /// <summary>The tangent at the first point.</summary>
    public Vector3 beganVelocity = Vector3.Up;

    /// <summary>The tangent at the last point.</summary>
    public Vector3 endVelocity = Vector3.Down;

    /// <summary>Shortens the inner tangents; 1 makes them zero.</summary>
    public float tension;

    /// <summary>Makes corners at the inner points; 0 keeps them smooth.</summary>
    public float continuity;

    /// <summary>Leans the inner tangents towards the way in (1) or the way out (-1).</summary>
    public float bias;

    public GvoCurve()
    {
    }

    /// <summary>A curve that refers to the array, without copying it.</summary>
    public GvoCurve(Vector3[]? controlPoints) => this.controlPoints = controlPoints;

    /// <summary>A curve through the world positions that the transforms have now.</summary>
    public GvoCurve(Transform[]? points) => controlPoints = points?.Select(point => point.Position).ToArray();

    /// <summary>A curve through the anchored positions that the rectangles have now.</summary>
    public static GvoCurve? CreateByAnchorPosition(AnchoredRect[]? points) =>
        points is null ? null : new GvoCurve(Array.ConvertAll(points, point => point.Position3D));

    /// <summary>Evaluates a curve through the points of the block. Without any, nothing is written.</summary>
    public static void Calculate(
        float t,
        ArrayAdapter.Block list,
        ref Vector3 pos,
        ref Vector3 velocity,
        ref Vector3 vs,
        ref Vector3 ve,
        float tension,
        float continuity,
        float bias) =>
        new Spline(list.AsSpan<Vector3>(), vs, ve, tension, continuity, bias).Evaluate(t, ref pos, ref velocity);

    /// <summary>The position at t, from 0 to 1. Without control points it is zero, and the velocity stays.</summary>
    /// <param name="velocity">The derivative by the segment's own parameter.</param>
    public Vector3 Calculate(float t, ref Vector3 velocity)
    {
        var position = Vector3.Zero;
        new Spline(controlPoints, beganVelocity, endVelocity, tension, continuity, bias)
            .Evaluate(t, ref position, ref velocity);
        return position;
    }

    private readonly ref struct Spline(
        ReadOnlySpan<Vector3> points,
        Vector3 startTangent,
        Vector3 endTangent,
        float tension,
        float continuity,
        float bias)
    {
        private readonly ReadOnlySpan<Vector3> _points = points;

        public void Evaluate(float t, ref Vector3 position, ref Vector3 velocity)
        {
            if (_points.IsEmpty)
            {
                return;
            }

            var last = _points.Length - 1;
            if (last == 0 || t >= 1)
            {
                velocity = last == 0 ? startTangent : endTangent;
                position = _points[last];
                return;
            }

            // Rounding can take a t just below 1 to the very end.
            var place = Scalar.Saturate(t) * last;
            var segment = int.Min((int)place, last - 1);
            (velocity, position) = Interpolate(segment, place - segment);
        }

        private (Vector3 Velocity, Vector3 Position) Interpolate(int segment, float s)
        {
            var (p0, p1) = (_points[segment], _points[segment + 1]);
            var m0 = segment == 0 ? startTangent : InnerTangent(segment, continuity);
            var m1 = segment == _points.Length - 2 ? endTangent : InnerTangent(segment + 1, -continuity);
            var (s2, s3) = (s * s, s * s * s);
            return (
                (6 * s2 - 6 * s) * p0 + (3 * s2 - 4 * s + 1) * m0 + (6 * s - 6 * s2) * p1 + (3 * s2 - 2 * s) * m1,
                (2 * s3 - 3 * s2 + 1) * p0 + (s3 - 2 * s2 + s) * m0 + (3 * s2 - 2 * s3) * p1 + (s3 - s2) * m1);
        }

        // The tangent that leaves a point takes the continuity as it is, the one that arrives there its opposite.
        private Vector3 InnerTangent(int index, float corner)
        {
            var wayIn = (1 - corner) * (1 + bias) * (_points[index] - _points[index - 1]);
            var wayOut = (1 + corner) * (1 - bias) * (_points[index + 1] - _points[index]);
            return 0.5f * (1 - tension) * (wayIn + wayOut);
        }
    }
}
