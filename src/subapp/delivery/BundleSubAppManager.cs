using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// The sub-app manager of a build that downloads its sub-apps. It answers from each folder's cache record and from
/// the catalogue.
/// </summary>
public class BundleSubAppManager : ISubAppManager
{
    private readonly LazyLogger _logger = new("BundleSubAppManager", Log.LogLevel.Error);

    public BundleSubAppManager()
    {
        ResourceRoot = PathUtil.Build(Application.DataFolder, SubAppManageUtil.SUB_APP_FOLDER_NAME);
        Directory.CreateDirectory(ResourceRoot);
        DownloadManager = new BundleSubAppDownloadManager(this);
        Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.Button("清理子包", DeleteAll));
    }

    public string? ProjectCode { get; } = MirelCfg.App.ProjectCode();

    public string ResourceRoot { get; }

    /// <summary>On at first in a debug build, and only there can it be changed.</summary>
    public bool IsTestMode
    {
        get;
        set => field = Application.IsDebugBuild ? value : field;
    } = Application.IsDebugBuild;

    public ISubAppDownloadManager DownloadManager { get; }

    public string GetSubAppResourceRoot(string id) => PathUtil.Combine(ResourceRoot, id);

    /// <summary>Stops the sub-app's downloads, and deletes its folder.</summary>
    /// <exception cref="ArgumentException">The id is not one plain path segment.</exception>
    public void Delete(string id)
    {
        StorageFiles.RequirePlainId(id);
        var folder = GetSubAppResourceRoot(id);
        BundleSubAppDownloader.CallOffWritesTo(folder);

        // Newest first, or stopping the running job would start one that waits.
        foreach (var job in DownloadManager.DownloadList.Where(job => job.SubAppId == id).Reverse().ToList())
        {
            job.Stop();
        }

        StorageFiles.DeleteSubApp(folder);
    }

    /// <summary>
    /// Whether the content, the code and, if the sub-app needs one, the current language are recorded.
    /// </summary>
    public bool IsInstalled(string id)
    {
        if (id == MainSubAppCtrl.SUBAPP_ID)
        {
            return !MainSubAppCtrl.UseStreamingAssetsPath;
        }

        var cache = ReadCache(id);
        if (cache.DefaultResource is null || cache.CodeResource is null)
        {
            return false;
        }

        // The catalogue's record says whether the sub-app has the language; without one, the installed record does.
        var needsLanguage = BundleSubAppDataService.HasData && BundleSubAppDataService.GetSubAppData(id) is { } record
            ? HasCurrentLanguage(record)
            : cache.LangResources is { Length: > 0 };
        return !needsLanguage || HasCurrentLanguage(cache);
    }

    public bool IsInstalled(string id, string segmentName)
    {
        if (!IsInstalled(id))
        {
            _logger.Info("子包尚未安装，所以片段也未安装");
            return false;
        }

        var cache = ReadCache(id);
        if (cache.SegmentResources is null or [])
        {
            _logger.Error("子包虽已安装，但缓存数据为空");
            return false;
        }

        // Without a catalogue the record alone decides, as it does for the whole sub-app.
        if (BundleSubAppDataService.GetSubAppData(id) is { } record && !HasSegment(record, segmentName))
        {
            _logger.Info("服务器下发的数据不包含该片段信息");
            return false;
        }

        Log.Info($"subapp {id} cacheInfo: {BundleSubCacheData.ToText(cache)}");
        return HasSegment(cache, segmentName);
    }

    /// <summary>False for a sub-app that is not installed.</summary>
    public Task<bool> NeedsUpdate(string id)
    {
        try
        {
            return Task.FromResult(IsOutdated(id));
        }
        catch (Exception error)
        {
            return Task.FromException<bool>(error);
        }
    }

    /// <summary>
    /// False while the sub-app itself is outdated: the catalogue's segments belong to its newer version.
    /// </summary>
    public async Task<bool> NeedsUpdateSegment(string id, string segmentName)
    {
        if (await NeedsUpdate(id))
        {
            _logger.Error("子包版本过高，不允许下载高版本片段");
            return false;
        }

        return !RunsFromPackage(id)
            && BundleSubAppDataService.GetSubAppData(id) is { } record
            && record.GetSegmentFiles(segmentName, ReadCache(id)).Any();
    }

    public SubAppVersionInfo GetVersion(string id) => id == MainSubAppCtrl.SUBAPP_ID
        ? MainSubAppCtrl.Version
        : SubAppManageUtil.LoadVersion(GetSubAppResourceRoot(id), packaged: false);

    public ISubAppDownloadDetail Download(string id) => Download(id, includeAllSegments: false);

    public ISubAppDownloadDetail Download(string id, bool includeAllSegments) =>
        DownloadManager.Download(id, includeAllSegments, overwrite: false);

    public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName) =>
        DownloadManager.DownloadSegment(id, segmentName, overwrite: false);

    // Downloading every language at once is no service of this manager; callers use the other overloads. Kept on
    // purpose.
    public ISubAppDownloadDetail Download(string id, bool includeAllLangs, bool includeAllSegments) =>
        throw new NotImplementedException();

    private static bool RunsFromPackage(string id) =>
        id == MainSubAppCtrl.SUBAPP_ID && MainSubAppCtrl.UseStreamingAssetsPath;

    private static bool HasCurrentLanguage(SubAppModel record) =>
        record.LangResources?.Any(pack => ContentLanguage.Matches(pack.Key)) ?? false;

    private static bool HasSegment(SubAppModel record, string segmentName) =>
        BundleSubAppDataService.FindSegment(record, segmentName) is not null;

    private bool IsOutdated(string id)
    {
        if (RunsFromPackage(id))
        {
            _logger.Info("主体子包");
            return false;
        }

        return SubAppManageUtil.IsValid(FolderInStorage(id), packaged: false)
            && BundleSubAppDataService.IsNeedUpdate(id, GetVersion(id).Version);
    }

    private string FolderInStorage(string id) => MainSubAppCtrl.InstallFolderOf(id, this);

    private SubAppModel ReadCache(string id) => BundleSubCacheData.ReadCacheInfo(id, FolderInStorage(id));

    private void DeleteAll()
    {
        PmrFileUtil.DeleteFileOrDirectory(ResourceRoot);
        Log.Info("子包清理完毕！建议重启app！");
    }
}
