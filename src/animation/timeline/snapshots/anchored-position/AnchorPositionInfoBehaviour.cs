using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the anchored position.</summary>
public class AnchorPositionInfoBehaviour : SnapshotBehaviour<AnchoredPosition.Information>
{
    [Stored]
    private bool _updateAnchorPosition = true;

    public bool UpdateAnchorPosition => _updateAnchorPosition;
}
