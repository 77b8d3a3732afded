using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the world position.</summary>
public class PositionInfoMixerBehaviour : SnapshotMixerBehaviour<Transform, PositionInfoBehaviour, Position.Information>
{
    public PositionInfoMixerBehaviour()
    {
        Drive(Channel.Position, clip => clip.UpdatePosition, record => record.position);
    }
}
