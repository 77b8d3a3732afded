namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the world rotation, as angles in degrees.</summary>
public sealed class VimfraTweenWorldRotation : PropertyTween<Transform>
{
    protected override Transform Target => DrivenTransform;

    protected override Vector3? Read(Transform target) => target.Angles;

    protected override void Write(Transform target, Vector3 value) => target.Angles = value;
}
