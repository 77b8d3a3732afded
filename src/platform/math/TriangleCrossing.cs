namespace Platform;

/// <summary>
/// Where a ray passes through a triangle: the weights of its second and third corners, and the distance.
/// </summary>
internal readonly record struct TriangleCrossing(float U, float V, float Distance)
{
    /// <summary>Triangles count as this much larger, so that no ray slips through an edge that two share.</summary>
    private const float EdgeSlack = 1e-5f;

    /// <summary>The value of a corner attribute at the crossing.</summary>
    public Vector2 Blend(Vector2 a, Vector2 b, Vector2 c) => a * (1f - U - V) + b * U + c * V;

    // Solves origin + distance * direction = a + u * (b - a) + v * (c - a) by Cramer's rule.
    /// <summary>The crossing of a ray through either side of a triangle, or null when it misses.</summary>
    /// <param name="normal">The triangle's normal, turned towards the ray's origin.</param>
    public static TriangleCrossing? Find(Ray ray, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal)
    {
        var (toB, toC, toOrigin) = (b - a, c - a, ray.Origin - a);
        normal = Vector3.Cross(toB, toC);
        var approach = Vector3.Dot(ray.Direction, normal);
        if (approach == 0f)
        {
            return null;
        }

        var sweep = Vector3.Cross(ray.Direction, toOrigin);
        var u = Vector3.Dot(toC, sweep) / approach;
        var v = -Vector3.Dot(toB, sweep) / approach;
        var distance = -Vector3.Dot(toOrigin, normal) / approach;
        normal = approach < 0f ? normal : -normal;
        var isInside = u >= -EdgeSlack && v >= -EdgeSlack && u + v <= 1f + EdgeSlack;
        return isInside && distance >= 0f ? new TriangleCrossing(u, v, distance) : null;
    }
}
