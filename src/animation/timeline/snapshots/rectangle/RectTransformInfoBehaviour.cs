/*
 * Holds the switches that RectTransformInfoMixerBehaviour checks for each clip and channel. By
 * default a clip tweens anchored position, rotation and scale. A channel that no contributing clip
 * enables gets no weight and is not written.
 */
using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the placement of a UI rectangle.</summary>
public class RectTransformInfoBehaviour : TurningBehaviour<RectTransformInfo.Information>
{
    [Stored]
    private bool _updateAnchorPosition = true;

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

    public bool UpdateScale => _updateScale;

    public bool UpdateSizeDleta => _updateSizeDleta;

    public bool UpdateAnchorMin => _updateAnchorMin;

    public bool UpdateAnchorMax => _updateAnchorMax;

    public bool UpdatePivot => _updatePivot;
}
