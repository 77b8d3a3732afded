namespace Plemora.Mirel;

/// <summary>Eases along a keyframed curve that gives the share of the change for a progress value.</summary>
public readonly struct AnimationCurveEvaluator(Curve curve) : IEaseEvaluator
{
    public float Evaluate(float from, float to, float t) => (to - from) * curve.Evaluate(t) + from;
}
