/*
 * Supplies the four-component arithmetic for ValueMixer, whose AddWeighted serves both the clips
 * and the present value's leftover share.
 */
namespace Plemora.Orvane.Timeline;

/// <summary>Mixes vectors of four components.</summary>
public class Vector4Mixer : ValueMixer<Vector4>
{
    protected override Vector4 Interpolate(Vector4 start, Vector4 end, float progress) =>
        Vector4.Lerp(start, end, progress);

    protected override Vector4 AddWeighted(Vector4 sum, Vector4 value, float weight) => sum + value * weight;
}
