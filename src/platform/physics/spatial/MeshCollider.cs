/*
 * Offers each triangle of a mesh as a convex piece for contacts, and finds the nearest triangle
 * that a ray crosses. Both rely on a cached list of vertex numbers, which is made again when the
 * mesh or its version changes. Rays are brought into the object's own space to meet the stored
 * positions, while contact pieces are moved into the world one by one.
 */
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The triangles of a mesh, hit from either side. It is a surface: what lies wholly inside is not touched.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Mesh and version are compared together, so a different mesh with an equal version still
    /// renews the list.
    /// </summary>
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
        // The count comes first: with no mesh the list is empty, and SharedMesh is not read.
        if (Triangles.Length == 0 || !SharedMesh!.Bounds.IsHitBy(local, out _))
        {
            return null;
        }

        Crossing? nearest = null;
        foreach (var corners in Triangles)
        {
            // The negated comparison also holds while nearest is null, so the first crossing is
            // taken. On a tie the later one wins.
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
        // The crossing's distance is in local units. HitAt measures it again in the world, so 3 at
        // a uniform scale of 2 becomes 6.
        var hit = HitAt(ray, local.PointAt(found.Distance), found.Normal);
        return hit with { Uv = uv, SecondUv = found.Sample(SharedMesh.Uv2) ?? uv };
    }

    private static IEnumerable<Int3> ListTriangles(Mesh mesh)
    {
        var indices = mesh.Indices;
        foreach (var (start, count, offset) in mesh.SubMeshes)
        {
            // Indices left over at the end are skipped: a count of 7 from 0 gives triangles at 0
            // and 3 only.
            for (var i = start; i + 2 < start + count; i += 3)
            {
                yield return new Int3(indices[i] + offset, indices[i + 1] + offset, indices[i + 2] + offset);
            }
        }
    }

    private static Crossing? Cross(Ray ray, Int3 corners, Vector3[] positions)
    {
        var (a, b, c) = (positions[corners.X], positions[corners.Y], positions[corners.Z]);
        return TriangleCrossing.Find(ray, a, b, c, out var normal) is { } crossing
            ? new Crossing(corners, crossing, normal)
            : null;
    }

    private readonly record struct Crossing(Int3 Corners, TriangleCrossing Through, Vector3 Normal)
    {
        public float Distance => Through.Distance;

        /// <summary>
        /// A set too short for the highest corner gives null, which lets the caller fall back:
        /// corners 4, 9 and 2 need at least 10 entries.
        /// </summary>
        public Vector2? Sample(Vector2[] set) => Math.Max(Corners.X, Math.Max(Corners.Y, Corners.Z)) < set.Length
            ? Through.Blend(set[Corners.X], set[Corners.Y], set[Corners.Z])
            : null;
    }
}
