using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local position and rotation.</summary>
public class LocalPositionEulerAnglesInfoMixerBehaviour
    : TurningMixerBehaviour<Transform, LocalPositionEulerAnglesInfoBehaviour, LocalPositionEulerAngles.Information>
{
    public LocalPositionEulerAnglesInfoMixerBehaviour()
    {
        Drive(Channel.LocalPosition, clip => clip.UpdatePosition, record => record.localPosition);
        DriveTurns(record => record.localEulerAngles, isLocal: true);
    }
}
