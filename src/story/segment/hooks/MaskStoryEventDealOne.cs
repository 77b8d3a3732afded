/*
 * Decides what follows when a segment's video reaches its end: the next video, a small interactive
 * or a big one. If the segment asks for a lesson overlay, that comes first and the rest of the
 * work waits in the overlay's ExitAc, which runs some seconds later. Both interactive paths must
 * first claim the shared Ininteraction flag, and then load a scene. A big interactive without a
 * lesson overlay may also load behind a transition cover.
 */
using Plemora.CodingTools;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The default handler: it shows lesson overlays, enters and leaves interactives, and quits the sub-app.
/// </summary>
public partial class MaskStoryEventDealOne : MaskStoryEventBaseDeal
{
    private const float SecondsUntilCovered = 0.3f;
    private const float SecondsUntilControls = 0.3f;

    private readonly TransitionCovers _covers = new();

    private static MaskStoryManager Controller => MaskStoryManager.Ins;

    private static MaskUIStoryManager Ui => MaskUIStoryManager.Ins;

    public override void LoopPointReachedVideo(VideoData videoData)
    {
        if (videoData.MaskInteractiveParameter.IsUseLessonsJump)
        {
            // The overlay method stops the music itself, which is why only the other branch calls
            // BgmStop.
            LoopPointReachedVideoEnterLessonsJump(videoData, () => Controller.PlayNext());
        }
        else
        {
            Controller.PlayNext();
            Controller.BgmStop(videoData);
        }

        // Comes after the branch above has read IsUseLessonsJump, so the reset cannot change how
        // this ending is handled.
        RestoreLesson(videoData);
    }

    public override void LoopPointReachedEnterMaskInteractive(VideoData videoData, Action? complete)
    {
        // An ending that arrives while an interaction is on stops here: complete does not run and
        // the lesson is not restored.
        if (!TryBeginInteraction())
        {
            return;
        }

        var segment = videoData.MaskInteractiveParameter;
        Ui.HideAllButton();
        Ui.EnterMaskInteractive();
        if (segment.IsUseLessonsJump)
        {
            // Delegates run in the order they are added, and a null complete drops out. Once the
            // scene has loaded, complete runs first and StopOnClikShow after it.
            LoopPointReachedVideoEnterLessonsJump(videoData, () => LoadMask(segment, complete + Ui.StopOnClikShow));
        }
        else
        {
            Ui.StopOnClikShow();
            LoadMask(segment, (() => Controller.BgmStop(videoData)) + complete);
        }

        RestoreLesson(videoData);
    }

    public override void LoopPointReachedEnterBigInteractive(VideoData videoData, Action? complete)
    {
        if (!TryBeginInteraction())
        {
            return;
        }

        var segment = videoData.MaskInteractiveParameter;
        if (segment.IsUseLessonsJump)
        {
            LoopPointReachedVideoEnterLessonsJump(videoData, () =>
            {
                // HandOver shows the lessons just before it runs this callback, so the controls
                // are cut down here and not earlier. Unlike in LoadBig, complete runs before the
                // scene is asked for.
                KeepBackButtonOnly();
                complete?.Invoke();
                Controller.EnterLoadScene(segment.BigInteractiveName);
            });
        }
        else
        {
            Ui.HideAllButton();
            EnterBig(videoData, complete);
        }

        RestoreLesson(videoData);
    }

    /// <summary>Shows the segment's lesson overlay.</summary>
    /// <param name="JumpPrefabExitAc">Runs when the overlay hands back to the story.</param>
    public void LoopPointReachedVideoEnterLessonsJump(VideoData videoData, Action? JumpPrefabExitAc)
    {
        Controller.BgmStop(videoData);
        var segment = videoData.MaskInteractiveParameter;
        // Throws both when the segment names no object and when that object carries no overlay
        // component.
        var overlay = segment.LessonsJumpObject?.Get<JumpPrefabBase>()
            ?? throw new InvalidOperationException($"The segment \"{segment.VideoName}\" has no lesson overlay.");
        var (key, value, send) = Ui.OnclickImage
            ? (segment.ClickLessonsJumpKey, segment.ClickLessonsJumpValue, segment.ClickLessonsJumpMaidian)
            : (segment.EnterLessonsJumpKey, segment.EnterLessonsJumpValue, segment.EnterLessonsJumpMaidian);
        overlay.EnterJumpPrefab(key, value, send);
        // Assigning this after the start is in time, because EnterJumpPrefab only starts a routine
        // and HandOver reads the field seconds later. It also replaces a callback left by a
        // showing that was cut short.
        overlay.ExitAc = JumpPrefabExitAc;
    }

    protected override void OnDestroy() => _covers.DestroyAll();

    private static bool TryBeginInteraction()
    {
        if (Controller.Ininteraction)
        {
            return false;
        }

        // Claimed before any overlay or loading starts, so the seconds they take are guarded too.
        Controller.Ininteraction = true;
        MaskVideoManager.Ins.PauseControlState = false;
        return true;
    }

    /// <summary>A jump by thumbnail skips the segment's lesson overlay, but only once.</summary>
    private static void RestoreLesson(VideoData videoData)
    {
        if (videoData.MaskInteractiveParameter.StartPauseIsJumpBool)
        {
            videoData.MaskInteractiveParameter.ResetIsJump();
        }
    }

    private static void KeepBackButtonOnly()
    {
        Ui.OnlyShowBackButton();
        Ui.StopOnClikShow();
    }

    private static void LoadBig(VideoData videoData, Action? loaded) =>
        Controller.EnterLoadScene(videoData.MaskInteractiveParameter.BigInteractiveName, () =>
        {
            Controller.BgmStop(videoData);
            KeepBackButtonOnly();
            loaded?.Invoke();
        });

    private static void ShowMaskControls()
    {
        // The child may have left the interactive meanwhile, and the story's own controls are back.
        if (Controller.Ininteraction)
        {
            Ui.OnlyShowBackButtonAndLessons();
        }
    }

    private void LoadMask(MaskInteractiveParameter segment, Action? loaded) =>
        Controller.EnterLoadScene(segment.MaskSceneName, () =>
        {
            loaded?.Invoke();
            this.InvokeWaitForSeconds(ShowMaskControls, SecondsUntilControls);
        });

    private void EnterBig(VideoData videoData, Action? complete)
    {
        var segment = videoData.MaskInteractiveParameter;
        if (segment.IsUseTransiction)
        {
            // The wait gives the cover 0.3 seconds to close before loading starts behind it.
            _covers.Show(segment, cover => this.InvokeWaitForSeconds(() => LoadBehind(cover), SecondsUntilCovered));
        }
        else
        {
            LoadBig(videoData, complete);
        }

        void LoadBehind(SceneObject cover) => LoadBig(videoData, () =>
        {
            complete?.Invoke();
            // Holds the cover until the frame in which the scene loaded and complete ran has
            // ended, so that the change stays hidden.
            this.InvokeWaitForEndOfFrame(() => _covers.Dismiss(cover));
        });
    }
}
