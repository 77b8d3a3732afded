namespace GorlithEngine;

/// <summary>Which kind of renderer a <see cref="GvoMeshCombiner"/> merges.</summary>
public enum MeshCombineMode
{
    Static = 0,
    Skinned = 1,
}
