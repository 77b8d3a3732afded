/*
 * Setup has to run first, because Combine(name) works on the stored entities and returns null
 * without them. The base class groups these by light map and materials, then calls CreateResult
 * for each light map. There each group becomes one mesh, the group meshes become submeshes of a
 * single mesh, and a new object under the stored parent renders it. Materials and light map follow
 * in the base class.
 */
using Platform.Rendering;

namespace GorlithEngine;

/// <summary>Merges skinned meshes into ones that follow the bones of them all.</summary>
public class CombineSkinnedMesh : GvoBaseMeshCombiner<GvoSkinnedMeshEntity>
{
    private Transform? _parent;
    private GvoSkinnedMeshEntity[]? _entities;

    public override void Setup(Transform? parent, Transform? anchor, GvoSkinnedMeshEntity[]? sources)
    {
        _parent = parent;
        _entities = sources;
    }

    public override GvoSkinnedMeshEntity[]? Combine(string name) =>
        CreateResults(Grouping(_entities), name, CreateResult, GvoMeshTool.CombineSubMeshAndMaterial);

    /// <summary>Merges the groups of one light map, each into submeshes of its own.</summary>
    public SkinnedMeshInfo Combine(List<List<GvoSkinnedMeshEntity>>? groups)
    {
        var infos = groups?.Select(group => GvoMeshTool.SkinnedCombine([.. group], uv2: true)).ToArray();
        return GvoMeshTool.SkinnedCombineAsSub(infos, transforms: null, uv2: true, st: null);
    }

    private GvoSkinnedMeshEntity CreateResult(List<List<GvoSkinnedMeshEntity>> groups, string name)
    {
        var info = Combine(groups);
        Mesh mesh = info.mesh;
        mesh.Name = name;
        // The first bone also serves as the root bone. A missing or empty array fails here, before
        // this result gets its scene object.
        if (info.bones is not [var rootBone, ..] bones)
        {
            throw new InvalidOperationException($"The skinned meshes that make up \"{name}\" have no bones.");
        }

        var result = new SceneObject(name);
        result.Transform.SetParent(_parent);
        var renderer = result.Add<SkinnedRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = bones;
        renderer.RootBone = rootBone;
        return new GvoSkinnedMeshEntity(renderer);
    }
}
