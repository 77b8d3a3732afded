namespace Platform;

/// <summary>The thread that runs the frames. Awaits that begin on it resume on it, early in a later frame.</summary>
public static class MainThread
{
    private static readonly Lock Gate = new();
    private static List<(SendOrPostCallback Callback, object? State)> _waiting = [];
    private static List<(SendOrPostCallback Callback, object? State)> _running = [];
    private static int _threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Runs the work on the main thread in the next frame. Any thread may call this.</summary>
    public static void Post(Action work) => Post(static state => ((Action)state!)(), work);

    /// <summary>Lets a task run on unobserved; if it fails, the failure is logged.</summary>
    public static void Forget(this Task task) =>
        task.ContinueWith(
            static failed => PlatformLog.Exception(failed.Exception!.InnerException!),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    internal static void Claim()
    {
        _threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new Context());
    }

    internal static void RunPosted()
    {
        lock (Gate)
        {
            (_waiting, _running) = (_running, _waiting);
        }

        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        _running.Clear();
    }

    private static void Post(SendOrPostCallback callback, object? state)
    {
        lock (Gate)
        {
            _waiting.Add((callback, state));
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override SynchronizationContext CreateCopy() => this;

        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(callback, state);

        public override void Send(SendOrPostCallback callback, object? state)
        {
            if (!IsCurrent)
            {
                throw new NotSupportedException("A worker cannot wait for the main thread; post the work instead.");
            }

            callback(state);
        }
    }
}
