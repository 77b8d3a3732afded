using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local placement.</summary>
public class LocalTransformInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, LocalTransformInfoBehaviour, LocalTransformInfo.Information>
{
    public LocalTransformInfoMixerBehaviour()
    {
        Drive(Channel.LocalPosition, clip => clip.UpdatePosition, record => record.localPosition);
        Drive(
            Channel.LocalRotation,
            clip => clip.UpdateRotation,
            record => Quaternion.FromEuler(record.localEulerAngles));
        Drive(Channel.LocalAngles, clip => clip.UpdateEulerAngle, record => record.localEulerAngles);
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.localScale);
    }
}
