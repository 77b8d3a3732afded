namespace Plemora.Mirel;

/// <summary>A disposable object that knows whether it has been disposed.</summary>
public abstract class Ubject : IDisposable
{
    public bool Destroyed { get; private set; }

    /// <summary>Runs <see cref="OnDispose"/>, on every call. What it throws is logged.</summary>
    public virtual void Dispose()
    {
        Destroyed = true;
        try
        {
            OnDispose();
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    protected abstract void OnDispose();
}
