using Platform.Tweens;
using Platform.UI;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    /// <summary>The slide's group, which only shows once an interactive has been completed.</summary>
    public AlphaGroup CanvasGroupNormal = null!;

    /// <summary>The buttons' group.</summary>
    public AlphaGroup CanvasGroupForward = null!;

    /// <summary>Follows <see cref="CanvasGroupForward"/>.</summary>
    public AlphaGroup? CanvasGroupForWardThree;

    private ControlsFader Fader => field ??= new ControlsFader(this);

    /// <summary>Shows the controls. From now on taps show and hide them, and they hide by themselves.</summary>
    public void StartOnClikShow() => Fader.Release();

    /// <summary>Shows the controls until <see cref="StartOnClikShow"/>, whatever is tapped.</summary>
    public void StopOnClikShow() => Fader.Hold();

    /// <inheritdoc cref="StopOnClikShow"/>
    public void StopOnClickShowSmaller() => Fader.Hold();

    /// <summary>Hides the slide if no thumbnail is locked any more.</summary>
    public void HideSlideComplete()
    {
        if (!Thumbnails.HasLocked)
        {
            CanvasGroupNormal.Alpha = 0;
        }
    }

    /// <summary>Whether any thumbnail is unlocked.</summary>
    public bool ExistenceCompleteInteract() => Thumbnails.HasCompleted;

    /// <summary>Stops the fades of the normal and the forward group, and every wait for hiding.</summary>
    public void Kill() => Fader.Kill();

    /// <summary>Fades a group in real time, in place of any tween that it has.</summary>
    public Tween? DoAlphaFada(AlphaGroup? group, float endValue) => Fader.Fade(group, endValue);

    /// <summary>Fades the buttons in, unless they are fully shown.</summary>
    public void GoupForwardFade() => Fader.ShowButtons();

    public void DoShowForwardAndWardThree() => Fader.FadeButtons(1);

    /// <summary>Fades the controls out.</summary>
    public void Hide() => Fader.Hide();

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
}
