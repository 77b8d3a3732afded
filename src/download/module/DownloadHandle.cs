namespace Zentak.Impl.DL.Default;

/// <summary>
/// What the handles of files, queues and in-memory downloads share: a key, a status and a single end.
/// </summary>
public abstract class DownloadHandle : IDownloadDetail
{
    /// <summary>The milliseconds between two progress events.</summary>
    private const int PollInterval = 100;

    public event Action? Complete;

    public string? Key
    {
        get => string.IsNullOrEmpty(field) ? Url : field;
        set;
    }

    public abstract string? Url { get; }

    public abstract string DestinationPath { get; }

    public abstract ComplexDownloadOptions Options { get; }

    public abstract float Progress { get; }

    public abstract int HttpCode { get; }

    public bool IsDone { get; private protected set; }

    public Exception? Exception { get; private protected set; }

    public DownloadStatus Status => this switch
    {
        { IsStopped: true } => DownloadStatus.Stopped,
        { IsDone: false } => DownloadStatus.Running,
        { Exception: null } => DownloadStatus.Success,
        _ => DownloadStatus.Failed,
    };

    /// <summary>Whether the manager's events leave it out, as they do a download that the app makes itself.</summary>
    internal bool IsQuiet { get; init; }

    private protected bool IsStopped { get; set; }

    public void Stop() => Stop(manually: true);

    /// <summary>Stops the download. The handle then reads Failed, also if it had succeeded: read it first.</summary>
    public void Dispose() => Stop(manually: false);

    /// <summary>Ends the download as cancelled and releases what it holds. Harmless at any time.</summary>
    /// <param name="manually">Whether the status becomes Stopped rather than Failed.</param>
    public abstract void Stop(bool manually);

    /// <summary>Waits for one poll interval, or less if the work ends sooner. It never throws.</summary>
    internal static Task NextPoll(Task work) => Task.WhenAny(work, Clock.Delay(PollInterval));

    private protected void RaiseProgress()
    {
        if (!IsQuiet)
        {
            DLFacade.Manager?.OnProgress.Trigger(this);
        }
    }

    private protected void RaiseComplete() => Complete.RaiseGuarded();

    private protected void RaiseOnDone()
    {
        if (!IsQuiet)
        {
            DLFacade.Manager?.OnDone.Trigger(this);
        }
    }

    /// <summary>Records the outcome, null for a success. Only the first end is announced.</summary>
    private protected void End(Exception? outcome)
    {
        Exception = outcome;
        if (!IsDone)
        {
            IsDone = true;
            AnnounceEnd();
        }
    }

    private protected virtual void AnnounceEnd()
    {
        RaiseComplete();
        RaiseOnDone();
    }
}
