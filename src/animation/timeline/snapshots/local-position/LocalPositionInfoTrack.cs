namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the local position between named snapshots.</summary>
public class LocalPositionInfoTrack
    : ResolvingTrack<Transform, LocalPositionInfoClip, LocalPositionInfoMixerBehaviour, LocalPositionInfoBehaviour>;
