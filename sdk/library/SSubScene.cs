namespace Hovik.Cobrin;

/// <summary>The script of a scene that is shown over the current one, and ends with it at the latest.</summary>
public abstract class SSubScene : SScene
{
    /// <summary>The sub-scene that was assembled last. The host sets it, and takes any scene as a sub-scene.</summary>
    public static SScene? __currentScene__;

    protected SSubScene() => Defer(() => SWorld.UnloadSubScene(this));
}
