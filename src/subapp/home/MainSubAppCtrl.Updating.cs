using App.Launcher;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

public static partial class MainSubAppCtrl
{
    private static Task _updateCheck = Task.CompletedTask;

    /// <summary>Begins <see cref="CheckUpdateFromServer"/> and returns at once. A failure is logged.</summary>
    /// <remarks>Logged rather than left unhandled: a home that cannot be updated still runs.</remarks>
    public static void CheckUpdate() => CheckUpdateFromServer().Forget();

    /// <summary>
    /// Downloads a newer home, if the catalogue has one, and stages it for the next start. A call that comes during
    /// another joins that one.
    /// </summary>
    public static Task CheckUpdateFromServer() =>
        _updateCheck.IsCompleted ? _updateCheck = StageNewerVersion() : _updateCheck;

    /// <summary>Installs the staged update if it is whole and newer, and otherwise deletes it, on a worker.</summary>
    public static Task TryCopyFromUpdateFolder() => Task.Run(TryCopyFromUpdateFolderTask);

    private static async Task StageNewerVersion()
    {
        Logger.Info("开始检测主体子包更新");
        if (BundleSubAppDataService.GetSubAppData(SUBAPP_ID) is not { } record)
        {
            Logger.Info("没有获取到可更新的数据，放弃更新。");
            return;
        }

        var current = Version.Version;
        if (SubAppVersionInfo.ParseNumbers(record.VersionCode) <= SubAppVersionInfo.ParseNumbers(current))
        {
            Logger.Info($"目标版本{record.VersionCode}不大于当前版本{current}，放弃更新。");
            return;
        }

        if (record.VersionCode == FailedVersion)
        {
            Logger.Info($"The home {record.VersionCode} could not start before, so it is not fetched again.");
            return;
        }

        if (!IsStaged(record) && await Stage())
        {
            Logger.Info("主体子包更新成功!");
        }
    }

    private static bool IsStaged(BundleSubAppDataModel.SubAppModel record)
    {
        var staged = BundleSubCacheData.ReadCacheInfo(SUBAPP_ID, StagedFolder);
        return !record.GetDownloadFiles(ContentLanguage.Current, staged, includeAllSegments: false).Any();
    }

    private static async Task<bool> Stage()
    {
        await Task.Run(() => StorageFiles.DeleteSubApp(ScratchFolder));
        using var job = new BundleSubAppDownloader(manager: null, SUBAPP_ID, ScratchFolder, includeAllSegments: false);
        await job.StartDownload();
        if (job.Status != DL.DownloadStatus.Success)
        {
            return false;
        }

        await Task.Run(() =>
        {
            StorageFiles.DeleteSubApp(StagedFolder);
            Directory.Move(ScratchFolder, StagedFolder);
        });
        return true;
    }

    private static void TryCopyFromUpdateFolderTask()
    {
        if (!Directory.Exists(StagedFolder))
        {
            Logger.Info("线上更新包不存在，忽略。");
        }
        else if (VersionOfWholeCopy(StagedFolder) is not { } staged)
        {
            Logger.Info("线上更新的包体内容不完整，忽略。");
            Attempt(() => StorageFiles.DeleteSubApp(StagedFolder));
        }
        else if (!staged.GreaterThan(VersionOfWholeCopy(InstalledFolder) ?? new(), compareRevision: true))
        {
            Logger.Error("线上更新的包体版本低于(或等于)当前版本！");
            Attempt(() => StorageFiles.DeleteSubApp(StagedFolder));
        }
        else if (Attempt(() => StorageFiles.SwapIn(StagedFolder, InstalledFolder, BackupFolder)))
        {
            // Reported here only: a swap that was undone left the home as it was.
            Attempt(() => StorageFiles.DeleteSubApp(BackupFolder));
            Log.Info("主体子包线上更新完毕");
            Updated = true;
        }
    }

    /// <summary>Makes a change to storage that the start can do without. A failure is logged.</summary>
    private static bool Attempt(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
            return false;
        }
    }
}
