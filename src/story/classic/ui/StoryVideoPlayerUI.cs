using Platform.Audio;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.Story;

/// <summary>
/// The controls of the classic player, which fade in on a tap and out by themselves. They drive the story only through
/// their actions.
/// </summary>
public partial class StoryVideoPlayerUI : MonoSingleton<StoryVideoPlayerUI>
{
    private const float ShownSeconds = 5;
    private const float FadeSeconds = 0.3f;
    private const float FullyShown = 0.99f;

    /// <summary>The back button of small interactions. It stands outside <see cref="CanvasGroup"/>.</summary>
    public SceneObject BackButton1 = null!;

    public SceneObject PauseButton = null!;

    /// <summary>
    /// Leads into the current clip's big interactive. Only <see cref="BigInteractiveBack"/> shows it.
    /// </summary>
    public SceneObject ReenterButton = null!;

    /// <summary>The panel that is active while the story is paused.</summary>
    public SceneObject BackAndPlayContainer = null!;

    public SceneObject PlayButton = null!;

    /// <summary>The back button that comes with the pause button, and moves into the paused panel.</summary>
    public SceneObject BackButton2 = null!;

    /// <summary>Holds the controls that fade.</summary>
    public AlphaGroup CanvasGroup = null!;

    private Tween? _fade;
    private Routine? _autoHide;
    private SoundClip? _clickSound;

    // Until the controls have been hidden once, the bar decides by itself whether it is seen.
    private bool _hasBeenHidden;

    public Action? BackAction { get; set; }

    public Action? PlayAction { get; set; }

    public Action? PauseAction { get; set; }

    public Action? ReenterAction { get; set; }

    /// <summary>Raised with the clip index of the node that was chosen.</summary>
    public Action<int>? EnterBigInteractiveAction { get; set; }

    /// <summary>The bar below this object, if it has one.</summary>
    public StoryProgressBar? StoryProgressBar { get; private set; }

    /// <summary>Leaves only a way out.</summary>
    public void EnterLittleInteractive()
    {
        PutControlsAway();
        BackButton1.IsActive = true;
        CanvasGroup.Alpha = 0;
    }

    public void VideoPlay() => BackButton1.IsActive = false;

    /// <summary>Hides everything.</summary>
    public void EnterBigInteractive()
    {
        _hasBeenHidden = true;
        PutControlsAway();
        StoryProgressBar?.Transform.SetParent(CanvasGroup.Transform);
        BackButton1.IsActive = false;
        CanvasGroup.Alpha = 0;
    }

    /// <summary>Offers to leave, or to enter the big interactive again.</summary>
    public void BigInteractiveBack()
    {
        PutControlsAway();
        ReenterButton.IsActive = true;
        BackButton1.IsActive = true;
    }

    /// <summary>
    /// Fades the controls in for a while, or out if they are fully shown. A paused story keeps its panel.
    /// </summary>
    public void Show()
    {
        if (BackAndPlayContainer.IsActive)
        {
            return;
        }

        BringControlsOut();
        if (CanvasGroup.Alpha >= FullyShown)
        {
            Hide(0);
        }
        else
        {
            FadeTo(1);
            Hide(ShownSeconds);
        }
    }

    /// <summary>Shows the controls for a while, without a fade.</summary>
    public void PlayShow()
    {
        BringControlsOut();
        Hide(ShownSeconds);
    }

    /// <summary>Fades the controls out after that many seconds.</summary>
    public void Hide(float time)
    {
        _autoHide?.Stop();
        _autoHide = StoryCommon.InvokeWaitForSeconds(this, FadeOut, time);
    }

    /// <summary>Stops the fade where it is, and calls off the hiding.</summary>
    public void Kill()
    {
        _fade?.Kill();
        _autoHide?.Stop();
    }

    protected override void OnAwake()
    {
        StoryProgressBar = Owner.FindBelow<StoryProgressBar>();
        StoryProgressBar?.DownInteractiveNodeEvent += ClickNode;
    }

    protected override void OnStart()
    {
        PauseButton.OnDown(DownPauseButton);
        PlayButton.OnDown(() => DownButton(PlayButton, ClosePausedPanel));
        ReenterButton.OnDown(DownReenterButton);
        ReenterButton.IsActive = false;
        BackButton1.OnDown(() => DownBackButton(BackButton1));
        BackButton2.OnDown(() => DownBackButton(BackButton2));
        Hide(ShownSeconds);
        _clickSound = BuiltIn.Load<SoundClip>("Story/Sound/clicksound");
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroying() => Kill();

    private void BringControlsOut()
    {
        Kill();
        BackButton2.Transform.SetParent(CanvasGroup.Transform);
        BackButton2.IsActive = true;
        PauseButton.IsActive = true;
        if (_hasBeenHidden)
        {
            StoryProgressBar?.Owner.IsActive = StoryModel.HasUnlock;
        }
    }

    private void PutControlsAway()
    {
        BackButton2.IsActive = false;
        PauseButton.IsActive = false;
        StoryProgressBar?.Owner.IsActive = false;
    }

    private void FadeOut() => FadeTo(0).WhenDone(() =>
    {
        PutControlsAway();
        _hasBeenHidden = true;
    });

    private Tween FadeTo(float alpha)
    {
        _fade?.Kill();
        return _fade = CanvasGroup.TweenAlpha(alpha, FadeSeconds).Eased(Easing.Linear);
    }
}
