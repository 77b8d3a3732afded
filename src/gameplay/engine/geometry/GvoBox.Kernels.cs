using GorlithEngine.Adapter;

namespace GorlithEngine;

public partial struct GvoBox
{
    // Stands in for 1/0, so that a ray that runs along a face multiplies 0 by a number.
    private const float LargestReciprocal = 16777216;

    // The two ends of each edge. The bits of a corner say whether its x, y and z are the box's maximum.
    private static ReadOnlySpan<byte> EdgeCorners =>
    [
        0b111, 0b011, 0b111, 0b110, 0b010, 0b110, 0b010, 0b011,
        0b111, 0b101, 0b110, 0b100, 0b010, 0b000, 0b011, 0b001,
        0b101, 0b001, 0b101, 0b100, 0b000, 0b100, 0b000, 0b001,
    ];

    /// <summary>Writes the twelve edges into a block that has room for them.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The block is shorter: writing on would run past it.</exception>
    public static void AABB_GetEdges(ref GvoBox aabb, ArrayAdapter.Block edges) =>
        aabb.WriteEdges(edges.AsSpan<LineSegment>());

    /// <summary>The bounds of a block of points; the zero box when it is empty.</summary>
    public static void AABB_CreateBounds(ref GvoBox aabb, ArrayAdapter.Block array) =>
        aabb = Around(array.AsSpan<Vector3>());

    /// <summary>The bounds of a block of boxes. An empty one leaves the result as it is.</summary>
    public static void AABB_CombineArray(ArrayAdapter.Block array, ref GvoBox result) =>
        CombineInto(array.AsSpan<GvoBox>(), ref result);

    public static bool AABB_Contain(ref GvoBox aabb, ref Vector3 point) =>
        Vector3.LessThanOrEqualAll(aabb.min, point) && Vector3.LessThanOrEqualAll(point, aabb.max);

    public static void AABB_Add(ref GvoBox aabb, ref Vector3 point) => aabb.Include(point);

    public static void AABB_Combine(ref GvoBox aabb, ref GvoBox other) => aabb.Include(other);

    public static bool AABB_RayCast(ref GvoBox aabb, ref Ray ray, ref Vector2 range, ref float enter, ref float exit)
    {
        var limit = new Vector3(LargestReciprocal);
        var reciprocal = Vector3.Clamp(Vector3.One / ray.Direction, -limit, limit);
        var (first, last) = CrossSlabs((aabb.min - ray.Origin) * reciprocal, (aabb.max - ray.Origin) * reciprocal);
        enter = MathF.Max(first, range.X);
        exit = MathF.Min(last, range.Y);
        return enter < exit;
    }

    /// <summary>Writes as many of the points where the plane crosses an edge as the block has room for.</summary>
    public static bool AABB_IntersectPlane(ref GvoBox aabb, ref Plane plane, ArrayAdapter.Block array) =>
        aabb.Cut(plane, array.AsSpan<Vector3>());

    public static int AABB_SimpleIntersectPlane(ref GvoBox aabb, ref Plane plane)
    {
        var (atMin, atMax) = (plane.Normal * aabb.min, plane.Normal * aabb.max);
        var lowest = Vector3.Sum(Vector3.Min(atMin, atMax));
        var highest = Vector3.Sum(Vector3.Max(atMin, atMax));
        return lowest >= -plane.D ? 1 : highest <= -plane.D ? -1 : 0;
    }

    /// <summary>
    /// The nearest point of the box for a point outside. One inside moves out to a face, along the axis on which it
    /// is farthest from the centre.
    /// </summary>
    public static void AABB_GetNearest(ref GvoBox aabb, ref Vector3 point, ref Vector3 result)
    {
        if (!AABB_Contain(ref aabb, ref point))
        {
            result = aabb.Limit(point);
            return;
        }

        var offset = Vector3.Abs(point - aabb.Center);
        var axis = offset.Z >= MathF.Max(offset.X, offset.Y) ? 2 : offset.Y >= offset.X ? 1 : 0;
        result = point.WithElement(axis, GvoMath.Binarization(point[axis], aabb.min[axis], aabb.max[axis]));
    }

    // A centre inside the box is its own nearest point here, not one pushed out to a face: a sphere wholly inside
    // the box meets it, however far it is from the faces.
    public static bool AABB_IntersectSphere(ref GvoBox aabb, ref Sphere sphere) =>
        Vector3.DistanceSquared(sphere.center, aabb.Limit(sphere.center)) <= sphere.radius * sphere.radius;

    public static bool AABB_IntersectAABB(ref GvoBox aabb, ref GvoBox other) =>
        !Vector3.GreaterThanOrEqualAny(aabb.min, other.max) && !Vector3.LessThanOrEqualAny(aabb.max, other.min);

    public static bool AABB_DynamicIntersect(
        ref GvoBox box0, ref Vector3 v0, ref GvoBox box1, ref Vector3 v1, ref float enter, ref float exit)
    {
        if (AABB_IntersectAABB(ref box0, ref box1))
        {
            enter = exit = 0;
            return true;
        }

        var velocity = v1 - v0;
        if (velocity.Length() < GvoMath.Epsilon)
        {
            return false;
        }

        var direction = Vector3.Normalize(velocity);
        (enter, exit) = CrossSlabs((box0.min - box1.max) / direction, (box0.max - box1.min) / direction);
        return exit > 0 && enter <= exit;
    }

    /// <summary>Replaces the box by the bounds of its transformed corners.</summary>
    public static void AABB_Translate(ref GvoBox aabb, ref Matrix4x4 mat)
    {
        var moved = new GvoBox { min = mat.Translation, max = mat.Translation };
        for (var axis = 0; axis < 3; axis++)
        {
            var direction = mat[axis].AsVector3();
            var (fromMin, fromMax) = (direction * aabb.min[axis], direction * aabb.max[axis]);
            moved.min += Vector3.Min(fromMin, fromMax);
            moved.max += Vector3.Max(fromMin, fromMax);
        }

        aabb = moved;
    }

    private static GvoBox Around(ReadOnlySpan<Vector3> points)
    {
        var box = points.IsEmpty ? default : new GvoBox { min = points[0], max = points[0] };
        foreach (var point in points)
        {
            box.Include(point);
        }

        return box;
    }

    private static void CombineInto(ReadOnlySpan<GvoBox> boxes, ref GvoBox result)
    {
        if (boxes is not [var bounds, .. var others])
        {
            return;
        }

        foreach (var other in others)
        {
            bounds.Include(other);
        }

        result = bounds;
    }

    // Takes the distances to the two faces of each axis, and gives the stretch that lies between all three pairs.
    // Faces that slide along each other give 0/0, which is passed over.
    private static (float Enter, float Exit) CrossSlabs(Vector3 toOneFace, Vector3 toOtherFace)
    {
        var near = Vector3.MinNumber(toOneFace, toOtherFace);
        var far = Vector3.MaxNumber(toOneFace, toOtherFace);
        return (MathF.Max(MathF.Max(near.X, near.Y), near.Z), MathF.Min(MathF.Min(far.X, far.Y), far.Z));
    }

    private void Include(Vector3 point) => (min, max) = (Vector3.MinNumber(min, point), Vector3.MaxNumber(max, point));

    private void Include(GvoBox other)
    {
        Include(other.min);
        Include(other.max);
    }

    private readonly Vector3 Limit(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    // A minimum is reached from the maximum, as the edges have always been written, which can differ in the last bit.
    private readonly Vector3 Corner(byte bits)
    {
        var fromMax = max + (min - max);
        return new Vector3(
            (bits & 0b100) != 0 ? max.X : fromMax.X,
            (bits & 0b010) != 0 ? max.Y : fromMax.Y,
            (bits & 1) != 0 ? max.Z : fromMax.Z);
    }

    private readonly LineSegment Edge(int index) =>
        new(Corner(EdgeCorners[2 * index]), Corner(EdgeCorners[2 * index + 1]));

    private readonly void WriteEdges(Span<LineSegment> edges)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(edges.Length, EdgeCount);
        for (var i = 0; i < EdgeCount; i++)
        {
            edges[i] = Edge(i);
        }
    }

    private bool Cut(Plane plane, Span<Vector3> points)
    {
        if (AABB_SimpleIntersectPlane(ref this, ref plane) != 0)
        {
            return false;
        }

        var found = 0;
        var crossing = Vector3.Zero;
        for (var i = 0; i < EdgeCount && found < points.Length; i++)
        {
            if (Edge(i).CastPlane(plane, ref crossing))
            {
                points[found++] = crossing;
            }
        }

        return true;
    }
}
