using Platform.Rendering;

namespace GorlithEngine.Core;

/// <summary>
/// One use of a compute shader: the kernels to run, with their buffers, textures and values. Wherever a property is
/// asked for, its name will do.
/// </summary>
public abstract partial class MPBaseComp : IDisposable
{
    /// <summary>Called when the iterations have run out.</summary>
    public Action? OnComplete;

    /// <summary>The shader; null when the comp was made without one, and then it never runs.</summary>
    public ComputeProgram? Core;

    private int _iterations = -1;

    protected MPBaseComp(ComputeProgram? core, string[] kernels)
        : this(core, core.Exists() ? Array.ConvertAll(kernels, core.IndexOfKernel) : [])
    {
    }

    protected MPBaseComp(ComputeProgram? core, int[] kernels)
    {
        if (!core.Exists())
        {
            PlatformLog.Error($"{GetType().FullName} core is null!");
            return;
        }

        Core = core;
        Init(kernels);
    }

    /// <summary>Whether one container may hold this comp more than once.</summary>
    public abstract bool Multiple { get; }

    /// <summary>The numbers of thread groups that each kernel is run in.</summary>
    public abstract Int3 GroupSize { get; }

    /// <summary>The container that holds the comp.</summary>
    public MPEntity? Entity { get; set; }

    /// <summary>The frames still to run. It is negative, and cannot be set, while the comp is stable.</summary>
    public int Iterations
    {
        get => _iterations;
        set => _iterations = Stable ? _iterations : int.Max(value, 0);
    }

    /// <summary>Whether it runs until it is removed. Clearing this leaves no iterations.</summary>
    public bool Stable
    {
        get => _iterations < 0;
        set => _iterations = value ? -1 : 0;
    }

    /// <summary>Whether a value, a texture or a buffer has changed since the last upload.</summary>
    public bool IsDirty { get; set; } = true;

    /// <summary>Adds kernels, which run in the order given.</summary>
    public void Init(int[] kernels)
    {
        foreach (var kernel in kernels)
        {
            StructuredBuffers.TryAdd(kernel, []);
        }

        IsDirty = true;
    }

    /// <summary>The id of the shader's kernel; -1 without a shader.</summary>
    public int StringToID(string kernel) => Core?.IndexOfKernel(kernel) ?? -1;

    /// <summary>Leaves the container, which disposes the comp.</summary>
    public void RemoveSelf() => Entity?.TryRemove(this);

    /// <summary>Releases the buffers and forgets <see cref="OnComplete"/>.</summary>
    public void Dispose()
    {
        foreach (var buffer in StructuredBuffers.Values.SelectMany(buffers => buffers.Values))
        {
            buffer.Dispose();
        }

        OnComplete = null;
    }

    /// <summary>Brings the shader up to date with what the comp has changed.</summary>
    internal void Upload(ComputeProgram shader)
    {
        // Values are the shader's own and shared by every comp on it, so a comp sends only what it has changed.
        if (IsDirty)
        {
            UploadValues(shader);
        }

        // Comps may share a shader, and must not run on what another one has bound to it.
        if (IsDirty || _boundVersion != shader.BindingVersion)
        {
            BindResources(shader);
        }

        IsDirty = false;
    }
}
