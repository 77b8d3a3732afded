using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the placement in the world.</summary>
public class TransformInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, TransformInfoBehaviour, TransformInfo.Information>
{
    public TransformInfoMixerBehaviour()
    {
        Drive(Channel.Position, clip => clip.UpdatePosition, record => record.position);
        Drive(Channel.Rotation, clip => clip.UpdateRotation, record => Quaternion.FromEuler(record.eulerAngles));
        Drive(Channel.Angles, clip => clip.UpdateEulerAngle, record => record.eulerAngles);
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.localScale);
    }
}
