using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the placement in the world.</summary>
public class TransformInfoMixerBehaviour
    : TurningMixerBehaviour<Transform, TransformInfoBehaviour, TransformInfo.Information>
{
    public TransformInfoMixerBehaviour()
    {
        Drive(Channel.Position, clip => clip.UpdatePosition, record => record.position);
        DriveTurns(record => record.eulerAngles, isLocal: false);
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.localScale);
    }
}
