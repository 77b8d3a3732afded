namespace Hovik.Cobrin.TimeSystem;

/// <summary>What all handlers share: an owner and a running flag.</summary>
public abstract class OskelTimeHandlerBase(object? obj) : ITimeHandler
{
    public object? RefObj { get; private set; } = obj;

    public bool IsRunning { get; private set; }

    public virtual OskelTime.OperateType Mode => OskelTime.OperateType.Update;

    public virtual bool Complete => OskelUtil.CheckObjectDestroyed(RefObj);

    public abstract void Handle(float t);

    public virtual void Start() => IsRunning = true;

    public virtual void Stop()
    {
        IsRunning = false;
        Reset();
    }

    public void Pause() => IsRunning = false;

    public virtual void Dispose() => RefObj = null;

    protected virtual void Reset()
    {
    }
}
