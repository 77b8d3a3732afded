using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>The handle of one scene. Disposing it unloads the scene.</summary>
public class SceneAsset : LoadedContent<LoadedScene>, Res.ISceneRes
{
    public bool activateOnLoad { get; set; }

    public bool additive { get; set; }

    public LoadedScene? Scene => Result;

    /// <summary>The scene's path, not the key that it was loaded by.</summary>
    public override string AssetName => scenePath;

    public static SceneAsset Empty(string abName, Exception? ex = null) =>
        new() { isReleased = true, abName = abName, OtherException = ex };

    public virtual void Activate() => ActivateAsync().Forget();

    public virtual Task ActivateAsync() =>
        isDone && Exception is null && handle is SceneHandle load ? load.Activate() : Task.CompletedTask;
}
