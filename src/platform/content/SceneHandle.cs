namespace Platform.Content;

/// <summary>
/// The load of a scene. One that is not to activate succeeds when the scene is built, and has its result once it is
/// activated. Releasing the handle unloads the scene, and unloading the scene releases the handle.
/// </summary>
public sealed class SceneHandle : ContentHandle<LoadedScene>
{
    private readonly Func<ContentLocation> _locate;
    private readonly SceneLoadMode _mode;
    private bool _mayActivate;
    private SceneOperation? _operation;

    internal SceneHandle(Func<ContentLocation> locate, SceneLoadMode mode, bool activate)
    {
        _locate = locate;
        _mode = mode;
        _mayActivate = activate;
    }

    /// <summary>The scene's file; empty until the load has found it.</summary>
    public string Path { get; private set; } = "";

    /// <summary>Lets a scene that was held back into the world, and completes when it is there.</summary>
    public async Task Activate()
    {
        _mayActivate = true;
        await Task;
        if (_operation is { } operation)
        {
            operation.MayActivate = true;
            await operation;
        }
    }

    private protected override LoadedScene? Load()
    {
        var asset = Read<SceneAsset>(_locate());
        Path = asset.Path;
        _operation = Scenes.Load(asset, _mode);
        _operation.MayActivate = _mayActivate;
        _operation.Advance();
        if (_operation.Error is { } error)
        {
            throw error;
        }

        _operation.Completed += OnActivationEnded;
        return Result;
    }

    private protected override void Unload()
    {
        if (Result is { IsLoaded: true } scene)
        {
            Scenes.Unload(scene);
        }
        else
        {
            _operation?.Cancel();
            LetBundlesGo();
        }
    }

    private void OnActivationEnded(SceneOperation operation)
    {
        if (operation.Scene is not { IsLoaded: true } scene)
        {
            Release();
            return;
        }

        Result = scene;
        Scenes.Unloaded += OnSceneUnloaded;
    }

    // The bundles close only now, after the scene's objects have had their last callbacks.
    private void OnSceneUnloaded(LoadedScene scene)
    {
        if (scene == _operation!.Scene)
        {
            Scenes.Unloaded -= OnSceneUnloaded;
            Release();
            LetBundlesGo();
        }
    }
}
