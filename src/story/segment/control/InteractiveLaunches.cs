using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The launches of a segment story's interactive scenes, by key, and whether each scene is in.</summary>
/// <param name="scenes">The story's entries, one for each interactive that has a scene.</param>
internal sealed class InteractiveLaunches(Func<List<PreloadSceneData>> scenes)
{
    // By key: a mask interactive may still be on its way out when the next scene comes in.
    private readonly Dictionary<string, InteractiveScene> _launches = [];

    public bool IsIn(string key) => EntryOf(key).InteractiveLoadState == InteractiveLoadState.PreloadComplete;

    /// <summary>Launches the scene, unless it has come in already and is not unloaded.</summary>
    /// <param name="arrived">Runs when this launch has brought it in.</param>
    /// <exception cref="InvalidOperationException">The scene is unknown to the story or to its sub-app.</exception>
    public void Launch(string key, Action arrived)
    {
        var entry = EntryOf(key);
        if (entry.InteractiveLoadState != InteractiveLoadState.Notloaded)
        {
            return;
        }

        _launches[key] = InteractiveScene.Launch(key, new StoryTransAnimation(() =>
        {
            entry.InteractiveLoadState = InteractiveLoadState.PreloadComplete;
            arrived();
        }));
    }

    /// <summary>Unloads the scene if it is in, and answers whether it was.</summary>
    public bool Unload(string key)
    {
        if (!IsIn(key))
        {
            return false;
        }

        _launches.GetValueOrDefault(key)?.Unload();
        _launches.Remove(key);
        EntryOf(key).InteractiveLoadState = InteractiveLoadState.Notloaded;
        return true;
    }

    private PreloadSceneData EntryOf(string key) =>
        scenes().Find(scene => scene.SceneName == key)
        ?? throw new InvalidOperationException($"No segment has the interactive scene \"{key}\".");
}
