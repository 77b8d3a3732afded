/*
 * Checks sampled reading of a Bezier curve and the limits of its binomial coefficients.
 */
using Hovik.Vimfra.Tween;

namespace Orvane.Scripting.Tests;

public sealed class BezierSamplingTests : ScriptingTest
{
    [Fact]
    public void A_line_of_two_points_is_read_from_its_first_sample_to_its_last()
    {
        var line = new BezierCurve { points = [Vector3.Zero, new(80, 0, 0)] };

        line.GenerateCache(4);

        // Four intervals put samples at 0, 20, 40, 60 and 80; 0.6 lies 0.4 of the way from 40 to
        // 60, hence 48.
        float[] expected = [0, 20, 48, 80];
        Assert.Equal(expected, new[] { 0, 0.25f, 0.6f, 1 }.Select(t => MathF.Round(line.Evaluate(t)!.Value.X, 3)));
    }

    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(130, 129, 130)]
    public void Choosing_all_or_all_but_one_comes_out_exact(int m, int n, long expected) =>
        Assert.Equal(expected, BezierCurve.GetCombination(m, n));

    /// <summary>
    /// The value for 68 over 34 is about 2.8e19, above the long maximum of about 9.2e18.
    /// </summary>
    [Theory]
    [InlineData(68, 34)]
    [InlineData(200, 100)]
    public void A_coefficient_beyond_a_long_throws_rather_than_wrap_round(int m, int n) =>
        Assert.Throws<OverflowException>(() => BezierCurve.GetCombination(m, n));
}
