namespace Platform.Rendering;

/// <summary>One OpenGL object. It is deleted when disposed, or a frame after its owner has been collected.</summary>
internal sealed class GpuObject(Gpu gpu, GpuObjectKind kind, uint name) : IDisposable
{
    private bool _isDisposed;

    ~GpuObject() => gpu.Abandon(kind, name);

    public uint Name => name;

    /// <summary>False once it is disposed or its window has closed.</summary>
    public bool IsAlive => !_isDisposed && gpu == Gpu.Current;

    public void Dispose()
    {
        if (IsAlive)
        {
            gpu.Delete(kind, name);
        }

        _isDisposed = true;
        GC.SuppressFinalize(this);
    }
}
