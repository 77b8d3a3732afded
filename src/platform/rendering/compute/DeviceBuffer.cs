using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>
/// An array of plain records that kernels read and write. It starts as zeros, and without a device it simply keeps
/// what is written to it.
/// </summary>
public sealed class DeviceBuffer : IDisposable
{
    private const BufferTargetARB Target = BufferTargetARB.ShaderStorageBuffer;

    private readonly byte[] _bytes;
    private GpuObject? _buffer;

    /// <param name="stride">The bytes of one record.</param>
    public DeviceBuffer(int count, int stride)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stride);
        Count = count;
        Stride = stride;
        _bytes = new byte[checked(count * stride)];
    }

    public int Count { get; }

    public int Stride { get; }

    public int ByteCount => _bytes.Length;

    public bool IsDisposed { get; private set; }

    /// <summary>Replaces the start of the buffer.</summary>
    /// <exception cref="ArgumentException">The values do not fit.</exception>
    public void Write<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var bytes = MemoryMarshal.AsBytes(values);
        bytes.CopyTo(_bytes);
        SelectOnDevice()?.BufferSubData(Target, 0, bytes);
    }

    /// <summary>Waits for the kernels that have been run, and copies the content into a new array.</summary>
    public T[] Read<T>()
        where T : unmanaged
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        SelectOnDevice()?.GetBufferSubData(Target, 0, _bytes.AsSpan());
        return MemoryMarshal.Cast<byte, T>(_bytes).ToArray();
    }

    public void Dispose()
    {
        IsDisposed = true;
        _buffer?.Dispose();
    }

    /// <summary>Puts the buffer at a binding point of the device, making its copy there if need be.</summary>
    internal void Bind(Gpu gpu, uint point)
    {
        if (_buffer is not { IsAlive: true })
        {
            _buffer = gpu.Create(GpuObjectKind.Buffer);
            SelectOnDevice()!.BufferData<byte>(Target, _bytes, BufferUsageARB.DynamicCopy);
        }

        gpu.Gl.BindBufferBase(Target, point, _buffer.Name);
    }

    // Null while the buffer has no copy on the device.
    private GL? SelectOnDevice()
    {
        var gl = _buffer is { IsAlive: true } ? Gpu.Current!.Gl : null;
        gl?.BindBuffer(Target, _buffer!.Name);
        return gl;
    }
}
