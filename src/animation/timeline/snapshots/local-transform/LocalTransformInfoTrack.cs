namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the local placement between named snapshots.</summary>
public class LocalTransformInfoTrack
    : ResolvingTrack<Transform, LocalTransformInfoClip, LocalTransformInfoMixerBehaviour, LocalTransformInfoBehaviour>;
