namespace Plemora.Mirel;

/// <summary>Eases along a function that gives the share of the change for a progress value.</summary>
public readonly struct BasicEaseEvaluator(Func<float, float> fn) : IEaseEvaluator
{
    public float Evaluate(float from, float to, float t) => (to - from) * fn(t) + from;
}
