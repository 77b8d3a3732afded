/*
 * Keeps a comp's buffers and textures per kernel and binds them to its shader. Methods that add,
 * replace or drop an entry set IsDirty, and the next MPBaseComp.Upload answers by calling
 * BindResources; edits made straight in the public tables do not set it. Init must have added a
 * kernel before a buffer can be registered for it, while a texture makes its own entry. The comp
 * owns its buffers and disposes them when they are replaced or unregistered, or when it is
 * disposed itself; textures are not disposed here.
 */
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace GorlithEngine.Core;

public abstract partial class MPBaseComp
{
    /// <summary>The buffers of each kernel. Its keys are the kernels that run, in order.</summary>
    public readonly OrderedDictionary<int, Dictionary<PropertyId, DeviceBuffer>> StructuredBuffers = [];

    /// <summary>The textures of each kernel.</summary>
    public readonly Dictionary<int, Dictionary<PropertyId, (int MipLevel, Texture? Value)>> TexturePropertys = [];

    /// <summary>
    /// The shader's BindingVersion as of this comp's last bind. Upload binds again when the two
    /// differ, even if the comp is not dirty.
    /// </summary>
    private int _boundVersion;

    public void SetTexture(string kernel, PropertyId property, Texture? value, int mipLevel = 0) =>
        SetTexture(StringToID(kernel), property, value, mipLevel);

    /// <summary>
    /// A kernel outside StructuredBuffers is accepted: its texture is bound, but that does not make
    /// the kernel run. A null value is kept and bound like any other.
    /// </summary>
    public void SetTexture(int kernel, PropertyId property, Texture? value, int mipLevel = 0)
    {
        if (!TexturePropertys.TryGetValue(kernel, out var textures))
        {
            TexturePropertys[kernel] = textures = [];
        }

        textures[property] = (mipLevel, value);
        IsDirty = true;
    }

    public bool RemoveTexture(string kernel, PropertyId property) => RemoveTexture(StringToID(kernel), property);

    public bool RemoveTexture(int kernel, PropertyId property)
    {
        var isRemoved = TexturePropertys.TryGetValue(kernel, out var textures) && textures.Remove(property);
        IsDirty |= isRemoved;
        return isRemoved;
    }

    public bool IsExistBuffer(string kernel, PropertyId property) => IsExistBuffer(StringToID(kernel), property);

    public bool IsExistBuffer(int kernel, PropertyId property) =>
        StructuredBuffers.TryGetValue(kernel, out var buffers) && buffers.ContainsKey(property);

    /// <inheritdoc cref="RegistBuffer{T}(int, PropertyId, T[])"/>
    public void RegistBuffer<T>(string kernel, PropertyId property, T[] values)
        where T : unmanaged => RegistBuffer(StringToID(kernel), property, values);

    /// <summary>Gives a kernel a new buffer that holds the values, and releases the one that it replaces.</summary>
    public void RegistBuffer<T>(int kernel, PropertyId property, T[] values)
        where T : unmanaged => Register(kernel, property, values.Length, Unsafe.SizeOf<T>())?.Write<T>(values);

    /// <inheritdoc cref="RegistEmptyBuffer{T}(int, PropertyId, int)"/>
    public void RegistEmptyBuffer<T>(string kernel, PropertyId property, int length)
        where T : unmanaged => RegistEmptyBuffer<T>(StringToID(kernel), property, length);

    /// <summary>Gives a kernel a new buffer of zeros, and releases the one that it replaces.</summary>
    public void RegistEmptyBuffer<T>(int kernel, PropertyId property, int length)
        where T : unmanaged => Register(kernel, property, length, Unsafe.SizeOf<T>());

    /// <inheritdoc cref="TrySetData{T}(int, PropertyId, T[])"/>
    public bool TrySetData<T>(string kernel, PropertyId property, T[] data)
        where T : unmanaged => TrySetData(StringToID(kernel), property, data);

    /// <summary>Replaces the start of a buffer. False when there is none, or the data does not fit.</summary>
    public bool TrySetData<T>(int kernel, PropertyId property, T[] data)
        where T : unmanaged
    {
        // Disposing the comp leaves its released buffers in the table, hence the IsDisposed test.
        // The division counts whole records of T: a 40-byte buffer takes two 16-byte records, so
        // three are refused.
        if (FindBuffer(kernel, property) is not { IsDisposed: false } buffer
            || data.Length > buffer.ByteCount / Unsafe.SizeOf<T>())
        {
            return false;
        }

        // The buffer object stays the same and needs no new binding, so IsDirty is left alone.
        buffer.Write<T>(data);
        return true;
    }

    public void UnRegistBuffer(string kernel, PropertyId property) => UnRegistBuffer(StringToID(kernel), property);

    public void UnRegistBuffer(int kernel, PropertyId property)
    {
        if (FindBuffer(kernel, property) is { } buffer)
        {
            buffer.Dispose();
            // The kernel's entry stays even when this was its last buffer, so the kernel still
            // runs.
            StructuredBuffers[kernel].Remove(property);
            IsDirty = true;
        }
    }

    /// <summary>A registered buffer; null, with a warning in the log, when there is none.</summary>
    protected DeviceBuffer? FindBuffer(int kernel, PropertyId property)
    {
        DeviceBuffer? buffer = null;
        // Without the kernel the expression is null, not false, so only the warning of FindBuffers
        // is logged.
        if (FindBuffers(kernel)?.TryGetValue(property, out buffer) is false)
        {
            PlatformLog.Warning($"{GetType().FullName}未找到对应的缓冲区:{property.Value}");
        }

        return buffer;
    }

    private Dictionary<PropertyId, DeviceBuffer>? FindBuffers(int kernel)
    {
        if (!StructuredBuffers.TryGetValue(kernel, out var buffers))
        {
            PlatformLog.Warning($"{GetType().FullName}未找到Kernel:{kernel}");
        }

        return buffers;
    }

    private DeviceBuffer? Register(int kernel, PropertyId property, int length, int stride)
    {
        // IsVaild alone would let a negative length through: -1 records of 4 bytes make -4, which
        // divides by 4. It refuses 3 records of 2 bytes, since 6 does not.
        if (length < 0 || !MPUtility.IsVaild(length, stride))
        {
            PlatformLog.Error($"{GetType().FullName} cannot make a buffer of {length} records of {stride} bytes.");
            return null;
        }

        // Looked up before anything is disposed or allocated, so an unknown kernel leaves all
        // buffers as they were.
        if (FindBuffers(kernel) is not { } buffers)
        {
            return null;
        }

        buffers.GetValueOrDefault(property)?.Dispose();
        var buffer = new DeviceBuffer(length, stride);
        buffers[property] = buffer;
        IsDirty = true;
        return buffer;
    }

    private void BindResources(ComputeProgram shader)
    {
        foreach (var (kernel, textures) in TexturePropertys)
        {
            foreach (var (property, (mipLevel, texture)) in textures)
            {
                shader.Bind(kernel, property, texture, mipLevel);
            }
        }

        foreach (var (kernel, buffers) in StructuredBuffers)
        {
            foreach (var (property, buffer) in buffers)
            {
                shader.Bind(kernel, property, buffer);
            }
        }

        // Read after the binds, so that a change they make to the version does not cause another
        // bind at the next upload.
        _boundVersion = shader.BindingVersion;
    }
}
