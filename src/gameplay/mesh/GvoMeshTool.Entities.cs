using Platform.Rendering;

namespace GorlithEngine;

public static partial class GvoMeshTool
{
    /// <summary>Gives the entity a new mesh in which the submeshes that share a material are one.</summary>
    /// <param name="uv2">Has no effect.</param>
    public static void CombineSubMeshAndMaterial(GvoStaticMeshEntity entity, bool uv2) =>
        entity.filter.SharedMesh = RegroupByMaterial(entity.filter.SharedMesh!, entity.Renderer);

    /// <inheritdoc cref="CombineSubMeshAndMaterial(GvoStaticMeshEntity, bool)"/>
    public static void CombineSubMeshAndMaterial(GvoSkinnedMeshEntity entity, bool uv2) =>
        entity.skinnedMeshRenderer.SharedMesh =
            RegroupByMaterial(entity.skinnedMeshRenderer.SharedMesh!, entity.Renderer);

    /// <summary>
    /// Merges entities of the same materials. Their vertices, and the blend shapes that move them, stay in the space
    /// that the bind poses expect.
    /// </summary>
    public static SkinnedMeshInfo SkinnedCombine(GvoSkinnedMeshEntity[] entities, bool uv2)
    {
        var bindPoses = CombineBonesTransforms(entities, out var bones, out var bonesCount);
        // Not the entities' snapshots, whose blend shapes are turned into the world away from their vertices.
        var meshes = Array.ConvertAll(entities, entity => new GvoMeshData(entity.skinnedMeshRenderer.SharedMesh!));
        var placements = Array.ConvertAll(entities, entity => entity.Renderer.LightMapPlacement);
        return SkinnedCombine(meshes, transforms: null, bindPoses, bonesCount, uv2, placements) with { bones = bones };
    }

    /// <summary>The entities' bind poses one after the other, and a bone for each.</summary>
    public static Matrix4x4[] CombineBonesTransforms(
        GvoSkinnedMeshEntity[] entities, out Transform?[] newBones, out int[] countPerMesh)
    {
        var bindPoses = GvoSkinnedMeshEntity.GetBindPoses(entities);
        var bones = GvoSkinnedMeshEntity.GetBones(entities);
        return CombineBonesTransforms(bindPoses, bones, out newBones, out countPerMesh);
    }

    /// <summary>The material that each submesh is drawn with: those beyond the list take its last one.</summary>
    internal static IEnumerable<Material?> MaterialsOfSubMeshes(Renderer renderer, int subMeshCount) =>
        renderer.SharedMaterials
            .Concat(Enumerable.Repeat(renderer.SharedMaterials.LastOrDefault(), subMeshCount))
            .Take(subMeshCount);

    private static Mesh RegroupByMaterial(Mesh mesh, Renderer renderer)
    {
        var groups = MaterialsOfSubMeshes(renderer, mesh.SubMeshes.Length)
            .Index()
            .ToLookup(part => part.Item, part => part.Index);
        Mesh regrouped = CombineSubmesh(mesh, uv2: false, [.. groups.Select(group => group.ToArray())]);
        regrouped.Name = mesh.Name;
        renderer.SharedMaterials = [.. groups.Select(group => group.Key)];
        return regrouped;
    }
}
