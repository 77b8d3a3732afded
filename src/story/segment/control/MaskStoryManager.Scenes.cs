namespace Plemora.Orvane.StoryPlus;

public partial class MaskStoryManager
{
    /// <summary>One entry for each interactive that has a scene.</summary>
    [NotStored]
    public List<PreloadSceneData> PreloadSceneDatasList = [];

    /// <summary>Whether the loading percentage is counting.</summary>
    public bool StartLoad;

    private readonly InteractiveLaunches _launches;

    // The latest launch, until it has sent its back message or is unloaded.
    private string? _interactiveSceneName;

    public MaskStoryManager() => _launches = new(() => PreloadSceneDatasList);

    /// <summary>Launches the scene of an interactive, unless it is in already.</summary>
    /// <param name="complete">Runs when this launch has brought it in.</param>
    /// <exception cref="InvalidOperationException">The scene is unknown to the story or to its sub-app.</exception>
    public void EnterLoadScene(string sceneName, Action? complete = null)
    {
        _interactiveSceneName = sceneName;
        _launches.Launch(sceneName, () =>
        {
            StartLoad = false;
            complete?.Invoke();
            OneShot.Run(ref _earlyReturn);
        });
    }

    /// <summary>Unloads the scene of an interactive, if it is in.</summary>
    /// <param name="complete">Runs only then.</param>
    public void UnloadScene(string sceneName, Action? complete = null)
    {
        if (!_launches.Unload(sceneName))
        {
            return;
        }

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
        StartRoutine(LoadingPercentage.Climb(Ui, () => StartLoad));
    }

    public void StopLoadNumber() => StartLoad = false;

    internal bool IsIn(string sceneName) => _launches.IsIn(sceneName);
}
