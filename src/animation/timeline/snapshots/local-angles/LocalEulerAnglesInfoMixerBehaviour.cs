using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local rotation.</summary>
public class LocalEulerAnglesInfoMixerBehaviour
    : TurningMixerBehaviour<Transform, LocalEulerAnglesInfoBehaviour, LocalEulerAngles.Information>
{
    public LocalEulerAnglesInfoMixerBehaviour()
    {
        DriveTurns(record => record.localEulerAngles, isLocal: true);
    }
}
