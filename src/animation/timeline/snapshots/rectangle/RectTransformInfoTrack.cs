using Platform.UI;

namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the placement of a UI rectangle between named snapshots.</summary>
public class RectTransformInfoTrack
    : ResolvingTrack<AnchoredRect, RectTransformInfoClip, RectTransformInfoMixerBehaviour, RectTransformInfoBehaviour>;
