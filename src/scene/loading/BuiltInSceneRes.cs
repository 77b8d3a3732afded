namespace Zentak.Impl.Scene.Orvane;

/// <summary>The handle of a built-in scene that is already loaded. Disposing it unloads the scene.</summary>
/// <param name="scene">The scene, where it is known; otherwise it is looked up by its name.</param>
public sealed class BuiltInSceneRes(string sceneName, LoadedScene? scene = null) : Res.ISceneRes
{
    /// <summary>Never raised, because the scene is loaded from the start.</summary>
    public event Action? OnLoadComplete
    {
        add { }
        remove { }
    }

    public string AssetName => sceneName;

    public bool IsLoaded => true;

    public LoadedScene? Result { get; } = scene ?? Scenes.All.LastOrDefault(loaded => loaded.Name == sceneName);

    public Exception? Exception => null;

    public void Activate()
    {
    }

    public Task ActivateAsync() => Task.CompletedTask;

    public void Dispose()
    {
        if (Result is not null)
        {
            Scenes.Unload(Result);
        }
    }
}
