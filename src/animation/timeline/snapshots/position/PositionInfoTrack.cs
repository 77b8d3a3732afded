namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the world position between named snapshots.</summary>
public class PositionInfoTrack
    : ResolvingTrack<Transform, PositionInfoClip, PositionInfoMixerBehaviour, PositionInfoBehaviour>;
