using App.Launcher;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl.Save;

namespace App.Main;

/// <summary>
/// Removes at start what a kill left half done: drafts of saves and records, the zips of downloads, what installs had
/// unpacked or set aside, sub-apps whose first install never ended, and the home that an update or a swap left.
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
            // The home's mark stays: it tells the start to copy the home out of the package again.
            RemoveInstallRemnants(MainSubAppCtrl.ResourceRootFromPersistantData(home));
        }

        Remove(MainSubAppCtrl.ResourceRootFromPersistantData(MainSubAppCtrl.ScratchFolderName));
        Remove(MainSubAppCtrl.ResourceRootFromPersistantData(MainSubAppCtrl.BACKUP_FOLDER_NAME));
    }

    private static void RemoveFromSubApp(string folder)
    {
        RemoveInstallRemnants(folder);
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

    private static void RemoveInstallRemnants(string folder)
    {
        foreach (var name in InstallRemnants)
        {
            Remove(PathUtil.Combine(folder, name));
        }
    }

    private static void RemoveDrafts(string folder)
    {
        foreach (var draft in Directory.GetFiles(folder, DraftPattern))
        {
            Remove(draft);
        }
    }

    private static void Remove(string path) => Attempt(() => PmrFileUtil.DeleteFileOrDirectory(path));

    private static void Attempt(Action removal)
    {
        try
        {
            removal();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"What a kill left behind cannot be removed yet: {error.Message}");
        }
    }
}
