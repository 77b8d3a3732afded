using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a snapshot clip whose records have Euler angles.</summary>
public abstract class TurningBehaviour<TRecord> : SnapshotBehaviour<TRecord>
    where TRecord : Snapshot, new()
{
    [Stored]
    private bool _updateRotation = true;

    [Stored]
    private bool _updateEulerAngle;

    /// <summary>Turns the shortest way.</summary>
    public bool UpdateRotation => _updateRotation;

    /// <summary>Tweens the angles as numbers, and wins over <see cref="UpdateRotation"/>.</summary>
    public bool UpdateEulerAngle => _updateEulerAngle;
}
