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

    // The least room for appended vertices: enough for many frames of quads before the storage is renewed.
    private const int LeastStreamBytes = 1 << 20;

    private GpuObject? _array;
    private GpuObject? _vertices;
    private GpuObject? _indices;
    private int _streamBytes;
    private int _streamedBytes;

    /// <summary>False until something is uploaded, and again after the window has closed.</summary>
    public bool IsAlive => _array is { IsAlive: true };

    public void SetVertices<TVertex>(Gpu gpu, ReadOnlySpan<TVertex> vertices)
        where TVertex : unmanaged
    {
        var gl = Bind(gpu);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices!.Name);
        gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(vertices), BufferUsageARB.DynamicDraw);
        _streamBytes = 0;
        DescribeVertices<TVertex>(gl);
    }

    /// <summary>
    /// Puts vertices behind those put earlier, and returns the number of the first, the base vertex of their draw.
    /// </summary>
    // Storage that a draw of this frame still reads is never written again: a driver would first have to finish
    // that draw, and a software one finishes all the drawing of the frame so far. Once the room is used up, fresh
    // storage takes the place of the old, which the driver lets go when its draws are done.
    public int AppendVertices<TVertex>(Gpu gpu, ReadOnlySpan<TVertex> vertices)
        where TVertex : unmanaged
    {
        var gl = Bind(gpu);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices!.Name);
        var bytes = vertices.Length * sizeof(TVertex);
        var offset = (_streamedBytes + sizeof(TVertex) - 1) / sizeof(TVertex) * sizeof(TVertex);
        if (_streamBytes == 0 || offset + bytes > _streamBytes)
        {
            _streamBytes = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(bytes, Math.Max(_streamBytes,
                LeastStreamBytes)));
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)_streamBytes, null, BufferUsageARB.StreamDraw);
            DescribeVertices<TVertex>(gl);
            offset = 0;
        }

        const MapBufferAccessMask Access = MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateRangeBit
            | MapBufferAccessMask.UnsynchronizedBit;
        var target = gl.MapBufferRange(BufferTargetARB.ArrayBuffer, offset, (nuint)bytes, Access);
        if (target is null)
        {
            throw new InvalidOperationException($"The device gave no room for {bytes} bytes of vertices.");
        }

        vertices.CopyTo(new Span<TVertex>(target, vertices.Length));
        gl.UnmapBuffer(BufferTargetARB.ArrayBuffer);
        _streamedBytes = offset + bytes;
        return offset / sizeof(TVertex);
    }

    public void SetIndices(Gpu gpu, ReadOnlySpan<int> indices) =>
        Bind(gpu).BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.DynamicDraw);

    public void Draw(Gpu gpu, SubMesh range) => Bind(gpu).DrawElementsBaseVertex(
        PrimitiveType.Triangles,
        (uint)range.IndexCount,
        DrawElementsType.UnsignedInt,
        (void*)(range.IndexStart * sizeof(int)),
        range.BaseVertex);

    private static void DescribeVertices<TVertex>(GL gl)
        where TVertex : unmanaged
    {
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
            _streamBytes = 0;
            gpu.Gl.BindVertexArray(_array.Name);
            gpu.Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices.Name);
        }

        gpu.Gl.BindVertexArray(_array!.Name);
        return gpu.Gl;
    }
}
