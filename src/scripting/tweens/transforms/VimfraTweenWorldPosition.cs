/*
 * Uses Position, not LocalPosition, so the range does not depend on where the driven transform's
 * parent is.
 */
namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the world position.</summary>
public sealed class VimfraTweenWorldPosition : PropertyTween<Transform>
{
    protected override Transform Target => DrivenTransform;

    protected override Vector3? Read(Transform target) => target.Position;

    protected override void Write(Transform target, Vector3 value) => target.Position = value;
}
