/*
 * Carries the position in x and y: Read fills z with 0 and Write drops it. An unassigned rect is
 * taken from the driven transform on first use.
 */
using Platform.UI;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the anchored position by x and y.</summary>
public sealed class VimfraTweenUIAnchoredPosition : PropertyTween<AnchoredRect>
{
    public AnchoredRect? uiTargetTransform;

    protected override AnchoredRect? Target => uiTargetTransform ??= DrivenTransform.Get<AnchoredRect>();

    protected override bool IsTicking => isTweenerPlaying;

    protected override Vector3? Read(AnchoredRect target) => target.Position.WithZ(0);

    protected override void Write(AnchoredRect target, Vector3 value) => target.Position = value.XY;
}
