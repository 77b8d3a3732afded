using Platform.Rendering;

namespace GorlithEngine;

/// <summary>A mesh in the scene, as a source or a result of a merge.</summary>
public interface IMeshEntity
{
    Transform Transform { get; }

    /// <summary>A new snapshot of the mesh. Setting it gives the entity a new mesh.</summary>
    GvoMeshData SharedMesh { get; set; }

    Renderer Renderer { get; }

    /// <summary>Whether both have the same materials in the same order.</summary>
    bool SameMaterial(IMeshEntity other);
}
