/*
 * Registers position, rotation, angles and scale in its constructor. The base class resets, blends
 * and writes them in that order, so angles, when enabled, overwrite the rotation.
 */
using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local placement.</summary>
public class LocalTransformInfoMixerBehaviour
    : TurningMixerBehaviour<Transform, LocalTransformInfoBehaviour, LocalTransformInfo.Information>
{
    public LocalTransformInfoMixerBehaviour()
    {
        Drive(Channel.LocalPosition, clip => clip.UpdatePosition, record => record.localPosition);
        DriveTurns(record => record.localEulerAngles, isLocal: true);
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.localScale);
    }
}
