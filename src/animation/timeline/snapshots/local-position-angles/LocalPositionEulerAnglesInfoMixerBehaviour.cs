using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local position and rotation.</summary>
public class LocalPositionEulerAnglesInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, LocalPositionEulerAnglesInfoBehaviour, LocalPositionEulerAngles.Information>
{
    public LocalPositionEulerAnglesInfoMixerBehaviour()
    {
        Drive(Channel.LocalPosition, clip => clip.UpdatePosition, record => record.localPosition);
        Drive(
            Channel.LocalRotation,
            clip => clip.UpdateRotation,
            record => Quaternion.FromEuler(record.localEulerAngles));
        Drive(Channel.LocalAngles, clip => clip.UpdateEulerAngle, record => record.localEulerAngles);
    }
}
