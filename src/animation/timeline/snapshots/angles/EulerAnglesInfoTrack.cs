namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the world rotation between named snapshots.</summary>
public class EulerAnglesInfoTrack
    : ResolvingTrack<Transform, EulerAnglesInfoClip, EulerAnglesInfoMixerBehaviour, EulerAnglesInfoBehaviour>;
