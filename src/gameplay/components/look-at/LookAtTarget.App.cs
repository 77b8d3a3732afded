using Plemora.GamePlay;

namespace App.Main.GameComponent;

/// <summary>
/// The app's look-at controller, which applies the virtual axes before the rest rotation. It turns at once by default,
/// and is slowed by its weight.
/// </summary>
public class LookAtTarget : LookAtTargetBase
{
    public LookAtTarget() => RotateSpeed = 100;

    private protected override Quaternion InVirtualFrame(Quaternion rotation) => rotation * ObjectToVirtual;

    private protected override Quaternion Blend(Quaternion current, Quaternion step) =>
        Quaternion.Lerp(current, step, Scalar.Saturate(Weight));
}
