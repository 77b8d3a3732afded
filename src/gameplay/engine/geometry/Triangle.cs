namespace GorlithEngine;

/// <summary>Three corners in space. A barycentric pair (u, v) means the point a·u + b·v + c·(1 - u - v).</summary>
[Stored]
public struct Triangle
{
    /// <summary>A right triangle on the ground, facing up.</summary>
    public static readonly Triangle identity = new() { b = Vector3.UnitZ, c = Vector3.UnitX };

    public Vector3 a;
    public Vector3 b;
    public Vector3 c;

    // 2^-24. Below it a ray is parallel to the triangle, or sees it from behind.
    private const float SmallestFacing = 1f / (1 << 24);

    public Triangle(ref Vector3 a, ref Vector3 b, ref Vector3 c) => (this.a, this.b, this.c) = (a, b, c);

    public readonly Vector3 Normal => Vector3.Normalize(Vector3.Cross(b - a, c - b));

    public readonly float Area => 0.5f * Vector3.Cross(b - a, c - b).Length();

    /// <summary>A new array of the three edges.</summary>
    public readonly LineSegment[] Edges => [new(a, b), new(b, c), new(c, a)];

    /// <summary>The plane n·p + d = 0 through the corners.</summary>
    public static implicit operator Plane(Triangle triangle)
    {
        var normal = Vector3.Normalize(Vector3.Cross(triangle.b - triangle.a, triangle.c - triangle.a));
        return new Plane(normal, -Vector3.Dot(normal, triangle.a));
    }

    public static bool Triangle_Contain(ref Triangle tri, ref Vector3 point)
    {
        if (MathF.Abs(Vector3.Dot(tri.Normal, point - tri.a)) >= GvoMath.Epsilon)
        {
            return false;
        }

        // On an edge's line that edge's product is zero and agrees with anything, so all three pairs are compared.
        var sideOfAb = Vector3.Cross(point - tri.a, tri.b - tri.a);
        var sideOfBc = Vector3.Cross(point - tri.b, tri.c - tri.b);
        var sideOfCa = Vector3.Cross(point - tri.c, tri.a - tri.c);
        return Vector3.Dot(sideOfAb, sideOfBc) >= 0
            && Vector3.Dot(sideOfAb, sideOfCa) >= 0
            && Vector3.Dot(sideOfBc, sideOfCa) >= 0;
    }

    public static void Triangle_WorldToBary(ref Triangle tri, ref Vector3 point, ref Vector2 result)
    {
        var onPlane = ((Plane)tri).NearestPointTo(point);
        var (toA, toB, toC) = (tri.a - onPlane, tri.b - onPlane, tri.c - onPlane);
        var shareOfA = Vector3.Cross(toB, toC).Length();
        var shareOfB = Vector3.Cross(toC, toA).Length();
        var shareOfC = Vector3.Cross(toA, toB).Length();
        result = new Vector2(shareOfA, shareOfB) / (shareOfA + shareOfB + shareOfC);
    }

    public static bool Triangle_GetRay(ref Triangle tri, ref Ray ray, ref float enter, ref Vector2 bary)
    {
        var (toA, toB) = (tri.a - tri.c, tri.b - tri.c);
        var acrossB = Vector3.Cross(ray.Direction, toB);
        var facing = Vector3.Dot(toA, acrossB);
        if (facing < SmallestFacing)
        {
            return false;
        }

        var toOrigin = ray.Origin - tri.c;
        var acrossA = Vector3.Cross(toOrigin, toA);
        enter = Vector3.Dot(toB, acrossA) / facing;
        bary = new Vector2(Vector3.Dot(toOrigin, acrossB), Vector3.Dot(ray.Direction, acrossA)) / facing;
        return bary.X > 0 && bary.Y > 0 && bary.X + bary.Y < 1;
    }

    public static void Triangle_ToInSphere(ref Triangle tri, ref Sphere sphere)
    {
        var oppositeSides = new Vector2(Vector3.Distance(tri.b, tri.c), Vector3.Distance(tri.c, tri.a));
        var perimeter = oppositeSides.X + oppositeSides.Y + Vector3.Distance(tri.a, tri.b);
        sphere = perimeter < GvoMath.Epsilon
            ? default
            : new Sphere { center = tri.PointAt(oppositeSides / perimeter), radius = 2 * tri.Area / perimeter };
    }

    public static void Triangle_ToCircumSphere(ref Triangle tri, ref Sphere sphere)
    {
        var (ab, bc, ca) = (tri.b - tri.a, tri.c - tri.b, tri.a - tri.c);
        var (atA, atB, atC) = (Vector3.Dot(ab, ca), Vector3.Dot(ab, bc), Vector3.Dot(bc, ca));
        var total = atB * atC + atC * atA + atA * atB;
        var diameterSquared = (-atB - atA) * (-atC - atB) * (-atA - atC) / total;
        if (MathF.Abs(total) < GvoMath.Epsilon || diameterSquared < GvoMath.Epsilon)
        {
            sphere = default;
            return;
        }

        var bary = new Vector2(atC * atA + atA * atB, atA * atB + atB * atC) / (2 * total);
        sphere = new Sphere { center = tri.PointAt(bary), radius = MathF.Sqrt(diameterSquared) / 2 };
    }

    /// <summary>Whether the point lies on the triangle, its edges included.</summary>
    public bool Contain(ref Vector3 p) => Triangle_Contain(ref this, ref p);

    /// <summary>The barycentric pair of a point over the triangle. It is made of areas, so never negative.</summary>
    public Vector2 WorldToBary(ref Vector3 pos)
    {
        var bary = Vector2.Zero;
        Triangle_WorldToBary(ref this, ref pos, ref bary);
        return bary;
    }

    public readonly Vector3 BaryToWorld(ref Vector2 bary) => PointAt(bary);

    /// <summary>Whether the ray's line passes through the front face, not counting its edges.</summary>
    /// <param name="enter">The distance to the hit, which is negative behind the origin.</param>
    /// <param name="uv">The hit's barycentric pair.</param>
    public bool GetRay(ref Ray ray, ref float enter, ref Vector2 uv) =>
        Triangle_GetRay(ref this, ref ray, ref enter, ref uv);

    /// <summary>The sphere that touches the edges from inside. False for a triangle without area.</summary>
    public bool GetInSphere(ref Sphere sphere)
    {
        Triangle_ToInSphere(ref this, ref sphere);
        return sphere.radius > 0;
    }

    /// <summary>The smallest sphere with all corners on its surface. False for a triangle without area.</summary>
    public bool GetCircumSphere(ref Sphere sphere)
    {
        Triangle_ToCircumSphere(ref this, ref sphere);
        return sphere.radius > 0;
    }

    public override readonly string ToString() => FormattableString.Invariant($"(A:{a},B:{b},C:{c}");

    private readonly Vector3 PointAt(Vector2 bary) => a * bary.X + b * bary.Y + c * (1 - bary.X - bary.Y);
}
