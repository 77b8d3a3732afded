/*
 * Reads and writes all three axes of the driven transform's LocalPosition, so the range is
 * relative to its parent.
 */
namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the local position.</summary>
public sealed class VimfraTweenPosition : PropertyTween<Transform>
{
    protected override Transform Target => DrivenTransform;

    protected override Vector3? Read(Transform target) => target.LocalPosition;

    protected override void Write(Transform target, Vector3 value) => target.LocalPosition = value;
}
