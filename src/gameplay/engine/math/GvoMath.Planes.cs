using GorlithEngine.Adapter;

namespace GorlithEngine;

public static partial class GvoMath
{
    /// <summary>Finds where the ray's line meets the plane n·p + d = 0.</summary>
    /// <returns>1 ahead of the origin, -1 behind it, and 0 for a ray that is parallel or starts on the plane.</returns>
    public static int RayCast(ref Plane plane, ref Ray ray, ref Vector3 pos)
    {
        var distance = DistanceAlong(ray.Origin, ray.Direction, plane);
        pos = distance == 0 ? Vector3.Zero : ray.PointAt(distance);
        return distance == 0 ? 0 : distance > 0 ? 1 : -1;
    }

    /// <inheritdoc cref="BestPlane(ref Plane, ReadOnlySpan{Vector3})"/>
    public static void BestPlane(ref Plane plane, ArrayAdapter.Block array) =>
        BestPlane(ref plane, array.AsSpan<Vector3>());

    /// <summary>
    /// The plane n·p = d that best fits a closed loop of points. Fewer than three give the ground plane.
    /// </summary>
    /// <remarks>
    /// Unlike <see cref="Projection"/> and <see cref="Contain"/>, which read n·p + d = 0, the distance here has the
    /// sign that <see cref="PlaneProjectionMatrix"/> expects.
    /// </remarks>
    public static void BestPlane(ref Plane plane, ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 3)
        {
            plane = new Plane(Vector3.Up, -0f);
            return;
        }

        var normal = Vector3.Normalize(LoopNormal(points));
        var distances = 0f;
        foreach (var point in points)
        {
            distances += Vector3.Dot(normal, point);
        }

        plane = new Plane(Vector3.Normalize(normal), distances / points.Length);
    }

    /// <summary>Drops the point onto the plane n·p + d = 0.</summary>
    public static void Projection(ref Plane plane, ref Vector3 pos, ref Vector3 projectionPos) =>
        projectionPos = plane.NearestPointTo(pos);

    /// <summary>Whether the point lies on the plane n·p + d = 0.</summary>
    public static bool Contain(ref Plane plane, ref Vector3 pos) => MathF.Abs(plane.SignedDistanceTo(pos)) < Epsilon;

    /// <summary>How far along each ray their lines come closest; (0, 0) for parallel ones.</summary>
    public static void NearestTime(ref Vector2 result, ref Ray r0, ref Ray r1)
    {
        var across = Vector3.Cross(r0.Direction, r1.Direction);
        if (across.LengthSquared() == 0)
        {
            result = Vector2.Zero;
            return;
        }

        var offset = r1.Origin - r0.Origin;
        var alongFirst = Vector3.Dot(Vector3.Cross(offset, r1.Direction), across);
        var alongSecond = Vector3.Dot(Vector3.Cross(offset, r0.Direction), across);
        result = new Vector2(alongFirst, alongSecond) / across.LengthSquared();
    }

    /// <summary>Takes the ray into another space. Its direction is not brought back to length 1.</summary>
    public static void Translate(ref Ray r, ref Matrix4x4 mat) => r = r.MappedBy(mat);

    /// <summary>How many lengths of the direction lead to the plane n·p + d = 0; none when it is parallel.</summary>
    /// <remarks>
    /// The platform's <c>IsHitBy</c> counts only a rounding-sized approach as parallel; the kernels count any
    /// approach below <see cref="Epsilon"/>, so they keep their own test.
    /// </remarks>
    internal static float DistanceAlong(Vector3 origin, Vector3 direction, Plane plane)
    {
        var approach = Vector3.Dot(direction, plane.Normal);
        return MathF.Abs(approach) < Epsilon ? 0 : -plane.SignedDistanceTo(origin) / approach;
    }

    // Newell's method: each component is twice the area of the loop's shadow along that axis.
    private static Vector3 LoopNormal(ReadOnlySpan<Vector3> points)
    {
        var normal = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var next = points[(i + 1) % points.Length];
            var sum = points[i] + next;
            var difference = points[i] - next;
            normal += new Vector3(sum.Z * difference.Y, sum.X * difference.Z, sum.Y * difference.X);
        }

        return normal;
    }
}
