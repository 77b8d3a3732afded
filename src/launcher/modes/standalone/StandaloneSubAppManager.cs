using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using static App.Launcher.BundleSubAppDataService;
using static App.Main.BundleSubAppDataModel;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>
/// The sub-apps of a standalone build, all of which are in the application package. Only segments are downloaded,
/// and only those of the master sub-app, which "code_name" names, are tracked.
/// </summary>
public sealed partial class StandaloneSubAppManager : ISubAppManager
{
    private readonly string? _masterSubAppId = MirelCfg.App.SubAppCodeName();

    public StandaloneSubAppManager()
    {
        Directory.CreateDirectory(ResourceRoot);
        DownloadManager = new BundleSubAppDownloadManager(new PersistantRootGetter(this));
    }

    public string? ProjectCode { get; } = MirelCfg.App.ProjectCode();

    public string ResourceRoot { get; } = PathUtil.Combine(PersistantDataPath, SUB_APP_FOLDER_NAME);

    public bool IsTestMode { get; set; }

    public ISubAppDownloadManager DownloadManager { get; }

    public string GetSubAppResourceRoot(string id) => FolderBelow(StreamingAssetDataPath, id);

    /// <summary>The folder that the sub-app's segments are downloaded into.</summary>
    public string GetSubAppPersistantRoot(string id) => FolderBelow(PersistantDataPath, id);

    // A standalone build's sub-apps ship inside it and cannot be removed: refused on purpose, as downloads are.
    public void Delete(string id) => throw new NotSupportedException();

    public bool IsInstalled(string id) =>
        id == _masterSubAppId || DirectoryExists(GetSubAppResourceRoot(id), packaged: true);

    public bool IsInstalled(string id, string segmentName) =>
        id == _masterSubAppId && FindInstalledSegment(id, segmentName) is not null;

    public Task<bool> NeedsUpdate(string id) => Task.FromResult(false);

    public Task<bool> NeedsUpdateSegment(string id, string segmentName) => Task.FromResult(
        id == _masterSubAppId
        && FindSegment(GetSubAppData(id), segmentName) is { } offered
        && SubAppModel.IsInvalidFileHash(FindInstalledSegment(id, segmentName), offered));

    public SubAppVersionInfo GetVersion(string id) => LoadVersion(GetSubAppResourceRoot(id), packaged: true);

    public ISubAppDownloadDetail Download(string id) => Download(id, includeAllSegments: false);

    public ISubAppDownloadDetail Download(string id, bool includeAllSegments) =>
        throw new NotSupportedException("单品不支持下载子包");

    public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName) =>
        DownloadManager.DownloadSegment(id, segmentName, overwrite: false);

    private KeyResourceModel? FindInstalledSegment(string id, string segmentName) =>
        FindSegment(BundleSubCacheData.ReadCacheInfo(id, GetSubAppPersistantRoot(id)), segmentName);

    private string FolderBelow(string root, string id) => id == _masterSubAppId
        ? PathUtil.Build(root, EMBEDED_SUBAPP_FOLDER_NAME)
        : PathUtil.Build(root, SUB_APP_FOLDER_NAME, id);
}
