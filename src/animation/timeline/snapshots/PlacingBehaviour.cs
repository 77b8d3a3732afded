using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a snapshot clip whose records have a position, Euler angles and a scale.</summary>
public abstract class PlacingBehaviour<TRecord> : TurningBehaviour<TRecord>
    where TRecord : Snapshot, new()
{
    [Stored]
    private bool _updatePosition = true;

    [Stored]
    private bool _updateScale = true;

    public bool UpdatePosition => _updatePosition;

    public bool UpdateScale => _updateScale;
}
