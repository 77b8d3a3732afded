using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The mixer of a snapshot track whose clips can turn the object.</summary>
public abstract class TurningMixerBehaviour<TBinding, TBehaviour, TRecord>
    : SnapshotMixerBehaviour<TBinding, TBehaviour, TRecord>
    where TBinding : Component
    where TBehaviour : TurningBehaviour<TRecord>
    where TRecord : Snapshot, new()
{
    /// <summary>Adds the rotation and then the angles, both fed by the same Euler angles of the records.</summary>
    /// <param name="isLocal">Whether the angles are relative to the parent.</param>
    private protected void DriveTurns(Func<TRecord, Vector3> anglesOf, bool isLocal)
    {
        Drive(
            isLocal ? Channel.LocalRotation : Channel.Rotation,
            clip => clip.UpdateRotation,
            record => Quaternion.FromEuler(anglesOf(record)));
        Drive(isLocal ? Channel.LocalAngles : Channel.Angles, clip => clip.UpdateEulerAngle, anglesOf);
    }
}
