using Zentak;

namespace App.Main;

/// <summary>Loads the targets of scene switches: built-in scenes, and those of sub-apps.</summary>
public sealed class AppSceneLoader : Scene.ISceneLoader
{
    /// <summary>Answers null, after an error in the log, when a sub-app's scene cannot be loaded.</summary>
    public async Task<Scene.ISceneActivator> Load(string sceneName, Scene.LoadFrom from, SceneLoadMode mode) =>
        from switch
        {
            Scene.LoadFrom.BuiltIn => await LoadBuiltIn(sceneName, mode),
            // The switch reports a missing activator itself, naming the scene.
            Scene.LoadFrom.AssetBundle => (await LoadFromBundle(sceneName, mode))!,
            _ => throw new NotSupportedException($"Scenes cannot be loaded from {from}."),
        };

    private static async Task<BuiltInSceneActivator> LoadBuiltIn(string sceneName, SceneLoadMode mode)
    {
        var operation = Scenes.Load(sceneName, mode);
        await operation;
        return operation.Error is { } error ? throw error : new BuiltInSceneActivator(sceneName, operation);
    }

    private static async Task<BundleSceneActivator?> LoadFromBundle(string sceneName, SceneLoadMode mode)
    {
        var resources = AppGlobal.Res ?? throw new InvalidOperationException("The app has no resource manager yet.");
        var scene = await resources.LoadSceneAsync(sceneName, activateOnLoad: false, mode == SceneLoadMode.Additive);
        if (scene.IsLoaded)
        {
            return new BundleSceneActivator(scene);
        }

        if (scene.Exception is { } error)
        {
            Log.Error($"加载失败： {sceneName} ==> {error}");
        }

        return null;
    }
}
