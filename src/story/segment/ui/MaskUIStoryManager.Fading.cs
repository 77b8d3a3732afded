using System.Globalization;
using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    private const float FadeSeconds = 0.3f;
    private const float SecondsUntilHidden = 3;

    /// <summary>The slide's group, which only shows once an interactive has been completed.</summary>
    public AlphaGroup CanvasGroupNormal = null!;

    /// <summary>The buttons' group.</summary>
    public AlphaGroup CanvasGroupForward = null!;

    /// <summary>Follows <see cref="CanvasGroupForward"/>.</summary>
    public AlphaGroup? CanvasGroupForWardThree;

    // The normal group's fades in and out, and the latest fades of the forward and the third group.
    private Tween? _showTweener;
    private Tween? _hideTweener;
    private Tween? _hideTweenertwo;
    private Tween? _hideTweenerthree;

    // While set, taps neither show nor hide the controls.
    private bool _startShow;

    /// <summary>Shows the controls. From now on taps show and hide them, and they hide by themselves.</summary>
    public void StartOnClikShow()
    {
        _startShow = false;
        ShowAtOnce();
        HideLater();
    }

    /// <summary>Shows the controls until <see cref="StartOnClikShow"/>, whatever is tapped.</summary>
    public void StopOnClikShow()
    {
        _startShow = true;
        ShowAtOnce();
    }

    /// <inheritdoc cref="StopOnClikShow"/>
    public void StopOnClickShowSmaller() => StopOnClikShow();

    /// <summary>Hides the slide if no thumbnail is locked any more.</summary>
    public void HideSlideComplete()
    {
        if (!_MaskInteractiveParameter.Exists(IsLocked))
        {
            CanvasGroupNormal.Alpha = 0;
        }
    }

    /// <summary>Whether any thumbnail is unlocked.</summary>
    public bool ExistenceCompleteInteract() =>
        _maskBigAndMaskInteractive.Exists(segment => segment.InteractivePersistence);

    /// <summary>Stops the fades of the normal and the forward group, and every wait for hiding.</summary>
    public void Kill()
    {
        _showTweener?.Kill();
        _hideTweener?.Kill();
        _hideTweenertwo?.Kill();
        StopAllRoutines();
    }

    /// <summary>Fades a group in real time, in place of any tween that it has.</summary>
    public Tween? DoAlphaFada(AlphaGroup? group, float endValue)
    {
        if (!group.Exists())
        {
            Log.Warning($"{Name}:CanvasGroup不存在");
            return null;
        }

        Tweening.Kill(group);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}:渐变到{1}", group.Name, endValue));
        return group.TweenAlpha(endValue, FadeSeconds).Eased(Easing.Linear).Unscaled();
    }

    /// <summary>Fades the buttons in, unless they are fully shown.</summary>
    public void GoupForwardFade()
    {
        if (CanvasGroupForward.Alpha < 1)
        {
            DoShowForwardAndWardThree();
        }
    }

    public void DoShowForwardAndWardThree() => FadeButtons(1);

    /// <summary>Fades the controls out.</summary>
    public void Hide()
    {
        if (ExistenceCompleteInteract())
        {
            _hideTweener = DoAlphaFada(CanvasGroupNormal, 0);
        }

        FadeButtons(0);
    }

    /// <summary>Fades the controls out, unless the pointer is on one of them.</summary>
    public void IsPointUiOnHide()
    {
        if (!IsPointerOverUIObject())
        {
            Hide();
        }
    }

    public bool IsPointerOverUIObject() => UiEvents.IsEnabled
        && UiEvents.IsOverUi(Input.Touches is [var first, ..] ? first.Position : Input.PointerPosition);

    /// <summary>Lets the frame's taps, anywhere on the screen, show and hide the controls.</summary>
    private void Show()
    {
        if (_startShow)
        {
            return;
        }

        if (Input.WasPressed(PointerButton.Left))
        {
            Toggle();
        }

        if (Input.WasReleased(PointerButton.Left))
        {
            HideLater();
        }
    }

    private void Toggle()
    {
        Kill();
        var hasSlide = ExistenceCompleteInteract();
        if (hasSlide && CanvasGroupNormal.Alpha < 1)
        {
            _showTweener = DoAlphaFada(CanvasGroupNormal, 1);
        }

        GoupForwardFade();
        if (CanvasGroupNormal.Alpha == 1 && (!hasSlide || CanvasGroupForward.Alpha == 1))
        {
            IsPointUiOnHide();
        }
    }

    private void ShowAtOnce()
    {
        Kill();
        _hideTweenerthree?.Kill();
        if (ExistenceCompleteInteract())
        {
            CanvasGroupNormal.Alpha = 1;
        }

        CanvasGroupForward.Alpha = 1;
        CanvasGroupForWardThree?.Alpha = 1;
    }

    private static bool IsLocked(MaskInteractiveParameter segment) =>
        segment is { HasThumbnail: true, InteractivePersistence: false };

    private void HideLater() => this.InvokeWaitForSeconds(Hide, SecondsUntilHidden);

    private void FadeButtons(float alpha)
    {
        _hideTweenertwo = DoAlphaFada(CanvasGroupForward, alpha);
        _hideTweenerthree = CanvasGroupForWardThree.Exists() ? DoAlphaFada(CanvasGroupForWardThree, alpha) : null;
    }
}
