namespace Plemora.Orvane.StoryPlus;

/// <summary>The scene of one of the story's interactives, and whether it is in.</summary>
public class PreloadSceneData(
    string sceneName, InteractiveType interactiveType, InteractiveLoadState interactiveLoadState)
{
    public InteractiveType InteractiveType = interactiveType;
    public InteractiveLoadState InteractiveLoadState = interactiveLoadState;

    /// <summary>The scene's resource key.</summary>
    public string SceneName = sceneName;
}
