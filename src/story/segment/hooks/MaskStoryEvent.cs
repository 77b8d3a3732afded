using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The turning points of a segment story, at which a handler or the sub-app's code decides what happens. All hooks
/// are emptied when the story ends.
/// </summary>
public static class MaskStoryEvent
{
    public const string MASK_INTERACTIVE_BACK = "story_mask_interactive_back";

    public static Action? VideoStartPlayAction;
    public static Action? VideoEndPlayAction;

    // A segment of each kind has reached its end. The action starts the warm-up of the next one.
    public static Action<VideoData, Action?>? LoopPointReachedEnterMaskInteractiveAction;
    public static Action<VideoData, Action?>? LoopPointReachedEnterBigInteractiveAction;
    public static Action<VideoData>? LoopPointReachedVideoAction;

    // The back button was pressed during a segment of each kind.
    public static Action? StoryExitGameVideoAction;
    public static Action? StoryExitGameMaskGameAction;
    public static Action? StoryExitGameSmalleInterAction;
    public static Action? StoryExitGameBigInterAction;

    /// <summary>The story was asked to go on after its last segment.</summary>
    public static Action? StoryCompletedAction;

    public static void CleanAction()
    {
        VideoStartPlayAction = null;
        VideoEndPlayAction = null;
        LoopPointReachedEnterMaskInteractiveAction = null;
        LoopPointReachedEnterBigInteractiveAction = null;
        LoopPointReachedVideoAction = null;
        StoryExitGameVideoAction = null;
        StoryExitGameMaskGameAction = null;
        StoryExitGameSmalleInterAction = null;
        StoryExitGameBigInterAction = null;
        StoryCompletedAction = null;
    }

    /// <summary>Ends a mask interactive. The story goes on at once.</summary>
    /// <param name="delayUnloadScene">The seconds for which the scene stays over the next video.</param>
    public static void MaskInteractiveBack(float delayUnloadScene = 0) =>
        StoryEvent.StoryCaster.Send(MASK_INTERACTIVE_BACK, delayUnloadScene);
}
