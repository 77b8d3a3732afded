using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the world rotation.</summary>
public class EulerAnglesInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, EulerAnglesInfoBehaviour, EulerAngles.Information>
{
    public EulerAnglesInfoMixerBehaviour()
    {
        Drive(Channel.Rotation, clip => clip.UpdateRotation, record => Quaternion.FromEuler(record.eulerAngles));
        Drive(Channel.Angles, clip => clip.UpdateEulerAngle, record => record.eulerAngles);
    }
}
