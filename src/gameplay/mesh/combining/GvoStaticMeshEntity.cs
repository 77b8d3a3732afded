/*
 * Pairs a mesh holder with its renderer for merging: the transform and the mesh are read through
 * the holder, while the materials and the light map that decide its group come from the renderer.
 */
using Platform.Rendering;

namespace GorlithEngine;

/// <summary>A rigid mesh in the scene: its holder and its renderer.</summary>
public struct GvoStaticMeshEntity(MeshHolder filter, MeshRenderer renderer) : IMeshEntity
{
    public MeshHolder filter = filter;
    public MeshRenderer renderer = renderer;

    public readonly Transform Transform => filter.Transform;

    public readonly GvoMeshData SharedMesh
    {
        get => filter.SharedMesh!;
        set => filter.SharedMesh = value;
    }

    public readonly Renderer Renderer => renderer;

    public readonly bool SameMaterial(IMeshEntity other) =>
        renderer.SharedMaterials.SequenceEqual(other.Renderer.SharedMaterials);
}
