/*
 * Checks the easing curves against tabulated values, looking each one up by name on Ease and
 * evaluating it as start, end and progress. A second test covers progress beyond 1.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class EaseTests
{
    [Theory]
    [InlineData("Sine", 0.07612, 0.38268, 0.14645)]
    [InlineData("Quad", 0.0625, 0.4375, 0.125)]
    [InlineData("Cubic", 0.01563, 0.57813, 0.0625)]
    [InlineData("Quart", 0.00391, 0.68359, 0.03125)]
    [InlineData("Quint", 0.00098, 0.7627, 0.01563)]
    [InlineData("Expo", 0.00552, 0.82322, 0.01563)]
    [InlineData("Circ", 0.03175, 0.66144, 0.06699)]
    [InlineData("Back", -0.06414, 0.81741, -0.09968)]
    [InlineData("Elastic", -0.00552, 0.91161, 0.01197)]
    [InlineData("Bounce", 0.02734, 0.47266, 0.11719)]
    public void Each_curve_runs_from_start_to_end_through_its_known_quarter_values(
        string family, float easeIn, float easeOut, float easeInOut)
    {
        foreach (var (prefix, quarter) in new[] { ("In", easeIn), ("Out", easeOut), ("InOut", easeInOut) })
        {
            var ease = Named(prefix + family);
            Assert.Equal(20, ease.Evaluate(20, 10, 0), 1e-4f);
            // The curve runs downwards from 20 to 10, so InQuad at a quarter gives 20 - 10 *
            // 0.0625 = 19.375, and InBack, being negative there, rises above 20.
            Assert.Equal(20 - 10 * quarter, ease.Evaluate(20, 10, 0.25f), 2e-4f);
            Assert.Equal(10, ease.Evaluate(20, 10, 1), 1e-4f);
        }

        // An InOut curve is point-symmetric about its middle: Quad gives 0.125 at 0.25 and so
        // 0.875 at 0.75.
        Assert.Equal(1 - easeInOut, Named("InOut" + family).Evaluate(0, 1, 0.75f), 2e-5f);
    }

    [Fact]
    public void Formulas_carry_on_beyond_the_end_while_a_keyframed_curve_holds()
    {
        var curve = Ease.AnimationCurve(Curve.Straight(0, 0, 1, 2));

        Assert.Equal(4, Ease.InQuad.Evaluate(0, 1, 2));
        Assert.Equal(15, curve.Evaluate(10, 20, 0.25f));
        // The keyframed curve holds its last value, 2, so the result is 10 + 10 * 2 = 30, whereas
        // InQuad squares the 2 and gives 4.
        Assert.Equal(30, curve.Evaluate(10, 20, 2));
    }

    /// <summary>
    /// The lookup is by string, so a renamed property fails when the test runs, not when it
    /// compiles.
    /// </summary>
    private static IEaseEvaluator Named(string name) => (IEaseEvaluator)typeof(Ease).GetProperty(name)!.GetValue(null)!;
}
