using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>A mesh's vertex as the device takes it. It begins like a <see cref="QuadVertex"/>.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct MeshVertex(Vector3 position, Vector2 uv, ByteColor color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public ByteColor Color = color;
    public Vector3 Normal;
    public Vector2 Uv2;
    public Vector4 Tangent;
}
