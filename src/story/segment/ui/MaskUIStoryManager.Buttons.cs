using App.Main;
using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    // So close to the end of a video it is too late to pause.
    private const float LastPauseSeconds = 0.3f;

    /// <summary>The child has resumed the story.</summary>
    public Callbacks PlayAction = new();

    /// <summary>The child has paused the story.</summary>
    public Callbacks PauseAction = new();

    /// <summary>Set once the story is being left; the back button then does nothing.</summary>
    public bool FirstExitGame;

    /// <summary>Set while one press is handled. All buttons and thumbnails ignore others meanwhile.</summary>
    public bool DisableAllButtonClick;

    public void DownPauseButton() => PressButton(PauseButton, PauseStory, () =>
        Report(Controller.PauseButtonSend, Controller.PauseButtonKey, Controller.PauseButtonValue));

    public void DownPlayButton() => PressButton(PlayButton, ResumeStory, () =>
        Report(Controller.PlayButtonSend, Controller.PlayButtonKey, Controller.PlayButtonValue));

    public void DownBackButton(SceneObject button) => PressButton(button, ExitGame);

    /// <summary>Runs the exit hook for the kind of the current segment.</summary>
    public void ExitGame()
    {
        if (FirstExitGame)
        {
            return;
        }

        // Before the first video has started, the child leaves as from a plain video.
        var hook = Videos.currentVideoData?.Kind switch
        {
            null or Plain => MaskStoryEvent.StoryExitGameVideoAction,
            Mask => MaskStoryEvent.StoryExitGameMaskGameAction,
            Small => MaskStoryEvent.StoryExitGameSmalleInterAction,
            Big => MaskStoryEvent.StoryExitGameBigInterAction,
            _ => null,
        };
        hook?.Invoke();
    }

    /// <summary>Sets <see cref="DisableAllButtonClick"/> for a press, unless another one holds it.</summary>
    internal bool TryAdmitPress()
    {
        var isFree = !DisableAllButtonClick;
        DisableAllButtonClick = true;
        return isFree;
    }

    /// <summary>Pulses what was pressed, and then acts. A pulse that is cut short frees the buttons instead.</summary>
    internal void Pulse(SceneObject pressed, Action act, Action? cutShort = null)
    {
        var scale = pressed.Transform.LocalScale;

        // No pulse starts while the pressed object has a tween of its own; the press is then given up at once.
        var pulse = pressed.PlayScale(act);
        if (pulse is null)
        {
            GiveUp();
        }
        else
        {
            pulse.WhenKilled(GiveUp);
        }

        void GiveUp()
        {
            pressed.Transform.LocalScale = scale;
            DisableAllButtonClick = false;
            cutShort?.Invoke();
        }
    }

    private static void Report(bool isWanted, string id, string value)
    {
        if (isWanted)
        {
            StoryPlusEventCollect.Sends(id, value);
        }
    }

    private void BindButtons()
    {
        PlayButton.OnDown(DownPlayButton);
        BackButton.OnDown(() => DownBackButton(BackButton));
        PauseButton.OnDown(DownPauseButton);
    }

    private void PressButton(SceneObject button, Action act, Action? admitted = null)
    {
        if (!TryAdmitPress())
        {
            return;
        }

        admitted?.Invoke();
        Pulse(button, () =>
        {
            DisableAllButtonClick = false;
            act();
        });
    }

    private void PauseStory()
    {
        var isPlaying = Videos.currentVideoData is { PreloadIsComplete: true, VideoPlayer: { } player }
            && !IsNearEnd(player, LastPauseSeconds);
        if (!isPlaying || OnclickImage || Controller.Ininteraction)
        {
            return;
        }

        PauseButton.IsActive = false;
        PausePanel.IsActive = true;
        StopOnClikShow();
        PauseAction.Raise();
    }

    private void ResumeStory()
    {
        if (Controller.Ininteraction)
        {
            return;
        }

        PausePanel.IsActive = false;
        PauseButton.IsActive = true;
        StartOnClikShow();
        PlayAction.Raise();
    }
}
