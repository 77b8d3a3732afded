namespace GorlithEngine;

/// <summary>Mesh data together with the bones that bend it.</summary>
public struct SkinnedMeshInfo
{
    public GvoMeshData mesh;

    /// <summary>One for each of the mesh's bind poses.</summary>
    public Transform?[]? bones;

    public BlendShapeInfo[]? blendShape;

    public static GvoMeshData[] GetMeshArray(SkinnedMeshInfo[] infos) => Array.ConvertAll(infos, info => info.mesh);

    public static Transform?[]?[] GetBonesArray(SkinnedMeshInfo[] infos) => Array.ConvertAll(infos, info => info.bones);
}
