namespace Plemora.Orvane.Timeline;

/// <summary>Mixes whole numbers as floats, and rounds the result down.</summary>
public class IntMixer : FloatMixer
{
    public int ApplyFrame(int current) => HasWeight ? Scalar.RoundDown(ApplyFrame((float)current)) : current;

    public void ApplyFrame(ref int value) => value = ApplyFrame(value);

    // This form is exact between equal ends, where the slightest shortfall would be rounded down to a whole step.
    protected override float Interpolate(float start, float end, float progress) =>
        Scalar.Extrapolate(start, end, progress);
}
