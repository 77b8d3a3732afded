namespace Zentak.Impl.DL.Default;

/// <summary>
/// The ways in which a download is cut short: a stop by its owner or by <see cref="CancelAll"/> (the operator token),
/// and a time of silence (the time-out token). Any thread may use it.
/// </summary>
public sealed class DownloadTokens : IDisposable
{
    private static CancellationTokenSource _masterTokenSource = new();

    private readonly int _requestTimeout;
    private readonly CancellationTokenSource _operatorTokenSrc;
    private readonly CancellationTokenSource _timeoutTokenSrc = new(Timeout.InfiniteTimeSpan, Clock.Wall);
    private readonly CancellationTokenSource _anyTokenSrc = new();
    private readonly CancellationTokenRegistration _onMaster;
    private CancellationTokenRegistration _onParent;
    private volatile bool _disposed;

    /// <summary>A set with the facade's default time-out.</summary>
    public DownloadTokens()
        : this((int)(DLFacade.defaultRequestTimeout * 1000))
    {
    }

    public DownloadTokens(int requestTimeout)
        : this(null, requestTimeout)
    {
    }

    /// <param name="requestTimeout">In milliseconds; it runs from <see cref="ResetRequestTimeout"/> on.</param>
    public DownloadTokens(CancellationTokenSource? operatorTokenSrc, int requestTimeout)
    {
        _requestTimeout = requestTimeout;
        _operatorTokenSrc = operatorTokenSrc ?? new CancellationTokenSource();
        OperatorToken.Register(_anyTokenSrc.Cancel);
        TimeoutToken.Register(_anyTokenSrc.Cancel);
        _onMaster = _masterTokenSource.Token.Register(Cancel);
    }

    public CancellationToken OperatorToken => _operatorTokenSrc.Token;

    public CancellationToken TimeoutToken => _timeoutTokenSrc.Token;

    public bool IsCancellationRequested =>
        _operatorTokenSrc.IsCancellationRequested || _timeoutTokenSrc.IsCancellationRequested;

    /// <summary>
    /// Fires on a stop, a time-out and disposal alike. It is what interrupts a waiting request or read.
    /// </summary>
    internal CancellationToken AnyToken => _anyTokenSrc.Token;

    /// <summary>A stop wins over a time-out.</summary>
    internal bool HasTimedOut => _timeoutTokenSrc.IsCancellationRequested && !_operatorTokenSrc.IsCancellationRequested;

    /// <summary>Stops every set that exists now; later ones are not affected.</summary>
    public static void CancelAll()
    {
        _masterTokenSource.Cancel();
        _masterTokenSource = new CancellationTokenSource();
        PlatformLog.Info("all downloads are cancelled");
    }

    /// <summary>Starts the time-out anew; with a negative argument, at the set's own length.</summary>
    public void ResetRequestTimeout(int timeoutMilliseconds = -1) =>
        _timeoutTokenSrc.CancelAfter(timeoutMilliseconds < 0 ? _requestTimeout : timeoutMilliseconds);

    public void Cancel()
    {
        if (!_disposed)
        {
            _operatorTokenSrc.Cancel();
        }
    }

    /// <summary>Whether the token that a cancellation error names stands for a stop rather than a time-out.</summary>
    public bool IsActivelyCancelled(CancellationToken token) => token == OperatorToken;

    public void ThrowIfCancellationRequested()
    {
        if (_disposed)
        {
            throw new OperationCanceledException();
        }

        OperatorToken.ThrowIfCancellationRequested();
        TimeoutToken.ThrowIfCancellationRequested();
    }

    /// <summary>A set with a time-out of its own, which is stopped with this one but does not stop it.</summary>
    public DownloadTokens GetChild()
    {
        if (_disposed)
        {
            return this;
        }

        var child = new DownloadTokens(_requestTimeout);
        child._onParent = OperatorToken.Register(child.Cancel);
        return child;
    }

    public void Dispose()
    {
        _disposed = true;
        _onMaster.Dispose();
        _onParent.Dispose();
        _anyTokenSrc.Cancel();
        _operatorTokenSrc.Dispose();
        _timeoutTokenSrc.Dispose();
    }

    /// <summary>Holds the time-out back while nothing is expected from the network.</summary>
    internal void SuspendRequestTimeout() => _timeoutTokenSrc.CancelAfter(Timeout.Infinite);
}
