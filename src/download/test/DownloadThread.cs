/*
 * Draws a download from one shared random generator, starts it in the constructor and keeps a
 * wrapper that tells how it stands. The owner polls Finished, calls PerformAction while that is
 * false, and then reads Failed and WillFail to sort the outcome. StressTestScript.targetUrl must
 * be set first, since the addresses are built from it.
 */
namespace Zentak.Impl.DL.Default.Test;

/// <summary>One download of the stress test: of a random kind, and perhaps marked to be stopped early.</summary>
public sealed class DownloadThread : IDisposable
{
    // Seeded, so that every run asks for the same downloads.
    private static readonly Random _rdm = new(10086);
    private static readonly DownloadProviderComplex _dmc = new();
    private static readonly DownloadProviderQueue _dmq = new();

    private readonly ITestDownloadWrapper _downloader;
    private readonly DateTime _failTime;

    /// <param name="lockDownloadIndex">See <see cref="StressTestScript.lockDownloaderIndex"/>.</param>
    public DownloadThread(float failPossibility, int lockDownloadIndex)
    {
        // A fixed index becomes 0, 0.2, 0.4, 0.6 or 0.8, so 1 still falls below 0.25 and 3 gives a
        // queue over one connection. It also skips a draw, which shifts the later ones.
        _downloader = (lockDownloadIndex < 0 ? _rdm.NextDouble() : lockDownloadIndex * 0.2) switch
        {
            < 0.25 => StartFile(OneConnection),
            < 0.5 => StartFile(SeveralConnections),
            < 0.75 => StartQueue(OneConnection),
            _ => StartQueue(SeveralConnections),
        };
        WillFail = _rdm.NextDouble() < failPossibility;
        // From 0 to 14 whole seconds after the start; without the mark, the time never comes.
        _failTime = WillFail ? Clock.UtcNow.AddSeconds(_rdm.Next(15)) : DateTime.MaxValue;
    }

    public bool WillFail { get; }

    /// <summary>
    /// A stop before completion counts as a failure even when it leaves no exception.
    /// </summary>
    public bool Failed => _downloader.Failed || _downloader is { Disposed: true, Complete: false };

    public bool Finished => _downloader.Disposed || _downloader.Complete;

    /// <summary>Forces the stop when its time has come.</summary>
    public void PerformAction()
    {
        if (!Failed && Clock.UtcNow >= _failTime)
        {
            _downloader.Dispose();
        }
    }

    public void Dispose() => _downloader.Dispose();

    private static DownloadDetailWrapper StartFile(Func<ComplexDownloadOptions> drawOptions)
    {
        var destination = Path.Combine(StressTestScript.ScratchFolder, Path.GetRandomFileName());
        return new DownloadDetailWrapper(_dmc.DownloadComplex(DrawUrl(), destination, drawOptions()));
    }

    private static DownloadQueueWrapper StartQueue(Func<ComplexDownloadOptions> drawOptions)
    {
        // One to five files. The spread below runs this lazy query once, before the options are
        // drawn.
        var items = Enumerable.Range(0, _rdm.Next(1, 6))
            .Select(_ => new QueueItem(DrawUrl()) { FileName = Path.GetRandomFileName() });
        var folder = Path.Combine(StressTestScript.ScratchFolder, "Queue");
        return new DownloadQueueWrapper(_dmq.Queue([.. items], folder, drawOptions()));
    }

    private static ComplexDownloadOptions OneConnection() => new(resumable: _rdm.NextDouble() < 0.5);

    private static ComplexDownloadOptions SeveralConnections() => new(threadCount: _rdm.Next(11));

    private static string DrawUrl() => $"{StressTestScript.targetUrl.TrimEnd('/')}/stress-{_rdm.Next(1, 5)}.bin";
}
