/*
 * Carries the camera's field of view in x; an unassigned camera is found with Get on first use and
 * kept, and ticking also needs it to exist.
 */
using Platform.Rendering;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens a camera's field of view by x.</summary>
public sealed class VimfraTweenCameraFieldOfView : PropertyTween<Camera>
{
    public Camera? targetCamera;

    protected override Camera? Target => targetCamera ??= Get<Camera>();

    protected override bool IsTicking => isTweenerPlaying && Target.Exists();

    protected override Vector3? Read(Camera target) => InX(target.FieldOfView);

    protected override void Write(Camera target, Vector3 value) => target.FieldOfView = value.X;
}
