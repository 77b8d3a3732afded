using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the world position.</summary>
public class PositionInfoBehaviour : SnapshotBehaviour<Position.Information>
{
    [Stored]
    private bool _updatePosition = true;

    public bool UpdatePosition => _updatePosition;
}
