/*
 * Checks the Scalar helpers for wrapping, turning, stepping, limiting and rounding against worked
 * values. The tests share no state, and each theory mixes ordinary values with ones that lie on or
 * past a limit.
 */
namespace Platform.Tests;

public sealed class ScalarTests
{
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, 350)]
    [InlineData(720, 0)]
    [InlineData(359.5f, 359.5f)]
    public void Wrapping_brings_a_value_into_one_length(float value, float expected) =>
        Assert.Equal(expected, Scalar.Wrap(value, 360), 1e-4f);

    /// <summary>
    /// The difference lands above -180 and up to 180: 190 becomes 190 - 360 = -170, while exactly
    /// half a turn stays positive.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 190, -170)]
    [InlineData(-720, 45, 45)]
    public void The_shortest_turn_goes_either_way_by_at_most_half_a_turn(float from, float to, float expected) =>
        Assert.Equal(expected, Scalar.ShortestTurn(from, to), 1e-4f);

    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(10, 0, 3, 7)]
    [InlineData(9, 10, 3, 10)]
    [InlineData(-1, -1, 3, -1)]
    public void Approaching_moves_by_one_step_and_stops_on_the_goal(
        float value, float goal, float step, float expected) =>
        Assert.Equal(expected, Scalar.Approach(value, goal, step));

    /// <summary>
    /// The ends may run downwards, as in (3.5 - 4) / (2 - 4) = 0.25. Equal ends give 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3, 0.5f)]
    [InlineData(4, 2, 3.5f, 0.25f)]
    [InlineData(2, 4, 9, 1)]
    [InlineData(2, 4, -9, 0)]
    [InlineData(2, 2, 5, 0)]
    public void A_fraction_says_where_a_value_lies_between_two_others(
        float from, float to, float value, float expected) =>
        Assert.Equal(expected, Scalar.Fraction(from, to, value));

    [Fact]
    public void Limits_hold_a_value_and_rounding_takes_halves_to_the_even_integer()
    {
        Assert.Equal((1, 5, 3), (Scalar.Limit(0, 1, 5), Scalar.Limit(9, 1, 5), Scalar.Limit(3, 1, 5)));
        // Lerp clamps its factor: 9/8 would reach 7 but stops at 6. Extrapolate does not, so 1.5
        // gives -2 + 8 * 1.5 = 10.
        Assert.Equal((-2f, 6f, 4f), (Scalar.Lerp(-2, 6, -1), Scalar.Lerp(-2, 6, 9f / 8), Scalar.Lerp(-2, 6, 0.75f)));
        Assert.Equal(10f, Scalar.Extrapolate(-2, 6, 1.5f));
        Assert.Equal((2, 4, -2), (Scalar.Round(2.5f), Scalar.Round(3.5f), Scalar.Round(-2.4f)));
        Assert.Equal((-1, 1, 2), (Scalar.RoundDown(-0.5f), Scalar.RoundUp(0.1f), Scalar.RoundUp(2f)));
    }

    /// <summary>
    /// The tolerance grows with the values: a gap of about 1e-4 passes at 1000, while 5e-6 is too
    /// much at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.000005f, false)]
    [InlineData(0f, 5e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Values_are_close_when_they_differ_only_by_rounding(float a, float b, bool expected) =>
        Assert.Equal(expected, Scalar.AreClose(a, b));
}
