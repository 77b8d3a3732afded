/*
 * Reads and writes the driven transform's LocalScale as a whole vector, so each axis follows its
 * own range.
 */
namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the local scale.</summary>
public sealed class VimfraTweenScale : PropertyTween<Transform>
{
    protected override Transform Target => DrivenTransform;

    protected override Vector3? Read(Transform target) => target.LocalScale;

    protected override void Write(Transform target, Vector3 value) => target.LocalScale = value;
}
