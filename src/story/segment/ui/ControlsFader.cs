using System.Globalization;
using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// Fades the three groups of a story's controls: in on a tap, out on the next one or a while after the last, and
/// not at all while the player holds them shown.
/// </summary>
internal sealed class ControlsFader(MaskUIStoryManager ui)
{
    private const float FadeSeconds = 0.3f;
    private const float SecondsUntilHidden = 3;

    // The normal group's fades in and out, and the latest fades of the forward and the third group.
    private Tween? _showTweener;
    private Tween? _hideTweener;
    private Tween? _hideTweenertwo;
    private Tween? _hideTweenerthree;

    // While set, taps neither show nor hide the controls.
    private bool _startShow;

    private AlphaGroup Normal => ui.CanvasGroupNormal;

    private AlphaGroup Forward => ui.CanvasGroupForward;

    private AlphaGroup? Third => ui.CanvasGroupForWardThree;

    /// <summary>Shows the controls, and lets taps show and hide them again.</summary>
    public void Release()
    {
        _startShow = false;
        ShowAtOnce();
        HideLater();
    }

    /// <summary>Shows the controls, and keeps them shown whatever is tapped.</summary>
    public void Hold()
    {
        _startShow = true;
        ShowAtOnce();
    }

    /// <summary>Stops the fades of the normal and the forward group, and every wait for hiding.</summary>
    public void Kill()
    {
        _showTweener?.Kill();
        _hideTweener?.Kill();
        _hideTweenertwo?.Kill();
        ui.StopAllRoutines();
    }

    public Tween? Fade(AlphaGroup? group, float endValue)
    {
        if (!group.Exists())
        {
            Log.Warning($"{ui.Name}:CanvasGroup不存在");
            return null;
        }

        Tweening.Kill(group);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}:渐变到{1}", group.Name, endValue));
        return group.TweenAlpha(endValue, FadeSeconds).Eased(Easing.Linear).Unscaled();
    }

    public void ShowButtons()
    {
        if (Forward.Alpha < 1)
        {
            FadeButtons(1);
        }
    }

    public void FadeButtons(float alpha)
    {
        _hideTweenertwo = Fade(Forward, alpha);
        _hideTweenerthree = Third.Exists() ? Fade(Third, alpha) : null;
    }

    public void Hide()
    {
        if (ui.ExistenceCompleteInteract())
        {
            _hideTweener = Fade(Normal, 0);
        }

        FadeButtons(0);
    }

    /// <summary>Lets the frame's taps, anywhere on the screen, show and hide the controls.</summary>
    public void FollowTaps()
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

    // The alphas are read as they were before the tap: fully shown controls hide, others show.
    private void Toggle()
    {
        Kill();
        var hasSlide = ui.ExistenceCompleteInteract();
        if (hasSlide && Normal.Alpha < 1)
        {
            _showTweener = Fade(Normal, 1);
        }

        ShowButtons();
        var isFullyShown = Normal.Alpha == 1 && (!hasSlide || Forward.Alpha == 1);
        if (isFullyShown)
        {
            ui.IsPointUiOnHide();
        }
    }

    private void ShowAtOnce()
    {
        Kill();

        // Also when taps take over again: a fade-out of the third group would otherwise leave it hidden.
        _hideTweenerthree?.Kill();
        if (ui.ExistenceCompleteInteract())
        {
            Normal.Alpha = 1;
        }

        Forward.Alpha = 1;
        Third?.Alpha = 1;
    }

    private void HideLater() => ui.InvokeWaitForSeconds(Hide, SecondsUntilHidden);
}
