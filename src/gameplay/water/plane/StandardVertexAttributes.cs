using System.Runtime.InteropServices;

namespace Plemora.GamePlay;

/// <summary>An interleaved vertex, as <see cref="VertexLayout.Standard"/> describes it.</summary>
[Stored]
[StructLayout(LayoutKind.Sequential)]
public struct StandardVertexAttributes
{
    public Vector3 pos;
    public Vector3 normal;
    public ByteColor tangent;
    public Vector2 uv0;

    public float PosX
    {
        readonly get => pos.X;
        set => pos.X = value;
    }

    public float PosY
    {
        readonly get => pos.Y;
        set => pos.Y = value;
    }

    public float PosZ
    {
        readonly get => pos.Z;
        set => pos.Z = value;
    }

    public void Set(Vector3 p, Vector3 n, ByteColor t, Vector2 uv)
    {
        pos = p;
        normal = n;
        tangent = t;
        uv0 = uv;
    }
}
