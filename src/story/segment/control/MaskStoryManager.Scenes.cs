using System.Collections;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskStoryManager
{
    private const int HighestPercentage = 99;

    /// <summary>One entry for each interactive that has a scene.</summary>
    [NotStored]
    public List<PreloadSceneData> PreloadSceneDatasList = [];

    /// <summary>Whether the loading percentage is counting.</summary>
    public bool StartLoad;

    // By key: a mask interactive may still be on its way out when the next scene comes in.
    private readonly Dictionary<string, InteractiveScene> _launches = [];

    // The latest launch, until it has sent its back message or is unloaded.
    private string? _interactiveSceneName;

    /// <summary>Launches the scene of an interactive, unless it is in already.</summary>
    /// <param name="complete">Runs when this launch has brought it in.</param>
    /// <exception cref="InvalidOperationException">The scene is unknown to the story or to its sub-app.</exception>
    public void EnterLoadScene(string sceneName, Action? complete = null)
    {
        _interactiveSceneName = sceneName;
        var scene = SceneOf(sceneName);
        if (scene.InteractiveLoadState == InteractiveLoadState.Notloaded)
        {
            _launches[sceneName] = InteractiveScene.Launch(sceneName, new StoryTransAnimation(Arrive));
        }

        void Arrive()
        {
            scene.InteractiveLoadState = InteractiveLoadState.PreloadComplete;
            StartLoad = false;
            complete?.Invoke();
            OneShot.Run(ref _earlyReturn);
        }
    }

    /// <summary>Unloads the scene of an interactive, if it is in.</summary>
    /// <param name="complete">Runs only then.</param>
    public void UnloadScene(string sceneName, Action? complete = null)
    {
        if (!IsIn(sceneName))
        {
            return;
        }

        _launches.GetValueOrDefault(sceneName)?.Unload();
        _launches.Remove(sceneName);
        SceneOf(sceneName).InteractiveLoadState = InteractiveLoadState.Notloaded;
        if (_interactiveSceneName == sceneName)
        {
            _interactiveSceneName = null;
        }

        complete?.Invoke();
    }

    /// <summary>Shows a percentage that climbs until the next scene is in.</summary>
    public void StartLoadNumber()
    {
        StartLoad = true;
        StartRoutine(asyncLoadScene());
    }

    public void StopLoadNumber() => StartLoad = false;

    internal bool IsIn(string sceneName) =>
        SceneOf(sceneName).InteractiveLoadState == InteractiveLoadState.PreloadComplete;

    private PreloadSceneData SceneOf(string sceneName) =>
        PreloadSceneDatasList.Find(scene => scene.SceneName == sceneName)
        ?? throw new InvalidOperationException($"No segment has the interactive scene \"{sceneName}\".");

    // Climbs by one a frame, holds at 99, and shows 99 for a frame before it goes: it never shows 100.
    private IEnumerator asyncLoadScene()
    {
        Ui.StartLoadNumber();
        for (var shown = 1; StartLoad; shown = int.Min(shown + 1, HighestPercentage))
        {
            Ui.UpdateLoadNumber(shown);
            yield return null;
        }

        Ui.UpdateLoadNumber(HighestPercentage);
        yield return null;
        Ui.StopLoadNumber();
    }
}
