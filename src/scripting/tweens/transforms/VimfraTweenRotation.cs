namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the local rotation, as angles in degrees.</summary>
public sealed class VimfraTweenRotation : PropertyTween<Transform>
{
    protected override Transform Target => DrivenTransform;

    protected override Vector3? Read(Transform target) => target.LocalAngles;

    protected override void Write(Transform target, Vector3 value) => target.LocalAngles = value;
}
