using Platform.Rendering;

namespace GorlithEngine;

/// <summary>A mesh in the scene that bones bend.</summary>
public struct GvoSkinnedMeshEntity(SkinnedRenderer skinnedMeshRenderer) : IMeshEntity
{
    public SkinnedRenderer skinnedMeshRenderer = skinnedMeshRenderer;

    public readonly Transform Transform => skinnedMeshRenderer.Transform;

    /// <summary>A new snapshot of the mesh, with only its blend shapes turned and scaled into the world.</summary>
    public readonly GvoMeshData SharedMesh
    {
        get
        {
            var mesh = skinnedMeshRenderer.SharedMesh!;
            var data = new GvoMeshData(mesh);
            data.SetBlendsShapeInfoes(mesh, Transform.LocalToWorld);
            return data;
        }

        set => skinnedMeshRenderer.SharedMesh = value;
    }

    public readonly Renderer Renderer => skinnedMeshRenderer;

    public static Matrix4x4[][] GetBindPoses(GvoSkinnedMeshEntity[] entities) =>
        Array.ConvertAll(entities, entity => entity.skinnedMeshRenderer.SharedMesh!.BindPoses.ToArray());

    public static Transform?[][] GetBones(GvoSkinnedMeshEntity[] entities) =>
        Array.ConvertAll(entities, entity => entity.skinnedMeshRenderer.Bones.ToArray());

    public readonly bool SameMaterial(IMeshEntity other) =>
        skinnedMeshRenderer.SharedMaterials.SequenceEqual(other.Renderer.SharedMaterials);
}
