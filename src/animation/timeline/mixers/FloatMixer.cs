/*
 * Supplies the float arithmetic for ValueMixer and is the base of IntMixer, which replaces only
 * the interpolation.
 */
namespace Plemora.Orvane.Timeline;

/// <summary>Mixes numbers.</summary>
public class FloatMixer : ValueMixer<float>
{
    /// <summary>
    /// Lerp does not clamp, so 10 to 20 at progress 1.2 gives 22.
    /// </summary>
    protected override float Interpolate(float start, float end, float progress) => float.Lerp(start, end, progress);

    protected override float AddWeighted(float sum, float value, float weight) => sum + value * weight;
}
