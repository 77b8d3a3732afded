using System.Runtime.CompilerServices;

namespace Hovik.Cobrin;

/// <summary>The outcome of <see cref="OskelDomain.Load"/>. It can be awaited, or yielded by a routine.</summary>
public sealed class OskelDomainLoadInfo : IPolledWait, INotifyCompletion
{
    private readonly Lock _gate = new();
    private Action? _onComplete;
    private volatile bool _done;

    public bool Done => _done;

    public bool IsError { get; private set; }

    public string? ErrorMessage { get; private set; }

    public OskelDomain? Domain { get; private set; }

    public bool KeepWaiting => !Done;

    public bool IsCompleted => Done;

    public OskelDomainLoadInfo GetAwaiter() => this;

    public OskelDomain? GetResult() => Domain;

    /// <summary>Runs the continuation exactly once: now if the load is done, else on the thread that ends it.</summary>
    public void OnCompleted(Action? continuation)
    {
        lock (_gate)
        {
            if (!_done)
            {
                _onComplete += continuation;
                return;
            }
        }

        continuation?.Invoke();
    }

    public void SetResult(OskelDomain? domain) => Finish(domain, isError: false, message: null);

    public void SetFailed(string? message) => Finish(domain: null, isError: true, message);

    private void Finish(OskelDomain? domain, bool isError, string? message)
    {
        Action? continuation;
        lock (_gate)
        {
            Domain = domain;
            IsError = isError;
            ErrorMessage = message;
            _done = true;
            continuation = _onComplete;
            _onComplete = null;
        }

        continuation.RaiseGuarded();
    }
}
