/*
 * Sends each sub-app by its id either to the workspace steps here or to the bundle loader, which
 * registers a catalogue from the sub-app's folder.
 */
using App.Main;
using Platform.Content;
using Plemora.Orvane.SimpleAnim;
using Plemora.Orvane.SubAppSys;

namespace App.Launcher;

/// <summary>Gives the sub-app under development the frame animations of its workspace, and no catalogue.</summary>
public sealed class DevModePreloadingResLoader : ISubAppResPreloader
{
    private readonly BundlePreloadingResLoader _bundleLoader = new();

    public Task Preload(SubApp subApp)
    {
        if (!IsInWorkspace(subApp))
        {
            return _bundleLoader.Preload(subApp);
        }

        ContentSystem.RemoveAllCatalogs();
        LaunchCommon.LoadSimpleAnimationLibrary(subApp.Id, DevWorkspace.Settings.Root, useStreamingAssets: false);
        return Task.CompletedTask;
    }

    public Task UnloadAll(SubApp subApp)
    {
        if (!IsInWorkspace(subApp))
        {
            return _bundleLoader.UnloadAll(subApp);
        }

        // Delegating would clear nothing: the bundle loader skips a sub-app without an indexer,
        // and Preload adds none here.
        SimpleAnimationDatabase.Clear(subApp.Id);
        ContentSystem.RemoveAllCatalogs();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Preload and UnloadAll must share this test, so that the side that loaded also unloads.
    /// </summary>
    private static bool IsInWorkspace(SubApp subApp) =>
        subApp.Id is DevModeLaunchProcedure.NAME or MainSubAppCtrl.SUBAPP_ID;
}
