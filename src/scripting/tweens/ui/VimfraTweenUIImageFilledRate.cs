/*
 * Carries the fill in x. An unassigned image is found in two steps, first the rect and then its
 * Image, and without a rect the target is null.
 */
using Platform.UI;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens an image's fill by x.</summary>
public sealed class VimfraTweenUIImageFilledRate : PropertyTween<Image>
{
    public AnchoredRect? uiTargetTransform;
    public Image? targetImage;

    protected override Image? Target =>
        targetImage ??= (uiTargetTransform ??= DrivenTransform.Get<AnchoredRect>())?.Get<Image>();

    protected override bool IsTicking => isTweenerPlaying;

    protected override Vector3? Read(Image target) => InX(target.Fill);

    protected override void Write(Image target, Vector3 value) => target.Fill = value.X;
}
