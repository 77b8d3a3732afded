using static Zentak.Request;

namespace Zentak.Impl.Request.Default;

/// <summary>A response that is pending until its manager sets the result. It can be watched from any thread.</summary>
public sealed class Response<T> : IResponse<T>
{
    // Written last, so that a thread which sees it also sees the outcome.
    private volatile bool _isDone;

    /// <summary>Raised on the thread that completes the response. A handler that fails is logged.</summary>
    public event Action? Complete;

    public bool IsDone => _isDone;

    public int Code { get; private set; }

    public T? Result { get; private set; }

    public Exception? Exception { get; private set; }

    public void SetResult(T result, int code) => Finish(result, null, code);

    public void SetResult(Exception ex, int code) => Finish(default, ex, code);

    private void Finish(T? result, Exception? exception, int code)
    {
        Result = result;
        Exception = exception;
        Code = code;
        _isDone = true;

        // An awaiter subscribes and then checks IsDone; without the fence each side could miss the other.
        Interlocked.MemoryBarrier();
        Complete.RaiseGuarded();
    }
}
