namespace GorlithEngine;

/// <summary>How far down a <see cref="GvoMeshCombiner"/> looks for sources.</summary>
public enum MeshSearchMode
{
    /// <summary>The direct children.</summary>
    Default = 0,

    /// <summary>All descendants.</summary>
    Depth = 1,
}
