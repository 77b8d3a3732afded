using Platform.UI;
using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the anchored position.</summary>
public class AnchorPositionInfoMixerBehaviour
    : SnapshotMixerBehaviour<AnchoredRect, AnchorPositionInfoBehaviour, AnchoredPosition.Information>
{
    public AnchorPositionInfoMixerBehaviour()
    {
        Drive(Channel.AnchoredPosition, clip => clip.UpdateAnchorPosition, record => record.anchoredPosition);
    }
}
