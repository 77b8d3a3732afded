/*
 * Supplies the three-component arithmetic for ValueMixer, where curved clips differ from straight
 * ones only in how their point is found, and both end in Contribute with the same weighting.
 */
namespace Plemora.Orvane.Timeline;

/// <summary>Mixes vectors of three components, along lines or arcs.</summary>
public class Vector3Mixer : ValueMixer<Vector3>
{
    public void BlendBezier(Vector3 start, Vector3 mid, Vector3 end, float progress, float inputWeight) =>
        Contribute(TweenMathProxy.BezierCurve(start, mid, end, progress), inputWeight);

    protected override Vector3 Interpolate(Vector3 start, Vector3 end, float progress) =>
        Vector3.Lerp(start, end, progress);

    protected override Vector3 AddWeighted(Vector3 sum, Vector3 value, float weight) => sum + value * weight;
}
