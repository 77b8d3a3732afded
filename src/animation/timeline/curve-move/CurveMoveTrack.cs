namespace Plemora.Orvane.Timeline;

/// <summary>Moves an object along arcs between named world positions.</summary>
public class CurveMoveTrack : ResolvingTrack<Transform, CurveMoveClip, CurveMoveMixerBehaviour, CurveMoveBehaviour>;
