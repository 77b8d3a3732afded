/*
 * Turns presses on the buttons and progress nodes into the actions that drive the story. Pulse
 * clears StoryModel.ButtonState while a button animates, and DownButton sets it again just before
 * acting, so presses in between are dropped. Pausing moves controls into the paused panel, and
 * closing it brings them back.
 */
using System.Globalization;

namespace Plemora.Orvane.Story;

public partial class StoryVideoPlayerUI
{
    public void PlayClickSound() => StoryAudio.PlayFeedback(_clickSound);

    /// <summary>Presses a button of any kind as a back button.</summary>
    public void DownBackButton(SceneObject button) => DownButton(button, BackAction);

    /// <summary>Pulses the button and then acts. No other press counts meanwhile.</summary>
    private void DownButton(SceneObject button, Action? action)
    {
        if (StoryModel.ButtonState)
        {
            Pulse(button, () =>
            {
                StoryModel.ButtonState = true;
                action?.Invoke();
            });
        }
    }

    private void DownPauseButton()
    {
        if (StoryModel.ButtonState)
        {
            // Without this the hiding could switch the pause button off during the pulse, and
            // OpenPausedPanel would then give up.
            HoldControls();
            DownButton(PauseButton, OpenPausedPanel);
        }
    }

    private void DownReenterButton()
    {
        PlayClickSound();
        ReenterButton.IsActive = false;
        ReenterAction?.Invoke();
    }

    // The buttons stay deaf afterwards, until the controller has dealt with the big interactive.
    private void ClickNode(SceneObject node)
    {
        if (!StoryModel.ButtonState)
        {
            return;
        }

        var clipIndex = int.Parse(node.Name, CultureInfo.InvariantCulture);
        // Progress is the furthest clip started: at 3, the node of clip 2 opens but that of clip 3
        // does not.
        if (clipIndex >= StoryProgressBar.Progress)
        {
            PlatformLog.Info("还未解锁！");
            return;
        }

        HoldControls();
        StoryVideoPlayerEvent.Ins.PauseEvent.RaiseGuarded();
        // Comes before the pulse, which scales a child of the chosen look.
        node.Get<StoryInteractiveNode>()?.SetState(StoryInteractiveNode.Chosen);
        Pulse(node.Find("Chosed/Scale") ?? node, () => EnterBigInteractiveAction?.Invoke(clipIndex));
    }

    private void Pulse(SceneObject button, Action done)
    {
        StoryModel.ButtonState = false;
        PlayClickSound();
        StoryCommon.PlayScale(button, done);
    }

    private void HoldControls()
    {
        Kill();
        CanvasGroup.Alpha = 1;
    }

    private void OpenPausedPanel()
    {
        // An interaction may have begun during the pulse.
        if (!PauseButton.IsActive)
        {
            return;
        }

        // Hides what stays in the group; the back button and an active bar move to the panel and
        // remain visible.
        CanvasGroup.Alpha = 0;
        BackAndPlayContainer.IsActive = true;
        BackButton2.Transform.SetParent(BackAndPlayContainer.Transform);
        if (StoryProgressBar is { Owner.IsActive: true } bar)
        {
            bar.Transform.SetParent(BackAndPlayContainer.Transform);
            bar.Transform.MoveToFirst();
        }

        PauseAction?.Invoke();
    }

    private void ClosePausedPanel()
    {
        BackAndPlayContainer.IsActive = false;
        // The back button needs no such line, since PlayShow moves it back.
        StoryProgressBar?.Transform.SetParent(CanvasGroup.Transform);
        PlayAction?.Invoke();
        CanvasGroup.Alpha = 1;
        PlayShow();
    }
}
