namespace Plemora.Orvane.Timeline;

/// <summary>Tweens the local scale between named snapshots.</summary>
public class ScaleInfoTrack : ResolvingTrack<Transform, ScaleInfoClip, ScaleInfoMixerBehaviour, ScaleInfoBehaviour>;
