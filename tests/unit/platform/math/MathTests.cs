namespace Platform.Tests;

public sealed class MathTests
{
    [Fact]
    public void Rotations_turn_x_to_y_about_z_and_apply_from_the_right()
    {
        var aboutZ = Quaternion.Around(new Vector3(0, 0, 5), 90);
        var aboutX = Quaternion.Around(Vector3.Right, 90);

        Approximately.Equal(Vector3.Up, aboutZ * Vector3.Right);
        Approximately.Equal(Vector3.Forward, aboutX * aboutZ * Vector3.Right);
        Approximately.Equal(Vector3.Forward, Quaternion.FromEuler(90, 0, 90) * Vector3.Right);
    }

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

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 4, 0)]
    [InlineData(0, 0, -1)]
    public void Facing_and_between_reach_any_direction(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        Approximately.Equal(direction.Normalized, Quaternion.Facing(direction) * Vector3.Forward);
        Approximately.Equal(direction.Normalized, Quaternion.Between(Vector3.Forward, direction) * Vector3.Forward);
        Assert.Equal(0, (Quaternion.Facing(direction) * Vector3.Right).Y, 1e-5f);
    }

    [Fact]
    public void Vectors_without_a_direction_never_give_NaN()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f).Normalized);
        Assert.Equal(Vector3.Zero, Vector3.One.Along(Vector3.Zero));
        Assert.Equal(0, Vector3.Zero.AngleTo(-Vector3.One));
        Assert.Equal(Quaternion.Identity, Quaternion.Facing(Vector3.Zero));
    }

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
        var curve = new Curve(new Curve.Key(3, 7), new(0, 0, 0, 2), new(2, 4, 0, float.PositiveInfinity));

        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }
}
