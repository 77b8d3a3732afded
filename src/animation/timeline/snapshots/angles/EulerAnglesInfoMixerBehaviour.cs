using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the world rotation.</summary>
public class EulerAnglesInfoMixerBehaviour
    : TurningMixerBehaviour<Transform, EulerAnglesInfoBehaviour, EulerAngles.Information>
{
    public EulerAnglesInfoMixerBehaviour()
    {
        DriveTurns(record => record.eulerAngles, isLocal: false);
    }
}
