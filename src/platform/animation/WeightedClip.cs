namespace Platform.Animation;

/// <summary>A clip that is playing, with its share in the pose of its layer.</summary>
public readonly record struct WeightedClip(MotionClip Clip, float Weight);
