using App.Main;
using Platform.Content;
using Plemora.Mirel;
using Plemora.Orvane.SimpleAnim;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>Makes a starting sub-app's catalogue the only one, and loads its frame animations.</summary>
public sealed class BundlePreloadingResLoader : ISubAppResPreloader
{
    // A bundle closes with its last reference, so there is no cache of open bundles to clear here, nor unreferenced
    // assets to release on unloading.
    public async Task Preload(SubApp subApp)
    {
        ContentSystem.RemoveAllCatalogs();
        var files = Locate(subApp);
        var catalog = files.PathOf(FILE_NAME_CATALOG);
        if (!files.Has(FILE_NAME_CATALOG))
        {
            Log.Error($"无法在路径:\"{catalog}\"找到子包的catalog文件！子包寻址资源初始化失败！");
            return;
        }

        await SubAppCatalog.Add(subApp, catalog, files.Root);
        LaunchCommon.LoadSimpleAnimationLibrary(subApp.Id, files.Root, files.IsPackaged);
    }

    public Task UnloadAll(SubApp subApp)
    {
        // One that never got as far as its preload has nothing here, not even under its id.
        if (SubAppCatalog.IsAddedFor(subApp))
        {
            SimpleAnimationDatabase.Clear(subApp.Id);
            SubAppCatalog.Remove(subApp);
            RemoveStrayCatalogs(subApp);
        }

        return Task.CompletedTask;
    }

    private static SubAppFiles Locate(SubApp subApp)
    {
        var root = subApp.LaunchArgs.ResourceRoot ?? "";
        var files = new SubAppFiles(root, subApp.Id == MainSubAppCtrl.SUBAPP_ID && SubAppFiles.Main.IsPackaged);

        // A relative root is one in the package, whatever the working directory holds.
        if (Path.IsPathRooted(root) && files.Has(FILE_NAME_CATALOG))
        {
            return files;
        }

        var packaged = new SubAppFiles(PathUtil.Combine(StreamingAssetDataPath, root), IsPackaged: true);
        Log.Info($"CatalogPath {packaged.PathOf(FILE_NAME_CATALOG)}");
        return packaged;
    }

    // Those that the sub-app added by itself. They cannot be told from the catalogue of one that plays on.
    private static void RemoveStrayCatalogs(SubApp leaving)
    {
        if (!SubAppSystem.LoadedSubApps.Any(other => other != leaving && SubAppCatalog.IsAddedFor(other)))
        {
            ContentSystem.RemoveAllCatalogs();
        }
    }
}
