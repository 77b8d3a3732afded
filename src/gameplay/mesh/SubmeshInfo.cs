namespace GorlithEngine;

/// <summary>Names one submesh among several meshes, and where it stands.</summary>
public struct SubmeshInfo(int meshIndex, int submeshIndex, Matrix4x4 transform)
{
    public int meshIndex = meshIndex;
    public int submeshIndex = submeshIndex;
    public Matrix4x4 Transform = transform;
}
