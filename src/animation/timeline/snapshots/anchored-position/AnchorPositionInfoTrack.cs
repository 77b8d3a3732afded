using Platform.UI;

namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the anchored position between named snapshots.</summary>
public class AnchorPositionInfoTrack : ResolvingTrack<
    AnchoredRect, AnchorPositionInfoClip, AnchorPositionInfoMixerBehaviour, AnchorPositionInfoBehaviour>;
