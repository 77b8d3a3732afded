using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>A vertex and an index buffer on the device.</summary>
internal sealed unsafe class GpuGeometry : IDisposable
{
    private const uint NormalLocation = 3;

    // In the order of the shader's input locations. A quad vertex has the first three, a mesh vertex all of them.
    private static readonly (int Size, VertexAttribPointerType Type, int Offset)[] Attributes =
    [
        (3, VertexAttribPointerType.Float, 0),
        (2, VertexAttribPointerType.Float, 12),
        (4, VertexAttribPointerType.UnsignedByte, 20),
        (3, VertexAttribPointerType.Float, 24),
        (2, VertexAttribPointerType.Float, 36),
        (4, VertexAttribPointerType.Float, 44),
    ];

    private GpuObject? _array;
    private GpuObject? _vertices;
    private GpuObject? _indices;

    /// <summary>False until something is uploaded, and again after the window has closed.</summary>
    public bool IsAlive => _array is { IsAlive: true };

    public void SetVertices<TVertex>(Gpu gpu, ReadOnlySpan<TVertex> vertices)
        where TVertex : unmanaged
    {
        var gl = Bind(gpu);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices!.Name);
        gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(vertices), BufferUsageARB.DynamicDraw);
        for (uint location = 0; location < Attributes.Length; location++)
        {
            (int size, VertexAttribPointerType type, int offset) = Attributes[location];
            if (offset < sizeof(TVertex))
            {
                var isFraction = type == VertexAttribPointerType.UnsignedByte;
                gl.EnableVertexAttribArray(location);
                gl.VertexAttribPointer(location, size, type, isFraction, (uint)sizeof(TVertex), (void*)offset);
            }
        }

        // Vertices without a normal face the viewer of the xy plane.
        gl.VertexAttrib3(NormalLocation, 0f, 0f, -1f);
    }

    public void SetIndices(Gpu gpu, ReadOnlySpan<int> indices) =>
        Bind(gpu).BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.DynamicDraw);

    public void Draw(Gpu gpu, SubMesh range) => Bind(gpu).DrawElementsBaseVertex(
        PrimitiveType.Triangles,
        (uint)range.IndexCount,
        DrawElementsType.UnsignedInt,
        (void*)(range.IndexStart * sizeof(int)),
        range.BaseVertex);

    public void Dispose()
    {
        _array?.Dispose();
        _vertices?.Dispose();
        _indices?.Dispose();
    }

    private GL Bind(Gpu gpu)
    {
        if (!IsAlive)
        {
            _array = gpu.Create(GpuObjectKind.VertexArray);
            _vertices = gpu.Create(GpuObjectKind.Buffer);
            _indices = gpu.Create(GpuObjectKind.Buffer);
            gpu.Gl.BindVertexArray(_array.Name);
            gpu.Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices.Name);
        }

        gpu.Gl.BindVertexArray(_array!.Name);
        return gpu.Gl;
    }
}
