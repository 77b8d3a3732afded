namespace Platform;

/// <summary>A box whose edges follow the axes.</summary>
public record struct Bounds
{
    public Vector3 Center;
    public Vector3 Size;

    public Bounds(Vector3 center, Vector3 size) => (Center, Size) = (center, size);

    public readonly Vector3 HalfSize => Size * 0.5f;

    public readonly Vector3 Min => Center - HalfSize;

    public readonly Vector3 Max => Center + HalfSize;

    public static Bounds Spanning(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box that holds all the points; an empty one at the origin for none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
        {
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }

        return Spanning(min, max);
    }

    public readonly Bounds Including(Vector3 point) => Spanning(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>Whether a point is inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point) => Overlaps(new Bounds(point, Vector3.Zero));

    /// <summary>Whether the boxes overlap or touch.</summary>
    public readonly bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public readonly Vector3 NearestPointTo(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>The smallest upright box that holds this one after it is mapped by a matrix.</summary>
    public readonly Bounds MappedBy(Matrix4x4 matrix)
    {
        var size = Vector4.Abs(matrix.X * Size.X) + Vector4.Abs(matrix.Y * Size.Y) + Vector4.Abs(matrix.Z * Size.Z);
        return new(matrix.MapPoint(Center), size.AsVector3());
    }

    /// <summary>Whether the ray meets the box.</summary>
    /// <param name="distance">Where the ray enters; negative when it starts inside.</param>
    public readonly bool IsHitBy(Ray ray, out float distance)
    {
        var (min, max) = (Min - ray.Origin, Max - ray.Origin);
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = ray.Direction[axis];
            if (speed != 0f)
            {
                var (first, second) = (min[axis] / speed, max[axis] / speed);
                enter = MathF.Max(enter, MathF.Min(first, second));
                leave = MathF.Min(leave, MathF.Max(first, second));
            }
            else if (min[axis] > 0f || max[axis] < 0f)
            {
                leave = float.NegativeInfinity;
            }
        }

        distance = enter;
        return enter <= leave && leave >= 0f;
    }
}
