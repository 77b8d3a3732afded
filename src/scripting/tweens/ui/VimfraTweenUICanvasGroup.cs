using Platform.UI;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens a group's alpha by x.</summary>
public sealed class VimfraTweenUICanvasGroup : PropertyTween<AlphaGroup>
{
    public AlphaGroup? target;

    /// <summary>A list that scenes wire up and scripts raise; the tween itself does not.</summary>
    public Callbacks callBack = new();

    protected override AlphaGroup? Target => target ??= Get<AlphaGroup>();

    protected override bool CanBeRelative => false;

    protected override bool IsTicking => isTweenerPlaying;

    protected override Vector3? Read(AlphaGroup target) => InX(target.Alpha);

    protected override void Write(AlphaGroup target, Vector3 value) => target.Alpha = value.X;
}
