/*
 * Loads scenes by name and hands the result to the caller. The public methods turn the name into
 * candidate keys with FormatBundleName and try them one after another: StartSceneLoad begins a
 * load, the method waits for it to end, and Conclude judges it. The first key that succeeds ends
 * the search; otherwise the caller gets an empty scene under the name it asked for.
 */
using Platform.Content;

namespace Plemora.Orvane.AssetToolkit;

public sealed partial class AssetKit
{
    /// <summary>The kit keeps no scene: it is released through its handle, or by being replaced.</summary>
    public async Task<SceneAsset> LoadSceneAsync(
        string? abName, bool activateOnLoad = true, bool additive = false, LoadType loadType = LoadType.Follow)
    {
        if (string.IsNullOrWhiteSpace(abName))
        {
            return SceneAsset.Empty("", ReportBlankName("LoadAssetAsync", nameof(abName)));
        }

        var failure = SceneAsset.Empty(abName);
        // For "$Town" with the app in "de" and both variants catalogued, this tries "de_Town",
        // then "en_Town". With neither catalogued the loop does not run, and no load is started.
        foreach (var key in FormatBundleName(abName))
        {
            var scene = StartSceneLoad(key, activateOnLoad, additive, loadType);
            await scene.handle!.Task;
            if (Conclude(scene))
            {
                return scene;
            }

            failure.handle = scene.handle;
        }

        return failure;
    }

    /// <summary>Blocks until the load has ended.</summary>
    public SceneAsset LoadScene(
        string? abName, bool activateOnLoad = true, bool additive = false, LoadType loadType = LoadType.Follow)
    {
        if (string.IsNullOrWhiteSpace(abName))
        {
            return SceneAsset.Empty("", ReportBlankName("LoadScene", nameof(abName)));
        }

        var failure = SceneAsset.Empty(abName);
        foreach (var key in FormatBundleName(abName))
        {
            var scene = StartSceneLoad(key, activateOnLoad, additive, loadType);
            scene.handle!.Finish();
            if (Conclude(scene))
            {
                return scene;
            }

            // Each failed attempt overwrites the handle of the one before, so the caller receives
            // that of the last key tried.
            failure.handle = scene.handle;
        }

        return failure;
    }

    private static bool Conclude(SceneAsset scene)
    {
        if (scene.handle is not SceneHandle { Status: LoadStatus.Succeeded } load)
        {
            ReportFailure(scene.abName, scene.Exception);
            return false;
        }

        scene.scenePath = load.Path;
        scene.isDone = true;
        return true;
    }

    private SceneAsset StartSceneLoad(string key, bool activateOnLoad, bool additive, LoadType loadType)
    {
        var mode = additive ? SceneLoadMode.Additive : SceneLoadMode.Single;
        // Locate is asked only when useSD is set, and its first match wins. With no match the
        // plain key is loaded instead.
        var load = useSD && Locate(key) is [var location, ..]
            ? ContentSystem.LoadScene(location, mode, activateOnLoad)
            : ContentSystem.LoadScene(key, mode, activateOnLoad);
        return new SceneAsset
        {
            abName = key,
            handle = load,
            activateOnLoad = activateOnLoad,
            additive = additive,
            loadType = loadType,
        };
    }
}
