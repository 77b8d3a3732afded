// The easing samples of a clip: by property, and then by the frame of the keyframe at which they begin.
global using CurveTable = System.Collections.Generic.Dictionary<
    Plemora.Orvane.SimpleAnim.SimpleAnimationProps,
    System.Collections.Generic.Dictionary<int, System.Numerics.Vector2[]>>;
