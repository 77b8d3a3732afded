using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// A compute shader: GLSL kernels that the device runs over buffers and textures. Values belong to the program as a
/// whole, buffers and textures to one kernel, and all stay until they are replaced.
/// </summary>
public sealed class ComputeProgram : Asset
{
    private readonly ComputeKernel[] _kernels;
    private readonly ComputeValues _values = new();

    private ComputeProgram(ComputeKernel[] kernels) => _kernels = kernels;

    /// <summary>Changes whenever a buffer or a texture is bound to any kernel.</summary>
    public int BindingVersion { get; private set; }

    /// <summary>
    /// Makes a program of the text of a kernels file. Errors name <paramref name="file"/> and the line.
    /// </summary>
    /// <exception cref="ContentException">A directive is wrong.</exception>
    public static ComputeProgram Parse(string text, string file) =>
        new([.. KernelSource.Parse(text, file).Select(source => new ComputeKernel(source))])
        {
            Name = Path.GetFileNameWithoutExtension(file),
        };

    /// <summary>The number that the other members know the kernel by.</summary>
    /// <exception cref="ArgumentException">There is no kernel of that name.</exception>
    public int IndexOfKernel(string name) =>
        Array.FindIndex(_kernels, kernel => kernel.Name == name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"The compute shader \"{Name}\" has no kernel \"{name}\".", nameof(name));

    public void Set(PropertyId property, bool value) => Set(property, value ? 1 : 0);

    public void Set(PropertyId property, int value) => Set(property, new ReadOnlySpan<int>(in value));

    public void Set(PropertyId property, float value) => Set(property, new ReadOnlySpan<float>(in value));

    public void Set(PropertyId property, Vector4 value) => Set(property, new ReadOnlySpan<Vector4>(in value));

    public void Set(PropertyId property, Matrix4x4 value) => Set(property, new ReadOnlySpan<Matrix4x4>(in value));

    /// <summary>Fills a vector or an array in order. What is left of it becomes zero.</summary>
    public void Set(PropertyId property, ReadOnlySpan<int> values) => _values.Set(property, values);

    /// <inheritdoc cref="Set(PropertyId, ReadOnlySpan{int})"/>
    public void Set(PropertyId property, ReadOnlySpan<float> values) => _values.Set(property, values);

    /// <inheritdoc cref="Set(PropertyId, ReadOnlySpan{int})"/>
    public void Set(PropertyId property, ReadOnlySpan<Vector4> values) =>
        Set(property, MemoryMarshal.Cast<Vector4, float>(values));

    /// <inheritdoc cref="Set(PropertyId, ReadOnlySpan{int})"/>
    public void Set(PropertyId property, ReadOnlySpan<Matrix4x4> values) =>
        Set(property, MemoryMarshal.Cast<Matrix4x4, float>(values));

    /// <summary>Gives a kernel the buffer for its storage block of that name.</summary>
    public void Bind(int kernel, PropertyId property, DeviceBuffer? buffer)
    {
        KernelAt(kernel).Buffers[property] = buffer;
        BindingVersion++;
    }

    /// <summary>Gives a kernel the texture for its sampler or image of that name.</summary>
    /// <param name="mipLevel">The level that an image stands for. A sampler has them all.</param>
    public void Bind(int kernel, PropertyId property, Texture? texture, int mipLevel = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mipLevel);
        KernelAt(kernel).Textures[property] = (texture, mipLevel);
        BindingVersion++;
    }

    /// <summary>
    /// Runs a kernel in that many groups of threads. Whatever reads its results later sees them complete. Nothing
    /// happens unless <see cref="GraphicsDevice.CanCompute"/>.
    /// </summary>
    public void Run(int kernel, Int3 groups)
    {
        var chosen = KernelAt(kernel);
        if (GraphicsDevice.CanCompute && this.Exists() && groups is { X: > 0, Y: > 0, Z: > 0 })
        {
            chosen.Run(Gpu.Current!, _values, groups);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var kernel in _kernels)
        {
            kernel.Dispose();
        }
    }

    private ComputeKernel KernelAt(int kernel) => (uint)kernel < _kernels.Length
        ? _kernels[kernel]
        : throw new ArgumentOutOfRangeException(nameof(kernel), kernel, $"\"{Name}\" has no such kernel.");
}
