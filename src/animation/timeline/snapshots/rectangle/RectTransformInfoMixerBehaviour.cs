/*
 * Connects each switch of the clip settings to a channel and a record field, once, in the
 * constructor. The order of the calls is the order of writing in a frame.
 */
using Platform.UI;
using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the placement of a UI rectangle.</summary>
public class RectTransformInfoMixerBehaviour
    : TurningMixerBehaviour<AnchoredRect, RectTransformInfoBehaviour, RectTransformInfo.Information>
{
    public RectTransformInfoMixerBehaviour()
    {
        Drive(Channel.AnchoredPosition, clip => clip.UpdateAnchorPosition, record => record.anchorPosition);
        // These turns are in world space, although the scale below is local, so the records'
        // angles must be world angles too.
        DriveTurns(record => record.eulerAngles, isLocal: false);
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.localScale);
        Drive(Channel.Size, clip => clip.UpdateSizeDleta, record => record.sizeDelta);
        Drive(Channel.MinAnchor, clip => clip.UpdateAnchorMin, record => record.anchorMin);
        Drive(Channel.MaxAnchor, clip => clip.UpdateAnchorMax, record => record.anchorMax);
        Drive(Channel.Pivot, clip => clip.UpdatePivot, record => record.pivot);
    }
}
