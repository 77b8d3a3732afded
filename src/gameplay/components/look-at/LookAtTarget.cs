namespace Plemora.GamePlay;

/// <summary>The toolkit's look-at controller, which applies the virtual axes after the rest rotation.</summary>
public class LookAtTarget : LookAtTargetBase
{
    private protected override Quaternion InVirtualFrame(Quaternion rotation) => ObjectToVirtual * rotation;

    private protected override Quaternion Blend(Quaternion current, Quaternion step) => step;
}
