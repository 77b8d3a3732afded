/*
 * Supplies the two-component arithmetic for ValueMixer. BlendBezier skips Interpolate and passes
 * its point on the curve straight to Contribute, so arcs and straight tweens add up in one
 * weighted sum.
 */
namespace Plemora.Orvane.Timeline;

/// <summary>Mixes vectors of two components, along lines or arcs.</summary>
public class Vector2Mixer : ValueMixer<Vector2>
{
    public void BlendBezier(Vector2 start, Vector2 mid, Vector2 end, float progress, float inputWeight) =>
        Contribute(TweenMathProxy.BezierCurve(start, mid, end, progress), inputWeight);

    protected override Vector2 Interpolate(Vector2 start, Vector2 end, float progress) =>
        Vector2.Lerp(start, end, progress);

    protected override Vector2 AddWeighted(Vector2 sum, Vector2 value, float weight) => sum + value * weight;
}
