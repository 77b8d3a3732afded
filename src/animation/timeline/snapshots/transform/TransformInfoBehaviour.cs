using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the placement in the world.</summary>
public class TransformInfoBehaviour : SnapshotBehaviour<TransformInfo.Information>
{
    [Stored]
    private bool _updatePosition = true;

    [Stored]
    private bool _updateRotation = true;

    [Stored]
    private bool _updateEulerAngle;

    [Stored]
    private bool _updateScale = true;

    public bool UpdatePosition => _updatePosition;

    /// <summary>Turns the shortest way.</summary>
    public bool UpdateRotation => _updateRotation;

    /// <summary>Tweens the angles as numbers, and wins over <see cref="UpdateRotation"/>.</summary>
    public bool UpdateEulerAngle => _updateEulerAngle;

    public bool UpdateScale => _updateScale;
}
