using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

/// <summary>
/// Looks after the home sub-app: whether it runs from the application package or from its copy in storage, and
/// keeping that copy current.
/// </summary>
public static partial class MainSubAppCtrl
{
    public const string FOLDER_NAME = SubAppManageUtil.EMBEDED_SUBAPP_FOLDER_NAME;
    public const string UPDATE_FOLDER_NAME = "app-launch.new";
    public const string BACKUP_FOLDER_NAME = "app-launch.old";
    public const string SUBAPP_ID = "main";

    /// <summary>The folder where an update is put together.</summary>
    internal const string ScratchFolderName = "app-launch.part";

    /// <summary>The save key of the last version of the home in storage that could not start.</summary>
    private const string FailedVersionKey = "failedHomeVersion";

    private static readonly LazyLogger Logger = new("MainSubAppCtrl");

    private static Task<Exception?>? _storageWork;

    /// <summary>Whether the home runs from the application package. It does until it has a copy in storage.</summary>
    public static bool UseStreamingAssetsPath { get; private set; } = true;

    /// <summary>Whether the copy in storage was replaced during this run.</summary>
    public static bool Updated { get; set; }

    /// <summary>The folder that the home runs from.</summary>
    public static string ResourceRoot => UseStreamingAssetsPath ? ResourceRootFromStreamingAssets() : InstalledFolder;

    public static SubAppVersionInfo Version => SubAppManageUtil.ReadVersionFile(ResourceRoot, UseStreamingAssetsPath);

    internal static string InstalledFolder => ResourceRootFromPersistantData(FOLDER_NAME);

    /// <summary>
    /// The folder in storage that a sub-app is installed into. For the home that is never the folder it runs from,
    /// which can be the read-only package.
    /// </summary>
    internal static string InstallFolderOf(string id, ISubAppManager manager) =>
        id == SUBAPP_ID ? InstalledFolder : manager.GetSubAppResourceRoot(id);

    /// <summary>Not fetched again, since it would fail again, until the catalogue offers another version.</summary>
    private static string? FailedVersion
    {
        get => AppGlobal.DataSave.Has(FailedVersionKey) ? AppGlobal.DataSave.StringValue[FailedVersionKey] : null;
        set => AppGlobal.DataSave.StringValue[FailedVersionKey] = value;
    }

    /// <summary>A review or standalone build runs the home from the package, and keeps no copy of it.</summary>
    private static bool RunsFromPackage => MirelCfg.App.ProjectCode() is "x" or "ue";

    private static string StagedFolder => ResourceRootFromPersistantData(UPDATE_FOLDER_NAME);

    private static string BackupFolder => ResourceRootFromPersistantData(BACKUP_FOLDER_NAME);

    /// <summary>Where an update is put together. It becomes the staged one only when it is whole.</summary>
    private static string ScratchFolder => ResourceRootFromPersistantData(ScratchFolderName);

    public static string ResourceRootFromPersistantData(string folderName) =>
        PathUtil.Combine(SubAppManageUtil.PersistantDataPath, folderName);

    public static string ResourceRootFromStreamingAssets() =>
        PathUtil.Combine(SubAppManageUtil.StreamingAssetDataPath, FOLDER_NAME);

    /// <summary>
    /// Begins on a worker what <see cref="Initialize"/> does in storage, so that the start-up finds it done when it
    /// comes to the home. The next <see cref="Initialize"/> joins it; one that comes without it does the work itself.
    /// Call it once the facades are registered, before anything else in the start-up reads the home's copy.
    /// </summary>
    public static void BeginStorageWork()
    {
        if (_storageWork is not null)
        {
            return;
        }

        _storageWork = StartStorageWork();
        Application.Quitting += JoinStorageWork;
    }

    /// <summary>
    /// Removes what a kill left behind, installs a staged update, and copies the home out of the package unless
    /// storage has one as new.
    /// </summary>
    public static async Task Initialize()
    {
        var storageWork = _storageWork ?? StartStorageWork();
        Leftovers.RemoveSaveDrafts();
        Launcher.BundleSubAppDataService.Init();
        Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.Button("清理主包", DeleteCopies));
        var copyFailure = await Joined(storageWork);
        if (RunsFromPackage)
        {
            return;
        }

        UseStreamingAssetsPath = copyFailure is not null;
        if (copyFailure is not null)
        {
            Log.Exception(copyFailure);
        }
    }

    /// <summary>
    /// Gives up a copy in storage that does not work. The home runs from the package for the rest of this run, and
    /// the next start copies it anew.
    /// </summary>
    public static void DiscardStoredCopy()
    {
        if (VersionOfWholeCopy(InstalledFolder) is { } failed)
        {
            FailedVersion = failed.Version;
        }

        UseStreamingAssetsPath = true;
        Attempt(() => StorageFiles.DeleteSubApp(InstalledFolder));
    }

    private static async Task<Exception?> Joined(Task<Exception?> storageWork)
    {
        try
        {
            return await storageWork;
        }
        finally
        {
            if (_storageWork == storageWork)
            {
                Application.Quitting -= JoinStorageWork;
                _storageWork = null;
            }
        }
    }

    // A start that stops before the home's section has joined the work would leave it writing into storage while the
    // app is torn down, and its failure unsaid.
    private static void JoinStorageWork()
    {
        Application.Quitting -= JoinStorageWork;
        var storageWork = _storageWork;
        _storageWork = null;
        if (storageWork?.GetAwaiter().GetResult() is { } failure)
        {
            Log.Exception(failure);
        }
    }

    /// <returns>Null when storage holds a whole copy of the home now, else why it does not.</returns>
    private static Exception? CopyFromPackageIfNewer()
    {
        try
        {
            if (NeedsPackageCopy())
            {
                TryCopyFromStreamingAssetsFolderTask();
            }

            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    // On one worker in one go: each await that the main thread makes of a worker costs the start a frame. A review or
    // standalone build only tidies up.
    private static Task<Exception?> StartStorageWork()
    {
        SubAppManageUtil.CheckInit();
        var isFromPackage = RunsFromPackage;
        return Task.Run(() =>
        {
            Leftovers.RemoveInstallRemnants();
            if (isFromPackage)
            {
                return null;
            }

            TryCopyFromUpdateFolderTask();
            return CopyFromPackageIfNewer();
        });
    }

    private static bool NeedsPackageCopy()
    {
        if (VersionOfWholeCopy(InstalledFolder) is not { } current)
        {
            return true;
        }

        var packaged = SubAppManageUtil.LoadVersion(ResourceRootFromStreamingAssets(), packaged: true);
        var doCopy = packaged.GreaterThan(current, compareRevision: true);
        Logger.Info($"当前版本：{current}, 包内版本：{packaged}, doCopy: {doCopy}");
        if (doCopy)
        {
            Logger.Info("检测到SteramingAssets版本更新，正在拷贝最近版本。。");
        }
        else
        {
            Logger.Info("The home in storage is as new as the packaged one, and stays. A changed home replaces it "
                + "once the version or revision in its subapp.json is raised.");
        }

        return doCopy;
    }

    /// <summary>Null for a copy that is missing, was cut short, or states no version that can be compared.</summary>
    private static SubAppVersionInfo? VersionOfWholeCopy(string folder)
    {
        if (!SubAppManageUtil.IsValid(folder, packaged: false)
            || !File.Exists(PathUtil.Combine(folder, SubAppManageUtil.FILE_NAME_VERSION))
            || File.Exists(Launcher.Installation.MarkerIn(folder)))
        {
            return null;
        }

        try
        {
            var version = SubAppManageUtil.ReadVersionFile(folder, packaged: false);
            return SubAppVersionInfo.TryParseNumbers(version.Version, out _) ? version : null;
        }
        catch (PmrJsonDeserializeException)
        {
            return null;
        }
    }

    private static void DeleteCopies()
    {
        Array.ForEach([InstalledFolder, StagedFolder, BackupFolder, ScratchFolder], StorageFiles.DeleteSubApp);
        Log.Info("主体子包清理完毕！建议重启app！");
    }
}
