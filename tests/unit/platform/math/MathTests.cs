/*
 * Pins down the conventions of the math types with values that can be worked out by hand:
 * rotations, vectors, matrices, rays, curves and colours. Inputs without a sensible answer, such
 * as zero vectors, a matrix that cannot be inverted or an empty curve, must give a defined result
 * and never NaN. Exact comparison is used where a result must land precisely on its goal, and a
 * tolerance where rounding is expected.
 */
namespace Platform.Tests;

public sealed class MathTests
{
    [Fact]
    public void Rotations_turn_x_to_y_about_z_and_apply_from_the_right()
    {
        // The axis has length 5, which must not affect the turn.
        var aboutZ = Quaternion.Around(new Vector3(0, 0, 5), 90);
        var aboutX = Quaternion.Around(Vector3.Right, 90);

        Approximately.Equal(Vector3.Up, aboutZ * Vector3.Right);
        // The rightmost rotation applies first: z takes x to y, then x takes y to forward. Euler
        // angles keep the same order, z before x.
        Approximately.Equal(Vector3.Forward, aboutX * aboutZ * Vector3.Right);
        Approximately.Equal(Vector3.Forward, Quaternion.FromEuler(90, 0, 90) * Vector3.Right);
    }

    /// <summary>
    /// Angles come back from 0 up to 360, so -760 returns as 320. An x of 120 returns as 60 with y
    /// and z half a turn round, the same rotation. At x = 90 only y - z matters, so 50 and 20
    /// return as 30 and 0; at -90 it is the sum, 70.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -200, -760, 350, 160, 320)]
    [InlineData(0, 0, -360, 0, 0, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    [InlineData(-90, 50, 20, 270, 70, 0)]
    public void Euler_angles_read_back_within_one_turn(float x, float y, float z, float backX, float backY, float backZ)
    {
        var rotation = Quaternion.FromEuler(x, y, z);

        Approximately.Equal(new Vector3(backX, backY, backZ), rotation.ToEuler());
        Assert.Equal(0, rotation.AngleTo(Quaternion.FromEuler(rotation.ToEuler())), 0.01f);
    }

    /// <summary>
    /// The cases include straight up, where facing has no obvious right side, and straight back,
    /// where the turn from forward has no single axis.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 4, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, -1)]
    public void Facing_and_between_reach_any_direction(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        Approximately.Equal(direction.Normalized, Quaternion.Facing(direction) * Vector3.Forward);
        Approximately.Equal(direction.Normalized, Quaternion.Between(Vector3.Forward, direction) * Vector3.Forward);
        // Facing keeps the right side level, also when looking straight up.
        Assert.Equal(0, (Quaternion.Facing(direction) * Vector3.Right).Y, 1e-5f);
    }

    [Fact]
    public void Vectors_without_a_direction_never_give_NaN()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f).Normalized);
        Assert.Equal(Vector3.Zero, Vector3.One.Along(Vector3.Zero));
        Assert.Equal(0, Vector3.Zero.AngleTo(-Vector3.One));
        Assert.Equal(Quaternion.Identity, Quaternion.Facing(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.Around(Vector3.Zero, 30));
        // Opposite vectors leave the axis of the half turn open, so just the turned vector is
        // checked and not the quaternion.
        Approximately.Equal(Vector3.Left, Quaternion.Between(Vector3.Right, Vector3.Left) * Vector3.Right);
    }

    /// <summary>
    /// Short forms double each digit, so #f808 reads as FF 88 00 88, and a missing alpha is FF.
    /// Five digits, a space or a missing # are refused.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", "#FF8000FF")]
    [InlineData("#f808", "#FF880088")]
    [InlineData("Orange", "#FFA500FF")]
    [InlineData("#12345", null)]
    [InlineData("#ff 000", null)]
    [InlineData("ff8000", null)]
    public void Colours_parse_from_hex_and_names(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? ((ByteColor)color).ToString() : null);

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 2.5)]
    [InlineData(2, 4)]
    [InlineData(2.9, 4)]
    [InlineData(9, 7)]
    public void Curves_bend_with_their_slopes_step_at_infinite_ones_and_hold_their_ends(float time, float expected)
    {
        // The keys are given out of order on purpose. At time 1 the slope of 2 adds 0.125 * 2 * 2
        // = 0.5 to the midpoint's 2, giving 2.5. The infinite slope holds 4 until the key at 3.
        var curve = new Curve(new Curve.Key(3, 7), new(0, 0, 0, 2), new(2, 4, 0, float.PositiveInfinity));

        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Vectors_split_along_and_across_a_direction_and_step_toward_a_goal()
    {
        var vector = new Vector3(3, 4, 0);

        Assert.Equal(new Vector3(0, 4, 0), vector.Along(Vector3.Up * 2));
        Assert.Equal(new Vector3(3, 0, 0), vector.Across(Vector3.Up * 2));
        Assert.Equal((new Vector3(1.5f, 2, 0), vector), (vector.LimitedTo(2.5f), vector.LimitedTo(6)));
        Approximately.Equal(new Vector3(0.6f, 0.8f, 0), Vector3.Zero.Approach(vector, 1));
        // A step as long as the distance, 5, or longer lands exactly on the goal without
        // overshooting.
        Assert.Equal((vector, vector), (Vector3.Zero.Approach(vector, 5), Vector3.Zero.Approach(vector, 6)));
        Assert.True(vector.IsCloseTo(vector + new Vector3(1e-6f)));
        Assert.False(vector.IsCloseTo(vector + new Vector3(0, 1e-4f, 0)));
    }

    [Fact]
    public void Signed_angles_are_positive_counter_clockwise_about_their_axis()
    {
        Assert.Equal(90, Vector3.Right.SignedAngleTo(Vector3.Up, Vector3.Forward), 1e-4f);
        // Looking along the opposite axis flips the sign.
        Assert.Equal(-90, Vector3.Right.SignedAngleTo(Vector3.Up, Vector3.Back), 1e-4f);
        Assert.Equal(-90, Vector3.Left.SignedAngleTo(Vector3.Down, Vector3.Back), 1e-4f);
        Assert.Equal(135, Vector3.Right.AngleTo(new Vector3(-1, 0, 1)), 1e-4f);
        Assert.Equal(-90, Vector2.Right.SignedAngleTo(Vector2.Down), 1e-4f);
        Assert.Equal(Vector2.Up, Vector2.Right.Perpendicular);
        Approximately.Equal(new Vector2(-1, 1) * MathF.Sqrt(0.5f), Vector2.Right.Turned(135));
        Approximately.Equal(new Vector2(0.6f, 0.8f), new Vector2(3, 4).Normalized);
    }

    [Fact]
    public void A_rotation_approaches_its_goal_by_at_most_the_angle_given()
    {
        var goal = Quaternion.FromEuler(0, 90, 0);

        Assert.Equal(30, Quaternion.Identity.Approach(goal, 30).AngleTo(Quaternion.Identity), 0.01f);
        Assert.Equal(60, Quaternion.Identity.Approach(goal, 30).AngleTo(goal), 0.01f);
        // 100 degrees is more than the 90 to go, so the result is the goal itself.
        Assert.Equal(goal, Quaternion.Identity.Approach(goal, 100));
        Assert.Equal(Quaternion.Identity, (goal * goal.Inverted).Normalized);
        Assert.Equal(Quaternion.Identity, new Quaternion(1e-11f, 0, 0, 0).Normalized);
    }

    [Fact]
    public void A_placement_scales_then_turns_then_moves_and_a_mapped_ray_keeps_its_distances()
    {
        var placement = Matrix4x4.Placing(new Vector3(1, 2, 3), Quaternion.FromEuler(0, 0, 90), new Vector3(2, 3, 4));

        // (1, 1, 1) is scaled to (2, 3, 4), turned to (-3, 2, 4) and moved to (-2, 4, 7). A vector
        // skips the move.
        Approximately.Equal(new Vector3(-2, 4, 7), placement.MapPoint(Vector3.One));
        Approximately.Equal(new Vector3(-3, 2, 4), placement.MapVector(Vector3.One));
        Approximately.Equal(new Vector3(2, 3, 4), placement.AxisLengths);
        Approximately.Equal(Vector3.One, placement.Inverted.MapPoint(new Vector3(-2, 4, 7)));
        // A matrix of zeros has no inverse and gives zeros back.
        Assert.Equal(default, new Matrix4x4().Inverted);

        var ray = new Ray(Vector3.Zero, Vector3.Right * 5).MappedBy(placement);
        // The constructor shortens the direction to length 1, but mapping must leave it stretched
        // by the scale of 2. The point at distance 2 then lands on (1, 6, 3), the image of (2, 0,
        // 0).
        Approximately.Equal(placement.MapPoint(new Vector3(2, 0, 0)), ray.PointAt(2));
        Assert.Equal(Vector3.Right, new Ray(Vector3.Zero, Vector3.Right * 5).Direction);
    }

    [Fact]
    public void A_projection_divides_by_w_and_a_point_at_the_eye_projects_to_zero()
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, 1, 1, 100);
        // With a 90 degree view and square aspect, w is the depth of 4, so -2 and 1 become -0.5
        // and 0.25. At the eye w is 0, and dividing by it would give no finite point.
        var projected = projection.ProjectPoint(new Vector3(-2, 1, -4));

        Approximately.Equal(new Vector3(-0.5f, 0.25f, 0), projected with { Z = 0 });
        Assert.Equal(Vector3.Zero, projection.ProjectPoint(Vector3.Zero));
    }

    [Fact]
    public void A_curve_through_points_takes_the_mean_slope_and_the_first_of_points_at_one_time()
    {
        // Sorted by time, (1, 2) wins over (1, 5) because it was given first. The slopes beside it
        // are 2 and 0, so its tangent is their mean, 1; the end keys take the slope of their one
        // neighbouring stretch.
        var curve = Curve.Through([(3, 2), (0, 0), (1, 2), (1, 5)]);

        Assert.Equal(
            [(0f, 0f, 2f), (1f, 2f, 1f), (3f, 2f, 0f)],
            curve.Keys.Select(key => (key.Time, key.Value, key.OutTangent)));
        Assert.Equal(1.125f, curve.Evaluate(0.5f), 1e-5f);
        Assert.Equal(3, curve.EndTime);
        Assert.Equal((0f, 0f), (new Curve().Evaluate(1), new Curve().EndTime));
    }

    [Fact]
    public void Straight_and_smooth_curves_run_between_two_keys()
    {
        Assert.Equal(3, Curve.Straight(1, 1, 3, 5).Evaluate(2), 1e-5f);
        Assert.Equal(4.5f, Curve.Straight(1, 1, 3, 5).Evaluate(2.75f), 1e-5f);
        // With both keys at one time there is no slope to follow, and the later value holds.
        Assert.Equal(5, Curve.Straight(1, 1, 1, 5).Evaluate(1));
        // A quarter of the way, 3t² - 2t³ is 0.15625, and times 4 that is 0.625.
        Assert.Equal(0.625f, Curve.Smooth(0, 0, 2, 4).Evaluate(0.5f), 1e-5f);
    }

    [Fact]
    public void Colours_mix_channel_by_channel_and_round_to_bytes_within_range()
    {
        var (a, b) = (new Color(0.2f, 0.4f, 0.6f, 0.8f), new Color(0.1f, 0.1f, 0.2f, 0.5f));

        // Sums may leave the range from 0 to 1, as the alpha of 1.3 does; the conversion to bytes
        // below is what clamps.
        Close(new Color(0.3f, 0.5f, 0.8f, 1.3f), a + b);
        Close(new Color(0.1f, 0.3f, 0.4f, 0.3f), a - b);
        Close(new Color(0.02f, 0.04f, 0.12f, 0.4f), a * b);
        Close(new Color(0.4f, 0.8f, 1.2f, 1.6f), a * 2);
        Close(new Color(0.1f, 0.2f, 0.3f, 0.4f), a / 2);
        Close(new Color(0.15f, 0.25f, 0.4f, 0.65f), Color.Lerp(a, b, 0.5f));
        // Lerp holds its ends, so amounts of -1 and 2 give a and b exactly.
        Assert.Equal((a, b), (Color.Lerp(a, b, -1), Color.Lerp(a, b, 2)));
        // 0.5 * 255 = 127.5 rounds up to 128.
        Assert.Equal(new ByteColor(255, 0, 128, 51), (ByteColor)new Color(1.2f, -0.1f, 0.5f, 0.2f));
        Close(new Color(1, 0, 0.2f, 0.6f), new ByteColor(255, 0, 51, 153));

        static void Close(Color expected, Color actual) =>
            Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 1e-5f, $"Got {actual}.");
    }
}
