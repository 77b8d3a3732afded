namespace Plemora.Orvane.StoryPlus;

/// <summary>Whether the scene of an interactive is in.</summary>
public enum InteractiveLoadState
{
    /// <summary>Not launched, still loading, or unloaded again.</summary>
    Notloaded = 0,

    PreloadComplete = 1,
}
