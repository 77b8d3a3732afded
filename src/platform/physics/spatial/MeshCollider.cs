using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The triangles of a mesh, hit from either side. It is a surface: what lies wholly inside is not touched.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Triangles count as this much larger, so that no ray slips through an edge that two share.</summary>
    private const float EdgeSlack = 1e-5f;

    private (Mesh? Mesh, int Version) _listed;
    private Int3[] _triangles = [];

    /// <summary>
    /// Unless it is set, the mesh of the object's <see cref="MeshHolder"/> when the collider is created.
    /// </summary>
    [Stored]
    public Mesh? SharedMesh { get; set; }

    public override Bounds Bounds => (SharedMesh?.Bounds ?? default).MappedBy(Transform.LocalToWorld);

    private protected override int PieceCount => Triangles.Length;

    /// <summary>The vertex numbers of each triangle; none for a mesh whose indices are broken.</summary>
    private Int3[] Triangles
    {
        get
        {
            var mesh = SharedMesh.IfExists();
            if (_listed != (mesh, mesh?.Version ?? 0))
            {
                _listed = (mesh, mesh?.Version ?? 0);
                _triangles = mesh is { IsDrawable: true } ? [.. ListTriangles(mesh)] : [];
            }

            return _triangles;
        }
    }

    protected override void OnCreate() => SharedMesh ??= Get<MeshHolder>()?.SharedMesh;

    private protected override ConvexPiece PieceAt(int index)
    {
        var (corners, positions) = (Triangles[index], SharedMesh!.Positions);
        return ConvexPiece.Triangle(
            Transform.PointToWorld(positions[corners.X]),
            Transform.PointToWorld(positions[corners.Y]),
            Transform.PointToWorld(positions[corners.Z]));
    }

    private protected override RayHit? Cast(Ray ray)
    {
        var local = ToLocal(ray);
        if (Triangles.Length == 0 || !SharedMesh!.Bounds.IsHitBy(local, out _))
        {
            return null;
        }

        Crossing? nearest = null;
        foreach (var corners in Triangles)
        {
            if (Cross(local, corners, SharedMesh.Positions) is { } crossing && !(nearest?.Distance < crossing.Distance))
            {
                nearest = crossing;
            }
        }

        if (nearest is not { } found)
        {
            return null;
        }

        var uv = found.Sample(SharedMesh.Uv) ?? Vector2.Zero;
        var hit = HitAt(ray, local.PointAt(found.Distance), found.Normal);
        return hit with { Uv = uv, SecondUv = found.Sample(SharedMesh.Uv2) ?? uv };
    }

    private static IEnumerable<Int3> ListTriangles(Mesh mesh)
    {
        var indices = mesh.Indices;
        foreach (var (start, count, offset) in mesh.SubMeshes)
        {
            for (var i = start; i + 2 < start + count; i += 3)
            {
                yield return new Int3(indices[i] + offset, indices[i + 1] + offset, indices[i + 2] + offset);
            }
        }
    }

    // Solves origin + distance * direction = a + u * (b - a) + v * (c - a) by Cramer's rule.
    private static Crossing? Cross(Ray ray, Int3 corners, Vector3[] positions)
    {
        var a = positions[corners.X];
        var (toB, toC, toOrigin) = (positions[corners.Y] - a, positions[corners.Z] - a, ray.Origin - a);
        var normal = Vector3.Cross(toB, toC);
        var approach = Vector3.Dot(ray.Direction, normal);
        if (approach == 0f)
        {
            return null;
        }

        var sweep = Vector3.Cross(ray.Direction, toOrigin);
        var u = Vector3.Dot(toC, sweep) / approach;
        var v = -Vector3.Dot(toB, sweep) / approach;
        var distance = -Vector3.Dot(toOrigin, normal) / approach;
        var isInside = u >= -EdgeSlack && v >= -EdgeSlack && u + v <= 1f + EdgeSlack;
        return isInside && distance >= 0f
            ? new Crossing(corners, u, v, distance, approach < 0f ? normal : -normal)
            : null;
    }

    private readonly record struct Crossing(Int3 Corners, float U, float V, float Distance, Vector3 Normal)
    {
        public Vector2? Sample(Vector2[] set) => Math.Max(Corners.X, Math.Max(Corners.Y, Corners.Z)) < set.Length
            ? set[Corners.X] * (1f - U - V) + set[Corners.Y] * U + set[Corners.Z] * V
            : null;
    }
}
