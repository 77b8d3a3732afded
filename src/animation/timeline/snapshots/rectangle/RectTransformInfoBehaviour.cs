using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the placement of a UI rectangle.</summary>
public class RectTransformInfoBehaviour : SnapshotBehaviour<RectTransformInfo.Information>
{
    [Stored]
    private bool _updateAnchorPosition = true;

    [Stored]
    private bool _updateRotation = true;

    [Stored]
    private bool _updateEulerAngle;

    [Stored]
    private bool _updateScale = true;

    [Stored]
    private bool _updateSizeDleta;

    [Stored]
    private bool _updateAnchorMin;

    [Stored]
    private bool _updateAnchorMax;

    [Stored]
    private bool _updatePivot;

    public bool UpdateAnchorPosition => _updateAnchorPosition;

    /// <summary>Turns the shortest way.</summary>
    public bool UpdateRotation => _updateRotation;

    /// <summary>Tweens the angles as numbers, and wins over <see cref="UpdateRotation"/>.</summary>
    public bool UpdateEulerAngle => _updateEulerAngle;

    public bool UpdateScale => _updateScale;

    public bool UpdateSizeDleta => _updateSizeDleta;

    public bool UpdateAnchorMin => _updateAnchorMin;

    public bool UpdateAnchorMax => _updateAnchorMax;

    public bool UpdatePivot => _updatePivot;
}
