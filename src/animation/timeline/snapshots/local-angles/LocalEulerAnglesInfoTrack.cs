namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the local rotation between named snapshots.</summary>
public class LocalEulerAnglesInfoTrack : ResolvingTrack<
    Transform, LocalEulerAnglesInfoClip, LocalEulerAnglesInfoMixerBehaviour, LocalEulerAnglesInfoBehaviour>;
