/*
 * Supplies the colour arithmetic for ValueMixer, with an unclamped interpolation: 0.2 to 0.6 at
 * progress 1.5 gives 0.8.
 */
namespace Plemora.Orvane.Timeline;

/// <summary>Mixes colours.</summary>
public class ColorMixer : ValueMixer<Color>
{
    protected override Color Interpolate(Color start, Color end, float progress) =>
        start * (1 - progress) + end * progress;

    protected override Color AddWeighted(Color sum, Color value, float weight) => sum + value * weight;
}
