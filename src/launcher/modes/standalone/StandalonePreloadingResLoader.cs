/*
 * Makes a packaged sub-app's assets addressable by registering its catalogue with the folders to
 * search, then loads its simple animation library. Unloading takes only the catalogue out again.
 */
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>Adds a packaged sub-app's catalogue. Bundles that the package lacks are downloaded segments.</summary>
public sealed class StandalonePreloadingResLoader : ISubAppResPreloader
{
    public async Task Preload(SubApp subApp)
    {
        var root = PathUtil.Combine(StreamingAssetDataPath, subApp.LaunchArgs.ResourceRoot ?? "");
        var files = new SubAppFiles(root, IsPackaged: true);
        // Without a catalogue the task still completes normally, so the caller sees no exception,
        // and the animation library is skipped too.
        if (!files.Has(FILE_NAME_CATALOG))
        {
            Log.Error("无法找到子包的catalog文件！子包寻址资源初始化失败！");
            return;
        }

        // The second root is where segments are downloaded: for the master sub-app the embedded
        // folder below PersistantDataPath, for any other id the sub-app folder plus that id.
        string[] roots = SubAppSystem.Manager is StandaloneSubAppManager manager
            ? [root, manager.GetSubAppPersistantRoot(subApp.Id)]
            : [root];
        Log.Info($"StandalonePreloadingResLoader:{PmrJson.Serialize(roots)}");
        await SubAppCatalog.Add(subApp, files.PathOf(FILE_NAME_CATALOG), roots);
        LaunchCommon.LoadSimpleAnimationLibrary(subApp.Id, root, useStreamingAssets: true);
    }

    public Task UnloadAll(SubApp subApp)
    {
        SubAppCatalog.Remove(subApp);
        return Task.CompletedTask;
    }
}
