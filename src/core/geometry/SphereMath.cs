namespace Plemora.Orvane.Math;

/// <summary>Points and segments against a sphere.</summary>
public static class SphereMath
{
    /// <summary>1 for a point inside the sphere, -1 for one outside and 0 for one on its surface.</summary>
    public static int PositionTest(Vector3 point, Vector3 sphereCenter, float radius)
    {
        var distance = Vector3.Distance(point, sphereCenter);
        return distance < radius ? 1 : distance > radius ? -1 : 0;
    }

    /// <summary>Where a segment with one end inside and one outside crosses the sphere; zero for any other.</summary>
    public static Vector3 GetIntersectionPoint(Vector3 pointA, Vector3 pointB, Vector3 sphereCenter, float radius)
    {
        var sideOfA = PositionTest(pointA, sphereCenter, radius);
        if (sideOfA * PositionTest(pointB, sphereCenter, radius) >= 0)
        {
            PlatformLog.Warning("线段两点均在球内或球外，无交点！");
            return Vector3.Zero;
        }

        // Seen from the inner end, the crossing is always the greater root.
        var (inner, outer) = sideOfA > 0 ? (pointA, pointB) : (pointB, pointA);
        var direction = Vector3.Normalize(outer - inner);
        var offset = inner - sphereCenter;
        var along = Vector3.Dot(offset, direction);
        var discriminant = along * along + (radius * radius - offset.LengthSquared());
        return inner + direction * (MathF.Sqrt(MathF.Max(discriminant, 0f)) - along);
    }
}
