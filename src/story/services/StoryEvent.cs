using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>The messages with which an interaction hands the screen back to its story.</summary>
public static class StoryEvent
{
    public const string LITTLE_INTERACTIVE_COMPLETE = "story_little_interactive_complete";
    public const string BIG_INTERACTIVE_BACK = "story_big_interactive_back";

    /// <summary>Sent on the default channel once the first clip of a classic story is on screen.</summary>
    public const string VIDEO_START_PLAY = "video_start_play";

    public static Cast.ICaster StoryCaster { get; } = Cast.GetOrCreate("StoryCaster");

    /// <summary>Runs once, in place of quitting the sub-app, when the classic player exits.</summary>
    public static Action? CustomExitEvent { get; set; }

    public static void LittleInteractiveComplete() => StoryCaster.Send(LITTLE_INTERACTIVE_COMPLETE);

    /// <summary>Returns to the story. A scene that was launched on its own has none, and asks to go back.</summary>
    public static void BigInteractiveBack()
    {
        if (Scenes.All.Count == 1)
        {
            StoryModel.SubApp.Caster.Send(MessageNames.Back);
        }
        else
        {
            StoryCaster.Send(BIG_INTERACTIVE_BACK);
        }
    }
}
