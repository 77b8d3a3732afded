using System.Collections;
using App.Main;
using Platform.Tweens;
using Zentak;

namespace Plemora.Orvane.Story;

public partial class StoryVideoPlayerManager
{
    private readonly StoryIris _iris = new();
    private readonly BigInteractiveLaunch _launch = new();

    private string BigInteractiveName => Clip.BigInteractiveName ?? "";

    // A player that cannot open its file stops by itself, and would be waited for in vain.
    private bool IsClipStarting =>
        _awaitedStart.IsAwaited && _pipeline.CurrentVideoPlayer is not { IsPlaying: false, IsPrepared: false };

    /// <summary>Enters the big interactive of the current clip.</summary>
    public void Reenter()
    {
        StoryEventCollectManager.Ins.VideoEnterBigInteractive(BigInteractiveName);
        EnterBigInteractive();
    }

    /// <summary>Jumps to the big interactive of any clip. The story then goes on with the clip after that.</summary>
    public void EnterBigInteractive(int index)
    {
        if (_phase != Phase.Watching)
        {
            return;
        }

        if (index != _clipIndex)
        {
            StoryBgmManager.Ins.ClearBgm();
            _pipeline.Reroad(index);
            _clipIndex = index;
        }

        StoryEventCollectManager.Ins.ClickEnterBigInteractive(BigInteractiveName);
        EnterBigInteractive();
    }

    /// <summary>Leaves the big interactive, if one is shown and is not being left already.</summary>
    public void ReceiveBigInteractiveBack()
    {
        // A stray or repeated back would otherwise cut to the next clip and lose the one on screen.
        if (_phase != Phase.InBigInteractive)
        {
            return;
        }

        _phase = Phase.LeavingBigInteractive;
        EscapeHandler.UnRegisterHandler(Escape);
        StoryAudio.DestroyAllAudio(AudioType.Null);
        Tweening.KillAll();
        _iris.Close(_hooks.ExitMaskShrinkEvent, () => StartRoutine(UnloadBigInteractive()));
    }

    private void EnterBigInteractive()
    {
        if (_phase != Phase.Watching)
        {
            return;
        }

        // A node can be chosen while the first clips are still being prepared. They must not start afterwards.
        _prepared.Forestall();
        _phase = Phase.EnteringBigInteractive;
        _pipeline.PauseControlState = false;
        var animation = new StoryTransAnimation(ShowBigInteractive);
        _launch.Launch(BigInteractiveName, animation, () => SkipOnFailure(animation));
        _iris.Close(_hooks.EnterMaskShrinkEvent, () =>
        {
            _ui.EnterBigInteractive();
            animation.ShrinkComplete();
        });
    }

    private void SkipOnFailure(StoryTransAnimation animation)
    {
        if (this.Exists())
        {
            StartRoutine(SkipBigInteractive(covered: animation.LoadingToTargetPhase()));
        }
    }

    private IEnumerator SkipBigInteractive(Task covered)
    {
        yield return covered;
        _phase = Phase.LeavingBigInteractive;
        StoryModel.ButtonState = true;
        yield return UnloadBigInteractive();
    }

    private void ShowBigInteractive()
    {
        if (!this.Exists())
        {
            return;
        }

        _phase = Phase.InBigInteractive;
        if (Sys.Info is { ChannelInfo.IsForeignChannel: true })
        {
            EscapeHandler.RegisterHandler(Escape);
        }

        StoryModel.ButtonState = true;
        _stage.Show(isShown: false);
        _iris.Open(_hooks.EnterMaskExpandEvent);
        _hooks.EnterBigInteractiveEvent.RaiseGuarded(BigInteractiveName);
    }

    private bool Escape()
    {
        ReceiveBigInteractiveBack();
        return true;
    }

    private IEnumerator UnloadBigInteractive()
    {
        var name = BigInteractiveName;
        _stage.Show(isShown: true);
        _launch.Unload();
        if (!PlayNext())
        {
            yield break;
        }

        while (IsClipStarting)
        {
            yield return Wait.EndOfFrame;
        }

        yield return Tick;
        ResumeAfter(name);
    }

    private void ResumeAfter(string bigInteractive)
    {
        StoryModel.HasUnlock = true;
        _ui.BackAndPlayContainer.IsActive = false;
        // An idle clip that follows keeps the controls away until its small interaction is solved.
        if (!StoryModel.IsCompleteAllInteractive && _phase != Phase.InLittleInteractive)
        {
            _ui.Show();
        }

        _iris.Open(_hooks.ExitMaskExpandEvent);
        _hooks.BigInteractiveExitEvent.RaiseGuarded(bigInteractive);
        _pipeline.PauseControlState = true;
        _hooks.BigInteractiveCompleteEvent.RaiseGuarded(bigInteractive);
        if (_phase == Phase.LeavingBigInteractive)
        {
            _phase = Phase.Watching;
        }
    }
}
