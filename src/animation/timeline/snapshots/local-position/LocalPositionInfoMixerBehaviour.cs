using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local position.</summary>
public class LocalPositionInfoMixerBehaviour
    : SnapshotMixerBehaviour<Transform, LocalPositionInfoBehaviour, LocalPosition.Information>
{
    public LocalPositionInfoMixerBehaviour()
    {
        Drive(Channel.LocalPosition, clip => clip.UpdatePosition, record => record.localPosition);
    }
}
