using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The loading or unloading of a scene, which takes place early in a later frame. It can be awaited or yielded, and
/// reports a failure through <see cref="Error"/> and the log.
/// </summary>
public sealed class SceneOperation : IPolledWait
{
    private readonly TaskCompletionSource _completion = new();
    private Action? _prepare;
    private Func<LoadedScene>? _finish;
    private Action<SceneOperation>? _prepared;
    private Action<SceneOperation>? _completed;

    internal SceneOperation(Action? prepare, Func<LoadedScene> finish)
    {
        _prepare = prepare;
        _finish = finish;
    }

    /// <summary>Raised when only the activation is left; at once for a subscriber who comes later.</summary>
    public event Action<SceneOperation> Prepared
    {
        add => Subscribe(ref _prepared, value, IsPrepared);
        remove => _prepared -= value;
    }

    /// <summary>Raised at the end, good or bad; at once for a subscriber who comes later.</summary>
    public event Action<SceneOperation> Completed
    {
        add => Subscribe(ref _completed, value, IsDone);
        remove => _completed -= value;
    }

    /// <summary>While false, a prepared scene is held back and the operation stays at a progress of 0.9.</summary>
    public bool MayActivate { get; set; } = true;

    public bool IsPrepared { get; private set; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : IsPrepared ? 0.9f : 0;

    /// <summary>The scene that was loaded or unloaded; null until the operation has succeeded.</summary>
    public LoadedScene? Scene { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>Completes, without ever failing, when the operation is done.</summary>
    public Task Task => _completion.Task;

    bool IPolledWait.KeepWaiting => !IsDone;

    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();

    /// <summary>Gives up an operation that is not done yet. It completes without a scene.</summary>
    public void Cancel() => Complete();

    /// <summary>Does inside this call what the next frame would do.</summary>
    public void Advance()
    {
        try
        {
            Prepare();
            if (MayActivate && _finish is { } finish)
            {
                _finish = null;
                Scene = finish();
                Complete();
            }
        }
        catch (Exception exception)
        {
            Error = exception;
            PlatformLog.Exception(exception);
            Complete();
        }
    }

    private void Prepare()
    {
        if (IsPrepared || IsDone)
        {
            return;
        }

        _prepare?.Invoke();
        IsPrepared = true;
        Raise(ref _prepared);
    }

    private void Complete()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _prepare = null;
        _finish = null;
        _prepared = null;
        Raise(ref _completed);
        _completion.SetResult();
    }

    private void Subscribe(ref Action<SceneOperation>? listeners, Action<SceneOperation> listener, bool hasHappened)
    {
        if (hasHappened)
        {
            listener(this);
        }
        else
        {
            listeners += listener;
        }
    }

    private void Raise(ref Action<SceneOperation>? listeners) =>
        Interlocked.Exchange(ref listeners, null).RaiseGuarded(this);
}
