namespace Plemora.Orvane.Timeline;

/// <summary>Mixes rotations, each the shortest way.</summary>
public class QuaternionMixer : ValueMixer<Quaternion>
{
    /// <summary>Blends two rotations that are given as Euler angles in degrees.</summary>
    public void Blend(Vector3 start, Vector3 end, float progress, float inputWeight) =>
        Blend(Quaternion.FromEuler(start), Quaternion.FromEuler(end), progress, inputWeight);

    protected override Quaternion Interpolate(Quaternion start, Quaternion end, float progress) =>
        TweenMathProxy.NormalizeSafe(Quaternion.Lerp(start, end, progress));

    protected override Quaternion AddWeighted(Quaternion sum, Quaternion value, float weight) =>
        TweenMathProxy.Blend(sum, value, weight);

    protected override Quaternion Finish(Quaternion sum) => sum.Normalized;
}
