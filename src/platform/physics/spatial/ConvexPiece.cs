/*
 * Holds one convex shape in world space, and finds its nearest point to another point or whether
 * it overlaps another piece. Pairs with a sphere are settled by the distance to the nearest point,
 * other pairs by searching for an axis that separates them. The form decides how the shared
 * vectors are read, so pieces are made through the factory methods. A piece is a snapshot: it does
 * not follow a transform that moves later.
 */
namespace Platform.Physics;

/// <summary>A sphere, a box or a triangle in the world: the shapes that overlap tests know.</summary>
internal readonly struct ConvexPiece
{
    private readonly Form _form;
    private readonly float _radius;

    // A box is a centre and three half edges; a triangle is a corner, its two edges from there and the third edge.
    private readonly Vector3 _origin;
    private readonly Vector3 _u;
    private readonly Vector3 _v;
    private readonly Vector3 _w;

    private ConvexPiece(Form form, Vector3 origin, Vector3 u, Vector3 v, Vector3 w, float radius = 0f)
    {
        _form = form;
        _origin = origin;
        _u = u;
        _v = v;
        _w = w;
        _radius = radius;
    }

    private enum Form
    {
        Sphere,
        Box,
        Triangle,
    }

    /// <summary>
    /// A box adds up its absolute half edges on each axis: (1, 1, 0), (-1, 1, 0) and (0, 0, 1) give
    /// a size of (4, 4, 2).
    /// </summary>
    public Bounds Bounds => _form switch
    {
        Form.Sphere => new Bounds(_origin, new Vector3(2f * _radius)),
        Form.Box => new Bounds(_origin, 2f * (Vector3.Abs(_u) + Vector3.Abs(_v) + Vector3.Abs(_w))),
        _ => Bounds.Around([_origin, _origin + _u, _origin + _v]),
    };

    public static ConvexPiece Sphere(Vector3 center, float radius) =>
        new(Form.Sphere, center, default, default, default, radius);

    public static ConvexPiece Box(Bounds box, in Matrix4x4 toWorld) => new(
        Form.Box,
        toWorld.MapPoint(box.Center),
        toWorld.X.AsVector3() * box.HalfSize.X,
        toWorld.Y.AsVector3() * box.HalfSize.Y,
        toWorld.Z.AsVector3() * box.HalfSize.Z);

    public static ConvexPiece Triangle(Vector3 a, Vector3 b, Vector3 c) => new(Form.Triangle, a, b - a, c - a, c - b);

    public bool Overlaps(in ConvexPiece other)
    {
        if (_form == Form.Sphere)
        {
            return Vector3.Distance(_origin, other.NearestPointTo(_origin)) <= _radius;
        }

        // Swapping the two cannot loop, because the other piece is a sphere and takes the branch
        // above.
        return other._form == Form.Sphere ? other.Overlaps(this) : !HasSeparatingAxis(other);
    }

    public Vector3 NearestPointTo(Vector3 point)
    {
        var offset = point - _origin;
        return _origin + _form switch
        {
            Form.Sphere => offset.LimitedTo(_radius),
            Form.Box => OnHalfEdge(offset, _u) + OnHalfEdge(offset, _v) + OnHalfEdge(offset, _w),
            _ => NearestOnTriangle(offset),
        };
    }

    private static Vector3 OnHalfEdge(Vector3 offset, Vector3 edge) => offset.Along(edge).LimitedTo(edge.Length());

    /// <summary>
    /// A triangle's edge starts at its corner, whereas OnHalfEdge reaches both ways from a centre,
    /// so a point behind the start has to be held at the corner.
    /// </summary>
    private static Vector3 OnEdge(Vector3 offset, Vector3 edge) =>
        Vector3.Dot(offset, edge) <= 0f ? Vector3.Zero : OnHalfEdge(offset, edge);

    private static Vector3 Nearer(Vector3 to, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(to, a) <= Vector3.DistanceSquared(to, b) ? a : b;

    private Vector3 NearestOnTriangle(Vector3 offset)
    {
        var normal = Vector3.Cross(_u, _v);
        // The point is over the face only if it is inside all three edges. A triangle without area
        // has a zero normal, fails these strict tests and is handled by its edges.
        var isAbove = Vector3.Dot(Vector3.Cross(_u, offset), normal) > 0f
            && Vector3.Dot(Vector3.Cross(offset, _v), normal) > 0f
            && Vector3.Dot(Vector3.Cross(_w, offset - _u), normal) > 0f;
        // The third edge starts at the end of _u, so the offset is shifted there and the result
        // shifted back.
        return isAbove
            ? offset.Across(normal)
            : Nearer(offset, Nearer(offset, OnEdge(offset, _u), OnEdge(offset, _v)), _u + OnEdge(offset - _u, _w));
    }

    // Crossing every two edges gives the face normals too; the two normals settle flat shapes that share a plane.
    private bool HasSeparatingAxis(in ConvexPiece other)
    {
        ReadOnlySpan<Vector3> edges =
            [_u, _v, _w, other._u, other._v, other._w, Vector3.Cross(_u, _v), Vector3.Cross(other._u, other._v)];
        for (var i = 0; i < edges.Length; i++)
        {
            for (var j = i + 1; j < edges.Length; j++)
            {
                // Parallel edges give a zero axis, where both shadows are 0 to 0 and separate
                // nothing. Other axes need no unit length, as both shadows stretch alike.
                var axis = Vector3.Cross(edges[i], edges[j]);
                var (own, others) = (ShadowOn(axis), other.ShadowOn(axis));
                if (own.Max < others.Min || others.Max < own.Min)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private (float Min, float Max) ShadowOn(Vector3 axis)
    {
        var (origin, u, v) = (Vector3.Dot(_origin, axis), Vector3.Dot(_u, axis), Vector3.Dot(_v, axis));
        if (_form == Form.Triangle)
        {
            // The 0 stands for the first corner: origin 5, u -2 and v 3 give 3 to 8.
            return (origin + MathF.Min(0f, MathF.Min(u, v)), origin + MathF.Max(0f, MathF.Max(u, v)));
        }

        var reach = MathF.Abs(u) + MathF.Abs(v) + MathF.Abs(Vector3.Dot(_w, axis));
        return (origin - reach, origin + reach);
    }
}
