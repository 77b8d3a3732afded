namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the placement in the world between named snapshots.</summary>
public class TransformInfoTrack
    : ResolvingTrack<Transform, TransformInfoClip, TransformInfoMixerBehaviour, TransformInfoBehaviour>;
