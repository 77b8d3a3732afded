/*
 * Decides what the back button does in each kind of segment, and closes the story after its last
 * one. A plain video leaves the story directly; the other kinds go through StepBack, which ends an
 * interactive in progress and otherwise leaves too. Both ways out finish in Quit.
 */
using Platform.Tweens;
using Plemora.Orvane.Product;
using Plemora.Orvane.Story;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskStoryEventDealOne
{
    /// <summary>
    /// Follows the sub-app's id in the saved key, so a changed text would no longer find
    /// completions saved before.
    /// </summary>
    private const string CompletedKey = "故事完成";
    private const string CompletedEventId = "ORVANE_STORY_COMPLETED";

    public override void StoryExitGameVideo() => LeaveStory();

    public override void StoryExitGameMaskGame() => StepBack(() =>
    {
        ReportBack(Controller.returnButtonValueInter);
        // With no argument the delay is 0, so the controller unloads the scene at once instead of
        // keeping it over the next video.
        MaskStoryEvent.MaskInteractiveBack();
    });

    public override void StoryExitGameSmalleInter() => StepBack(() =>
    {
        StoryEvent.LittleInteractiveComplete();
        ReportBack(Controller.returnButtonValueInter);
    });

    public override void StoryExitGameBigInter() => StepBack(() =>
    {
        // Backing out counts as completing: the controller saves the interactive as completed and
        // moves on to the next segment.
        StoryEvent.BigInteractiveBack();
        ReportBack(Controller.returnButtonValueInter);
    });

    public override void StoryCompleted()
    {
        Tweening.KillAll();
        StoryModel.Data.BoolValue[StoryModel.GetSubAppID() + CompletedKey] = true;
        StoryAudio.DestroyAllAudio(AudioType.Null);
        Analytics.Sorvik.Event(
            CompletedEventId, TempData.GetString("CurrentSubpackageType"), TempData.GetString("CurrentSubpackageID"));
        Quit(complete: true);
    }

    /// <summary>Leaves the sub-app.</summary>
    /// <param name="complete">Whether the story was finished; see <see cref="StoryModel.COMPLETE_STATE"/>.</param>
    public void Quit(bool complete)
    {
        // Set before the message goes out, so that its receivers can already read the result.
        TempData.SetBool(StoryModel.COMPLETE_STATE, complete, oneTimeUse: true);
        StoryModel.SubApp.Caster.Send(MessageNames.Quit);
    }

    private static void ReportBack(string value)
    {
        if (Controller.returnButtonSend)
        {
            StoryPlusEventCollect.Sends(Controller.returnButtonKey, Controller.StorySendTitle, value);
        }
    }

    /// <summary>Leaves the interactive that is in progress, or else the story.</summary>
    private void StepBack(Action leaveInteractive)
    {
        Tweening.KillAll();
        if (Controller.Ininteraction)
        {
            leaveInteractive();
        }
        else
        {
            LeaveStory();
        }
    }

    private void LeaveStory()
    {
        StoryAudio.DestroyAllAudio(AudioType.Null);
        Ui.FirstExitGame = true;
        ReportBack(Controller.returnButtonValue);
        Quit(complete: false);
    }
}
