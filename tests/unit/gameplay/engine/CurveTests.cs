/*
 * Checks GvoCurve against positions and velocities worked out by hand, mostly on Corner, whose two
 * segments meet at a right angle and take half of t each. Calculate returns the position and
 * writes the velocity, measured per segment, through its ref parameter. The static form takes the
 * points as an ArrayAdapter and the shape values as arguments.
 */
using GorlithEngine.Adapter;

namespace GorlithEngine.Tests;

public sealed class CurveTests
{
    private static readonly Vector3[] Corner = [Vector3.Zero, new(2, 0, 0), new(2, 4, 0)];

    /// <summary>
    /// At t = 0.25, halfway along the first segment, the point velocities (0, 1) and (1, 2) give
    /// (1, 0) + ((0, 1) - (1, 2)) / 8 = (0.875, -0.125). Values outside 0 to 1 stop at the ends,
    /// and 0.99999994, the largest float below 1, must still fall in the last segment.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 0, 1)]
    [InlineData(0.25f, 0.875f, -0.125f, 2.75f, -0.75f)]
    [InlineData(0.5f, 2, 0, 1, 2)]
    [InlineData(0.99999994f, 2, 4, 0, -1)]
    [InlineData(7, 2, 4, 0, -1)]
    public void The_curve_runs_through_its_points_from_one_velocity_to_the_other(
        float t, float x, float y, float speedX, float speedY)
    {
        var velocity = Vector3.Zero;

        Approximately.Equal(new Vector3(x, y, 0), new GvoCurve(Corner).Calculate(t, ref velocity));
        Approximately.Equal(new Vector3(speedX, speedY, 0), velocity);
    }

    /// <summary>
    /// The steps into and out of the middle point are (2, 0) and (0, 4). Bias 1 uses the first on
    /// both sides and -1 the second, continuity 1 gives each side its own, and tension 1 stops the
    /// curve there.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 1, 2, 0, 2, 0)]
    [InlineData(0, 0, -1, 0, 4, 0, 4)]
    [InlineData(0, 1, 0, 2, 0, 0, 4)]
    public void Tension_continuity_and_bias_shape_the_ways_into_and_out_of_a_point(
        float tension, float continuity, float bias, float inX, float inY, float outX, float outY)
    {
        using var points = ArrayAdapter.Get(Corner, isTemporary: true);
        Vector3 position = default, arriving = default, leaving = default, rest = default;

        // Just short of 0.5 is the end of the first segment; 0.5 itself already belongs to the
        // second.
        GvoCurve.Calculate(0.49999f, points, ref position, ref arriving, ref rest, ref rest, tension, continuity, bias);
        GvoCurve.Calculate(0.5f, points, ref position, ref leaving, ref rest, ref rest, tension, continuity, bias);

        Approximately.Equal(new Vector3(inX, inY, 0), arriving);
        Approximately.Equal(new Vector3(outX, outY, 0), leaving);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void Moving_every_point_moves_the_curve_and_keeps_its_velocities(float t)
    {
        var shift = new Vector3(3, -2, 5);
        var (velocity, shiftedVelocity) = (Vector3.Zero, Vector3.Zero);
        var curve = new GvoCurve(Corner) { tension = 0.5f, continuity = 0.25f, bias = -0.5f };
        var shifted = new GvoCurve([.. Corner.Select(point => point + shift)])
        {
            tension = 0.5f,
            continuity = 0.25f,
            bias = -0.5f,
        };

        Approximately.Equal(curve.Calculate(t, ref velocity) + shift, shifted.Calculate(t, ref shiftedVelocity));
        // Velocities come from differences between points, in which the shift cancels.
        Approximately.Equal(velocity, shiftedVelocity);
    }

    [Fact]
    public void A_curve_of_two_points_is_one_segment_between_the_end_velocities()
    {
        var velocity = Vector3.One;
        var line = new GvoCurve([Vector3.Zero, new(2, 0, 0)]) { beganVelocity = default, endVelocity = default };

        Approximately.Equal(new Vector3(1, 0, 0), line.Calculate(0.5f, ref velocity));
        // With both end velocities zero, the speed halfway is 1.5 times the distance of 2.
        Approximately.Equal(new Vector3(3, 0, 0), velocity);
    }

    [Fact]
    public void A_curve_of_fewer_than_two_points_stands_still()
    {
        var velocity = Vector3.Back;

        Assert.Equal(Vector3.Zero, new GvoCurve((Transform[]?)null).Calculate(0.5f, ref velocity));
        // Without points the velocity is left as it was; a single point overwrites it.
        Assert.Equal(Vector3.Back, velocity);
        Assert.Equal(Vector3.One, new GvoCurve([Vector3.One]).Calculate(1, ref velocity));
        Assert.Equal(Vector3.Up, velocity);
        Assert.Null(GvoCurve.CreateByAnchorPosition(null));
    }
}
