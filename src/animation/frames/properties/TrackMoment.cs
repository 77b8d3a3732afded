namespace Plemora.Orvane.SimpleAnim;

/// <summary>Where a track stands in one frame: at a keyframe, or some fraction of the way on to the next.</summary>
/// <param name="Base">What the value is relative to, if anything.</param>
internal readonly record struct TrackMoment(
    SimpleAnimationFrame From,
    SimpleAnimationFrame? To,
    float Fraction,
    IReadOnlyList<SimpleAnimationDataPair>? Variables,
    Vector3? Base);
