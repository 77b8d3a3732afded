using Platform.Tweens;
using Plemora.CodingTools;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskStoryManager
{
    private const float SecondsUntilCovered = 0.5f;

    private readonly TransitionCovers _covers = new();

    // A return that was asked for while its scene was still loading.
    private Action? _earlyReturn;

    /// <summary>Listens for the messages with which interactives end.</summary>
    public void RegisterEvent()
    {
        StoryEvent.StoryCaster.Add(StoryEvent.LITTLE_INTERACTIVE_COMPLETE, ReceiveLittleInteractiveComplete);
        StoryEvent.StoryCaster.Add(StoryEvent.BIG_INTERACTIVE_BACK, ReceiveBigInteractiveBack);
        StoryEvent.StoryCaster.Add(MaskStoryEvent.MASK_INTERACTIVE_BACK, ReceiveMaskInteractiveBack);
    }

    /// <summary>Ends the current segment, if it is a small interactive whose interaction has begun.</summary>
    public void ReceiveLittleInteractiveComplete()
    {
        // A second completion would otherwise end the small interactive that follows, before its turn has begun.
        if (Videos.currentVideoData is not { Kind: Small } segment || !Ininteraction)
        {
            return;
        }

        InteractionOf(segment)?.OnDisableInteractive();
        Music.SmallerInteractComplete();
        PlayNext();
        Ininteraction = false;
    }

    /// <summary>Ends a mask interactive. The story goes on at once.</summary>
    /// <param name="time">A float: the seconds of real time for which the scene stays over the next video.</param>
    public void ReceiveMaskInteractiveBack(object? time)
    {
        var delay = time is float seconds ? seconds : throw new InvalidCastException("The delay must be a float.");
        Return(Mask, segment => ReturnFromMask(segment.MaskSceneName, delay));
    }

    /// <summary>Ends a big interactive, behind its transition if it has one.</summary>
    public void ReceiveBigInteractiveBack() => Return(Big, ReturnFromBig);

    private static void UnregisterEvents()
    {
        StoryEvent.StoryCaster.Remove(StoryEvent.LITTLE_INTERACTIVE_COMPLETE);
        StoryEvent.StoryCaster.Remove(StoryEvent.BIG_INTERACTIVE_BACK);
        StoryEvent.StoryCaster.Remove(MaskStoryEvent.MASK_INTERACTIVE_BACK);
    }

    private static void ShowControls()
    {
        Ui.ShowAllButton();
        Ui.HideSlideComplete();
    }

    /// <summary>Takes a launch's first back message: saves the completion, and leaves once the scene is in.</summary>
    private void Return(InteractiveType kind, Action<MaskInteractiveParameter> leave)
    {
        // A repeated back message of the same launch would otherwise skip a segment.
        if (_interactiveSceneName is not { } key)
        {
            return;
        }

        var segment = InteractiveParameters.Find(found => found.InteractiveType == kind && found.SceneKey == key)
            ?? throw new InvalidOperationException($"The interactive \"{key}\" has sent another kind's back message.");
        _interactiveSceneName = null;
        segment.UpdateInteractivePersistence(SubAppID, key);
        Ui.UpdateSlideShowImage(segment);
        if (IsIn(key))
        {
            leave(segment);
        }
        else
        {
            _earlyReturn = () => leave(segment);
        }
    }

    private void ReturnFromMask(string key, float delay)
    {
        Ui.MaskInteractiveBack();
        PlayNext();
        ShowControls();
        Ininteraction = false;
        if (delay == 0)
        {
            Unload();
            return;
        }

        Ui.DisableAllButtonClick = true;
        this.InvokeWaitForYieldInstruction(UnloadLate, Wait.RealSeconds(delay));

        void Unload()
        {
            UnloadScene(key);
            Videos.PauseControlState = true;
        }

        // The buttons come back also when the scene has gone by another way meanwhile.
        void UnloadLate()
        {
            Unload();
            Ui.DisableAllButtonClick = false;
        }
    }

    private void ReturnFromBig(MaskInteractiveParameter segment)
    {
        Videos.PauseControlState = true;
        Ui.HideAllButton();
        if (segment.IsUseTransiction)
        {
            _covers.Show(segment, cover => this.InvokeWaitForSeconds(() => LeaveBehind(cover), SecondsUntilCovered));
        }
        else
        {
            UnloadScene(segment.BigInteractiveName, ResumeStory);
        }

        void LeaveBehind(SceneObject cover) => UnloadScene(segment.BigInteractiveName, () =>
        {
            ResumeStory();
            ShowControls();
            _covers.Dismiss(cover);
        });
    }

    private void ResumeStory()
    {
        Ininteraction = false;
        Tweening.KillAll();
        PlayNext();
    }
}
