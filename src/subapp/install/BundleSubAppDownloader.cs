using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// One download job: it fetches the zips that a sub-app's folder lacks, unpacks them there and records them. It runs
/// once, and reports how it ended instead of raising an error.
/// </summary>
public partial class BundleSubAppDownloader : ISubAppDownloadDetail
{
    private const int PauseMilliseconds = 100;
    private const float DefaultRequestTimeoutSeconds = 30;

    /// <summary>The jobs that still touch files. A stopped one does so for a while after it has ended.</summary>
    private static readonly List<BundleSubAppDownloader> Working = [];

    private readonly BundleSubAppDownloadManager? _manager;
    private readonly Installation _installation;
    private readonly bool _includeAllSegments;
    private readonly List<string> _zipFiles = [];

    // Why the folder could not be made, as on a read-only disk: the job fails with it once it runs.
    private readonly Exception? _folderFailure;
    private Task _work = Task.CompletedTask;
    private int _downPercent;
    private int _unzipPercent;

    /// <param name="manager">The queue whose events the job raises; null for a job on its own.</param>
    /// <param name="resRoot">
    /// The folder to install into. It is created now; where that fails, the job fails when it runs.
    /// </param>
    public BundleSubAppDownloader(
        BundleSubAppDownloadManager? manager, string subAppId, string resRoot, bool includeAllSegments)
    {
        StorageFiles.RequirePlainId(subAppId);
        SubAppId = subAppId;
        _manager = manager;
        _includeAllSegments = includeAllSegments;
        _installation = new Installation(subAppId, resRoot);
        try
        {
            Directory.CreateDirectory(resRoot);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _folderFailure = error;
        }
    }

    public event Action? Complete;

    public virtual string Key => SubAppId;

    public string SubAppId { get; }

    public bool IsDone => Status is not (DL.DownloadStatus.Ready or DL.DownloadStatus.Running);

    public DL.DownloadStatus Status { get; private set; }

    /// <summary>Fetching counts for four fifths, and unpacking for the rest.</summary>
    public float Progress => float.Clamp(((_downPercent * 4) + _unzipPercent) / 500f, 0, 1);

    public Exception? Exception { get; private set; }

    /// <summary>Starts the job if it is waiting. The task ends when its work has, and never fails.</summary>
    public Task StartDownload()
    {
        if (Status == DL.DownloadStatus.Ready)
        {
            Status = DL.DownloadStatus.Running;
            ClearUp();
            var earlier = Task.WhenAll(Working.Where(job => job.SubAppId == SubAppId).Select(job => job._work));
            Working.Add(this);
            _work = WorkAfter(earlier);
        }

        return _work;
    }

    /// <summary>Ends the job at once. Unpacking that has begun still runs on, so that the folder is whole.</summary>
    public void Stop() => Error(new DL.DownloadErrorException(DL.ErrorType.Cancelled, "下载被主动取消"), stop: true);

    public void Dispose() => Stop();

    /// <summary>Ends the job as stopped or as failed, unless it has ended.</summary>
    public void Error(Exception error, bool stop) =>
        End(stop ? DL.DownloadStatus.Stopped : DL.DownloadStatus.Failed, error);

    /// <summary>The zips that the cache record lacks, which is then brought up to the catalogue.</summary>
    public virtual IEnumerable<ResourceModel> WillDownloadFiles(SubAppModel cacheInfo) =>
        BundleSubAppDataService.GetSubAppData(SubAppId)
            ?.GetDownloadFiles(ContentLanguage.Current, cacheInfo, _includeAllSegments) ?? [];

    /// <summary>
    /// Unpacks the fetched zips in turn, beside what is installed, once their sizes have been found to fit. When that
    /// fails, so does the job, and what it has fetched and unpacked is removed.
    /// </summary>
    /// <param name="resRoot">The job's own folder.</param>
    public async Task<bool> UnzipFiles(string resRoot)
    {
        try
        {
            if (resRoot != _installation.Folder)
            {
                throw new ArgumentException("A job installs into its own folder only.", nameof(resRoot));
            }

            await _installation.Measure(_zipFiles);
            foreach (var (index, zip) in _zipFiles.Index())
            {
                await Clock.Delay(PauseMilliseconds);
                Log.Info($"unzip file: {zip}");
                await _installation.Stage(zip);
                _unzipPercent = (index + 1) * 100 / _zipFiles.Count;
                _manager?.OnProgress.Trigger(this);
            }

            if (!Application.IsDebugBuild)
            {
                await Task.Run(() => _zipFiles.ForEach(File.Delete));
            }

            return true;
        }
        catch (Exception error)
        {
            await _installation.Abandon();
            await DiscardZips();
            FailInstall(error);
            return false;
        }
    }

    /// <summary>Forgets the progress and the fetched zips.</summary>
    public void ClearUp()
    {
        _downPercent = _unzipPercent = 0;
        _totalSize = _finishedSize = _receiveSize = 0;
        _zipFiles.Clear();
    }

    /// <summary>Keeps the jobs that are at work from writing anything more into the folder.</summary>
    internal static void CallOffWritesTo(string folder)
    {
        foreach (var job in Working.Where(job => job._installation.Folder == folder))
        {
            job._installation.CallOff();
        }
    }

    /// <summary>
    /// Takes the job through its whole path outside the queue and the list of jobs at work, for a warm-up in a folder
    /// of its own that no other job writes to. Its zips go afterwards, in a debug build too. The task never fails.
    /// </summary>
    internal async Task RunUnlisted()
    {
        Status = DL.DownloadStatus.Running;
        try
        {
            await Work();
        }
        catch (Exception error)
        {
            Fail(error);
        }
        finally
        {
            DeleteZipFolder();
        }
    }

    private async Task WorkAfter(Task earlierJobs)
    {
        try
        {
            // The starter gets its handle, and can subscribe, before anything happens.
            await Task.Yield();
            await earlierJobs;
            if (!IsDone)
            {
                await Work();
            }
        }
        catch (Exception error)
        {
            Fail(error);
        }
        finally
        {
            Working.Remove(this);
        }
    }

    private async Task Work()
    {
        // One line, as for a full disk: a read-only one is no fault of the app either.
        if (_folderFailure is not null)
        {
            Log.Error($"folder error: {SubAppId}: {_folderFailure.Message}");
            Error(_folderFailure, stop: false);
            return;
        }

        // Settled now, so that a catalogue that arrives later cannot have hashes recorded that were never fetched.
        var outcome = BundleSubCacheData.ReadCacheInfo(SubAppId, _installation.Folder);
        var files = WillDownloadFiles(outcome).ToList();

        // Planning and connecting are each slow the first time, so they get a frame each.
        await Task.Yield();
        if (IsDone || !await FetchAll(files))
        {
            await DiscardZips();
            return;
        }

        if (!await UnzipFiles(_installation.Folder))
        {
            return;
        }

        try
        {
            await _installation.Commit(outcome);
        }
        catch (Exception error)
        {
            await DiscardZips();
            FailInstall(error);
            return;
        }

        _downPercent = 100;
        _unzipPercent = 100;

        // A job stopped while unpacking has still made the folder whole, but it ends as stopped.
        if (!IsDone)
        {
            DL.defaultRequestTimeout = DefaultRequestTimeoutSeconds;
            End(DL.DownloadStatus.Success, error: null);
        }
    }

    private void Fail(Exception error)
    {
        if (error is not (DL.DownloadErrorException or OperationCanceledException))
        {
            Log.Exception(error);
        }

        Error(error, stop: false);
    }

    // One line, since a damaged zip or a full disk is no fault of the app. The whole trace goes to a verbose log.
    private void FailInstall(Exception error)
    {
        if (error is not OperationCanceledException)
        {
            Log.Error($"unzip error: {SubAppId}: {error.Message}");
            Log.Info(error);
        }

        Error(error, stop: false);
    }

    private void End(DL.DownloadStatus status, Exception? error)
    {
        // An ended job keeps its outcome, so that disposing a finished one does not turn its success into a stop.
        if (IsDone)
        {
            return;
        }

        Status = status;
        Exception = error;
        Complete.RaiseGuarded();
        _manager?.OnDone.Trigger(this);
    }
}
