namespace GorlithEngine;

/// <summary>A ball, given by its centre and radius.</summary>
[Stored]
public struct Sphere
{
    /// <summary>The unit sphere around the origin.</summary>
    public static readonly Sphere identity = new() { radius = 1 };

    public Vector3 center;
    public float radius;

    public Sphere(ref Vector3 center, float r) => (this.center, radius) = (center, r);

    public readonly GvoBox Box => new() { min = center - new Vector3(radius), max = center + new Vector3(radius) };

    public static void Sphere_GetNearest(ref Sphere sphere, ref Vector3 point, ref Vector3 result)
    {
        var inwards = sphere.center - point;
        var distance = inwards.Length();
        result = distance < GvoMath.Epsilon
            ? point.WithY(point.Y + sphere.radius)
            : point + inwards * (distance - sphere.radius) / distance;
    }

    public static bool Sphere_IntersectSphere(ref Sphere sphere, ref Sphere other)
    {
        var reach = sphere.radius + other.radius;
        return Vector3.DistanceSquared(sphere.center, other.center) <= reach * reach;
    }

    public static bool Sphere_DynamicIntersect(
        ref Sphere p0, ref Vector3 v0, ref Sphere p1, ref Vector3 v1, ref float t0, ref float t1)
    {
        if (Sphere_IntersectSphere(ref p0, ref p1))
        {
            t0 = t1 = 0;
            return true;
        }

        var velocity = v1 - v0;
        if (velocity.Length() < GvoMath.Epsilon)
        {
            return false;
        }

        var gap = p0.center - p1.center;
        var reach = p0.radius + p1.radius;
        var closest = Vector3.Dot(Vector3.Normalize(velocity), gap);
        var discriminant = closest * closest + reach * reach - gap.LengthSquared();
        var halfChord = MathF.Sqrt(discriminant);
        if (discriminant < 0 || closest - halfChord < 0)
        {
            return false;
        }

        t0 = closest - halfChord;
        t1 = closest + halfChord;
        return true;
    }

    public static bool Sphere_GetRay(ref Sphere sphere, ref Ray ray, ref Vector2 intersections)
    {
        var offset = ray.Origin - sphere.center;
        return GvoMath.SolveQuadratic(
            ray.Direction.LengthSquared(),
            2 * Vector3.Dot(offset, ray.Direction),
            offset.LengthSquared() - sphere.radius * sphere.radius,
            ref intersections);
    }

    /// <summary>Whether the point is inside. The surface is not.</summary>
    public readonly bool Contain(ref Vector3 pos) => Vector3.DistanceSquared(pos, center) < radius * radius;

    /// <summary>The nearest point of the surface; for the centre itself, the top.</summary>
    public Vector3 GetNearestPos(ref Vector3 pos)
    {
        var nearest = Vector3.Zero;
        Sphere_GetNearest(ref this, ref pos, ref nearest);
        return nearest;
    }

    /// <summary>Whether the two overlap or touch.</summary>
    public bool Intersect(ref Sphere sphere) => Sphere_IntersectSphere(ref this, ref sphere);

    /// <summary>1 when the sphere is in front of the plane n·p = d, -1 when it is behind, 0 when it is cut.</summary>
    public readonly int Intersect(ref Plane plane)
    {
        var distance = Vector3.Dot(plane.Normal, center) - plane.D;
        return distance > radius ? 1 : distance < -radius ? -1 : 0;
    }

    /// <summary>Whether the two moving spheres overlap now or will meet.</summary>
    /// <param name="enter">The distance, not the time, that one travels relative to the other until they meet.</param>
    /// <param name="exit">The distance until they part. Both are 0 for spheres that overlap now.</param>
    public bool DynamicIntersect(
        ref Vector3 velocity, ref Sphere other, ref Vector3 otherVelocity, ref float enter, ref float exit) =>
        Sphere_DynamicIntersect(ref this, ref velocity, ref other, ref otherVelocity, ref enter, ref exit);

    /// <summary>Whether the ray's line meets the sphere, and at which two distances. They may be negative.</summary>
    public bool GetRay(ref Ray ray, ref Vector2 intersections) => Sphere_GetRay(ref this, ref ray, ref intersections);
}
