namespace Plemora.Orvane.Story;

/// <summary>The hooks of the classic player, for its own parts and for sub-apps. They end with the scene.</summary>
public class StoryVideoPlayerEvent : MonoSingleton<StoryVideoPlayerEvent>
{
    public Action? PlayEvent { get; set; }

    /// <summary>The pause button was pressed, or a node of the progress bar.</summary>
    public Action? PauseEvent { get; set; }

    /// <summary>The clip of this index has begun to show pictures.</summary>
    public Action<int>? VideoStartPlayEvent { get; set; }

    /// <summary>Ten times a second, the seconds into the current clip.</summary>
    public Action<double>? VideoPlayProgressEvent { get; set; }

    /// <summary>The clip of this index has ended, or looped.</summary>
    public Action<int>? LoopPointReachedEvent { get; set; }

    public Action<string>? EnterBigInteractiveEvent { get; set; }

    /// <summary>The small interaction of the clip of this index has been set up.</summary>
    public Action<int>? EnterSmallInteractiveEvent { get; set; }

    /// <summary>Left to sub-apps: the player never raises it.</summary>
    public Action<string>? BigInteractiveBackEvent { get; set; }

    /// <summary>Follows <see cref="BigInteractiveExitEvent"/>.</summary>
    public Action<string>? BigInteractiveCompleteEvent { get; set; }

    /// <summary>The story goes on after the big interactive of this name.</summary>
    public Action<string>? BigInteractiveExitEvent { get; set; }

    /// <summary>
    /// Covers the screen before a big interactive, in place of the iris, and then calls its argument.
    /// </summary>
    public Action<Action>? EnterMaskShrinkEvent { get; set; }

    /// <summary>Uncovers the big interactive, in place of the iris.</summary>
    public Action? EnterMaskExpandEvent { get; set; }

    /// <summary>Covers the screen after a big interactive, in place of the iris, and then calls its argument.</summary>
    public Action<Action>? ExitMaskShrinkEvent { get; set; }

    /// <summary>Uncovers the story, in place of the iris.</summary>
    public Action? ExitMaskExpandEvent { get; set; }
}
