using App.Main;
using Plemora.Orvane.Story;
using Zentak;

namespace StoryClassic;

/// <summary>
/// The Little Egg. The host's classic player tells the story as the scene describes it; this script names the class of
/// its big interactive, and keeps the way home in sight.
/// </summary>
[SceneEntrance("Story")]
public sealed class StoryScene : SScene
{
    private const float LongestWaitForFirstClip = 3;

    protected override void OnAssemble()
    {
        StoryModel.AddTypeMapping("Breakfast", typeof(BreakfastScene).FullName!);
        Defer(StoryModel.ClearTypeMapping);

        EscapeHandler.RegisterHandler(TakeBackKey);
        Defer(() => EscapeHandler.UnRegisterHandler(TakeBackKey));
        ShowControlsAfterInteractions();
        EndOnAClosingPicture();

        // A clip that cannot be played must not keep the child behind the loading screen.
        Listen(Cast.Default, StoryEvent.VIDEO_START_PLAY, Ready);
        After(LongestWaitForFirstClip, Ready);
    }

    // The player leaves through this at its last clip and on its back buttons; only the former has an ending.
    private void EndOnAClosingPicture()
    {
        StoryEvent.CustomExitEvent = () =>
        {
            if (TempData.GetBool(StoryModel.COMPLETE_STATE))
            {
                StoryEnding.ShowOver<Ending>(this);
            }
            else
            {
                OskelApp.Quit();
            }
        };
        Defer(() => StoryEvent.CustomExitEvent = null);
    }

    private static bool TakeBackKey()
    {
        Sounds.Click();
        StoryVideoPlayerManager.Ins.Back();
        return true;
    }

    private void ShowControlsAfterInteractions()
    {
        var controls = StoryVideoPlayerUI.Ins;
        Listen(StoryEvent.StoryCaster, StoryEvent.LITTLE_INTERACTIVE_COMPLETE, controls.Show);

        // Until the whole story has been seen once, the player does this by itself.
        StoryVideoPlayerEvent.Ins.BigInteractiveCompleteEvent += _ =>
        {
            if (StoryModel.IsCompleteAllInteractive)
            {
                controls.Show();
            }
        };
    }
}
