namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the local position and rotation between named snapshots.</summary>
public class LocalPositionEulerAnglesInfoTrack : ResolvingTrack<
    Transform,
    LocalPositionEulerAnglesInfoClip,
    LocalPositionEulerAnglesInfoMixerBehaviour,
    LocalPositionEulerAnglesInfoBehaviour>;
