namespace Hovik.Cobrin;

/// <summary>The base of the host's own <see cref="ISObject"/> classes.</summary>
public class SObjectInternal : ISObject
{
    public bool Destroyed { get; private set; }

    /// <summary>Marks the object destroyed and runs <see cref="OnDispose"/>, whose errors are logged.</summary>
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

    /// <summary>Runs at every call of <see cref="Dispose"/>, so it must be safe to repeat.</summary>
    protected virtual void OnDispose()
    {
    }
}
