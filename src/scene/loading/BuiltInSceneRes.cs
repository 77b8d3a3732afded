namespace Zentak.Impl.Scene.Orvane;

/// <summary>The handle of a built-in scene that is already loaded. Disposing it unloads the scene.</summary>
/// <param name="scene">The scene, where it is known; otherwise it is looked up by its name.</param>
public class BuiltInSceneRes(string sceneName, LoadedScene? scene = null) : Res.ISceneRes
{
    /// <summary>Never raised, because the scene is loaded from the start.</summary>
    public virtual event Action? OnLoadComplete
    {
        add { }
        remove { }
    }

    public virtual string AssetName => sceneName;

    public virtual bool IsLoaded => true;

    public virtual LoadedScene? Result { get; } = scene ?? Scenes.All.LastOrDefault(loaded => loaded.Name == sceneName);

    public virtual Exception? Exception => null;

    public virtual void Activate()
    {
    }

    public virtual Task ActivateAsync() => Task.CompletedTask;

    public virtual void Dispose()
    {
        if (Result is not null)
        {
            Scenes.Unload(Result);
        }
    }
}
