using Platform.Rendering;

namespace GorlithEngine;

/// <summary>Merges rigid meshes in the space of an anchor, or of the world without one.</summary>
public class CombineMesh : GvoBaseMeshCombiner<GvoStaticMeshEntity>
{
    /// <summary>The groups of the latest merge, by light map index.</summary>
    public OrderedDictionary<int, List<List<GvoStaticMeshEntity>>>? MeshList = [];

    /// <summary>Work of the caller's own, for <see cref="JobComplete"/> to wait for.</summary>
    public List<Task>? handles;

    private Transform? _parent;
    private Transform? _anchor;
    private GvoStaticMeshEntity[]? _sources;

    public override void Setup(Transform? parent, Transform? anchor, GvoStaticMeshEntity[]? sources)
    {
        _parent = parent;
        _anchor = anchor;
        _sources = sources;
    }

    public override GvoStaticMeshEntity[]? Combine(string name)
    {
        MeshList = Grouping(_sources);
        return CreateResults(MeshList, name, CreateResult, GvoMeshTool.CombineSubMeshAndMaterial);
    }

    /// <summary>Merges the groups of one light map, each into submeshes of its own.</summary>
    public GvoMeshData Combine(List<List<GvoStaticMeshEntity>> groups) => _sources is null or []
        ? default
        : GvoMeshTool.CombineAsSub([.. groups.Select(Combine)], transforms: null, uv2: true, st: null);

    /// <summary>Merges entities of the same materials, and places their coordinates in the light map.</summary>
    public GvoMeshData Combine(List<GvoStaticMeshEntity>? entities)
    {
        entities ??= [];
        var worldToAnchor = _anchor.Exists() ? _anchor.WorldToLocal : Matrix4x4.Identity;
        Matrix4x4[] matrices = [.. entities.Select(entity => entity.Transform.LocalToWorld * worldToAnchor)];
        return GvoMeshTool.Combine(
            [.. entities.Zip(matrices, SnapshotFor)],
            matrices,
            uv2: true,
            [.. entities.Select(entity => entity.Renderer.LightMapPlacement)]);
    }

    public void JobComplete() => Task.WaitAll(handles ?? []);

    // A matrix that mirrors would turn the mesh inside out, so its triangles are wound the other way beforehand.
    private static GvoMeshData SnapshotFor(GvoStaticMeshEntity entity, Matrix4x4 matrix)
    {
        var snapshot = entity.SharedMesh;
        if (matrix.GetDeterminant() < 0)
        {
            for (var triangle = 0; triangle < snapshot.TriangleCount; triangle++)
            {
                snapshot.triangles.AsSpan(3 * triangle, 3).Reverse();
            }
        }

        return snapshot;
    }

    private GvoStaticMeshEntity CreateResult(List<List<GvoStaticMeshEntity>> groups, string name)
    {
        Mesh mesh = Combine(groups);
        mesh.Name = name;

        // The vertices are in the anchor's space, so the result has to stand where the anchor does.
        var result = new SceneObject(name, _anchor.IfExists());
        result.Transform.SetParent(_parent);
        var holder = result.Add<MeshHolder>();
        holder.SharedMesh = mesh;
        return new GvoStaticMeshEntity(holder, result.Add<MeshRenderer>());
    }
}
