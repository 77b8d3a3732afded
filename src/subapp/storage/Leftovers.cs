using App.Launcher;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl.Save;

namespace App.Main;

/// <summary>
/// Mends at start what a kill left half done: it finishes or undoes the commits of installs, and removes drafts of
/// saves and records, the zips of downloads, what installs had unpacked or set aside, sub-apps whose first install
/// never ended, and the home that an update or a swap left.
/// </summary>
internal static class Leftovers
{
    private const string DraftPattern = "*.tmp";

    private static readonly string[] InstallRemnants =
        [Installation.StagingName, Installation.SetAsideName, BundleSubCacheData.kCacheFile + ".tmp"];

    /// <summary>Removes the drafts of saves. Call it on the main thread, where saves are written.</summary>
    /// <remarks>What cannot be removed, here and below, is logged, and tried again at the next start.</remarks>
    public static void RemoveSaveDrafts()
    {
        if (Save.Provider is FileBasedRegionProvider saves)
        {
            RemoveDrafts(saves.FolderPath);
        }
    }

    /// <summary>Removes what downloads and installs left. Call it on a worker, before any download can begin.</summary>
    public static void RemoveInstallRemnants()
    {
        Remove(PathUtil.Build(Application.CacheFolder, "dl_temp"));
        var subApps = MainSubAppCtrl.ResourceRootFromPersistantData(SubAppManageUtil.SUB_APP_FOLDER_NAME);
        if (Directory.Exists(subApps))
        {
            RemoveDrafts(subApps);
            Array.ForEach(Directory.GetDirectories(subApps), RemoveFromSubApp);
        }

        foreach (var home in new[] { MainSubAppCtrl.FOLDER_NAME, MainSubAppCtrl.UPDATE_FOLDER_NAME })
        {
            // Unless a commit is mended, the home's mark stays: it tells the start to copy the home out of the package.
            RemoveInstallRemnants(MainSubAppCtrl.ResourceRootFromPersistantData(home));
        }

        Remove(MainSubAppCtrl.ResourceRootFromPersistantData(MainSubAppCtrl.ScratchFolderName));
        Remove(MainSubAppCtrl.ResourceRootFromPersistantData(MainSubAppCtrl.BACKUP_FOLDER_NAME));
    }

    private static void RemoveFromSubApp(string folder)
    {
        if (!RemoveInstallRemnants(folder))
        {
            return;
        }

        var marker = Installation.MarkerIn(folder);
        if (!File.Exists(marker))
        {
            return;
        }

        // Without a record nothing was ever installed here. With one, it no longer claims what was being replaced.
        Attempt(() =>
        {
            if (File.Exists(BundleSubCacheData.PathIn(folder)))
            {
                File.Delete(marker);
            }
            else
            {
                StorageFiles.DeleteSubApp(folder);
            }
        });
    }

    /// <returns>False when a commit could not be mended, whose remnants then stay for the next start.</returns>
    private static bool RemoveInstallRemnants(string folder)
    {
        if (!Attempt(() => Replacement.Recover(folder)))
        {
            return false;
        }

        foreach (var name in InstallRemnants)
        {
            Remove(PathUtil.Combine(folder, name));
        }

        // A folder is no record, and would keep every install from writing one.
        var record = BundleSubCacheData.PathIn(folder);
        if (Directory.Exists(record))
        {
            Log.Warning($"The record of an install was a folder, which is removed: {record}");
            Remove(record);
        }

        return true;
    }

    private static void RemoveDrafts(string folder)
    {
        foreach (var draft in Directory.GetFiles(folder, DraftPattern))
        {
            Remove(draft);
        }
    }

    private static void Remove(string path) => Attempt(() => PmrFileUtil.DeleteFileOrDirectory(path));

    private static bool Attempt(Action removal)
    {
        try
        {
            removal();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"What a kill left behind cannot be removed yet: {error.Message}");
            return false;
        }
    }
}
