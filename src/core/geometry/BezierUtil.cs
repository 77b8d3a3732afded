namespace Plemora.Orvane.Math;

/// <summary>Evaluates and samples one Bezier curve of any degree.</summary>
public class BezierUtil
{
    public static Vector3 GetPoint(float t, Vector3[] points, Vector3[] tempPoints) =>
        GetPoint(t, points, tempPoints, points.Length);

    /// <summary>The point at t on the curve of the first <paramref name="length"/> control points.</summary>
    /// <param name="tempPoints">Scratch space for at least length - 1 points.</param>
    public static Vector3 GetPoint(float t, Vector3[] points, Vector3[] tempPoints, int length) => points.Length switch
    {
        0 => Vector3.Zero,
        _ when length <= 1 => points[0],
        _ => GetPoint(t, points.AsSpan(0, length), tempPoints),
    };

    /// <summary>The point at t on the curve of these control points; zero for none.</summary>
    /// <param name="scratch">Room for at least one point fewer than there are control points.</param>
    public static Vector3 GetPoint(float t, ReadOnlySpan<Vector3> points, Span<Vector3> scratch)
    {
        if (points.IsEmpty)
        {
            return Vector3.Zero;
        }

        // De Casteljau's construction, which stays exact where the sum of powers would lose digits.
        var level = points;
        for (var count = points.Length - 1; count > 0; count--)
        {
            for (var i = 0; i < count; i++)
            {
                scratch[i] = (1f - t) * level[i] + t * level[i + 1];
            }

            level = scratch;
        }

        return level[0];
    }

    /// <summary>Samples the curve in equal steps of t from 0, stopping one step short of its end.</summary>
    public static void DrawCurve(Vector3[] inPoints, Vector3[] outPoints, Vector3[] tempPoints)
    {
        var t = 0f;
        for (var i = 0; i < outPoints.Length; i++, t += 1f / outPoints.Length)
        {
            outPoints[i] = GetPoint(t, inPoints, tempPoints);
        }
    }

    /// <summary>
    /// Places transforms on the curve in equal steps of t from 0, stopping one step short of its end.
    /// </summary>
    public static void DrawCurve(Vector3[] inPoints, Transform[] outPoints, Vector3[] tempPoints)
    {
        var t = 0f;
        for (var i = 0; i < outPoints.Length; i++, t += 1f / outPoints.Length)
        {
            outPoints[i].Position = GetPoint(t, inPoints, tempPoints);
        }
    }

    /// <summary>
    /// Turns each link of a flat chain by the direction to the next, and the last by the whole chord.
    /// </summary>
    public static void CheckLineRotation(Transform[] points, Vector3 axis, float rotX = 0f, float rotY = 0f)
    {
        for (var i = 1; i < points.Length; i++)
        {
            points[i - 1].Rotation = Quaternion.FromEuler(0f, 0f, Heading(points[i - 1], points[i], axis));
        }

        points[^1].Rotation = Quaternion.FromEuler(rotX, rotY, Heading(points[0], points[^1], axis));
    }

    private static float Heading(Transform from, Transform to, Vector3 axis) =>
        180f - VectorMath.GetVectorAngle(Vector3.Up, (to.Position - from.Position).WithZ(0f), axis);
}
