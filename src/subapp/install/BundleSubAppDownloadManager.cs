using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>The queue of sub-app downloads. It runs one job at a time, in the order that they were added.</summary>
public class BundleSubAppDownloadManager : ISubAppDownloadManager
{
    private readonly ISubAppManager _manager;
    private readonly List<BundleSubAppDownloader> _downloadList = [];

    /// <param name="manager">Says which folder each sub-app goes to.</param>
    public BundleSubAppDownloadManager(ISubAppManager manager)
    {
        _manager = manager;
        DownloadList = _downloadList.AsReadOnly();
        OnDone.AddListener(ItemOnDone);
    }

    public SimpleEvent<ISubAppDownloadDetail> OnProgress { get; } = new();

    public SimpleEvent<ISubAppDownloadDetail> OnDone { get; } = new();

    public IReadOnlyList<ISubAppDownloadDetail> DownloadList { get; }

    public ISubAppDownloadDetail? GetByKey(string key) => _downloadList.FindLast(job => job.Key == key);

    public void Clean(DL.CleanMode cleanMode)
    {
        // Chosen beforehand, since stopping the running job starts the next.
        foreach (var job in _downloadList.Where(job => cleanMode.Selects(job.Status)).Reverse().ToList())
        {
            job.Dispose();
            _downloadList.Remove(job);
        }
    }

    public ISubAppDownloadDetail Download(string id, bool overwrite) =>
        Download(id, includeAllSegments: false, overwrite);

    /// <exception cref="ArgumentException">The id is not one plain path segment.</exception>
    public ISubAppDownloadDetail Download(string id, bool includeAllSegments, bool overwrite) =>
        Enqueue(id, key: id, overwrite, folder => new BundleSubAppDownloader(this, id, folder, includeAllSegments));

    /// <exception cref="ArgumentException">The id is not one plain path segment, or the name is blank.</exception>
    public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName, bool overwrite)
    {
        if (string.IsNullOrWhiteSpace(segmentName))
        {
            throw new ArgumentException("片段名不能为空");
        }

        var key = BundleSubAppDownloaderSegment.GetKey(id, segmentName);
        return Enqueue(id, key, overwrite, folder => new BundleSubAppDownloaderSegment(this, id, folder, segmentName));
    }

    public bool CanStartDownload() => !_downloadList.Exists(job => job.Status == DL.DownloadStatus.Running);

    /// <summary>Starts the first waiting job, unless one is running.</summary>
    public void ItemOnDone(ISubAppDownloadDetail item)
    {
        if (CanStartDownload())
        {
            _downloadList.Find(job => job.Status == DL.DownloadStatus.Ready)?.StartDownload();
        }
    }

    private TJob Enqueue<TJob>(string id, string key, bool overwrite, Func<string, TJob> createIn)
        where TJob : BundleSubAppDownloader
    {
        StorageFiles.RequirePlainId(id);

        // Any running job of the key, not only the first of it: an ended one ahead must not let a twin queue up.
        if (_downloadList.Find(job => job.Key == key && job.Status == DL.DownloadStatus.Running) is TJob running)
        {
            if (!overwrite)
            {
                return running;
            }

            running.Stop();
        }

        var added = createIn(MainSubAppCtrl.InstallFolderOf(id, _manager));
        _downloadList.Add(added);
        if (CanStartDownload())
        {
            added.StartDownload();
        }

        return added;
    }
}
