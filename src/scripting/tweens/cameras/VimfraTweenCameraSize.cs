using Platform.Rendering;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens half the height of an orthographic camera's view by x.</summary>
public sealed class VimfraTweenCameraSize : PropertyTween<Camera>
{
    public Camera? targetCamera;

    protected override Camera? Target => targetCamera ??= Get<Camera>();

    protected override bool IsTicking => isTweenerPlaying && Target.Exists();

    protected override Vector3? Read(Camera target) => InX(target.HalfHeight);

    protected override void Write(Camera target, Vector3 value) => target.HalfHeight = value.X;
}
