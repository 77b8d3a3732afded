using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local rotation.</summary>
public class LocalEulerAnglesInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, LocalEulerAnglesInfoBehaviour, LocalEulerAngles.Information>
{
    public LocalEulerAnglesInfoMixerBehaviour()
    {
        Drive(
            Channel.LocalRotation,
            clip => clip.UpdateRotation,
            record => Quaternion.FromEuler(record.localEulerAngles));
        Drive(Channel.LocalAngles, clip => clip.UpdateEulerAngle, record => record.localEulerAngles);
    }
}
