using GorlithEngine.Adapter;

namespace GorlithEngine.Tests;

public sealed class MathTests
{
    private readonly Dice _dice = new();

    [Theory]
    [InlineData(0, 10, 10, 10, 0)]
    [InlineData(0, 10, 12, 2, 2)]
    [InlineData(0, 10, -3, 7, 7)]
    [InlineData(-4, 3, -12, 2, 2)]
    [InlineData(5, 5, 7, 5, 5)]
    [InlineData(5, 15, 7, 7, 7)]
    public void Cycling_includes_the_maximum_only_for_floats(int min, int max, int value, float asFloat, int asInt)
    {
        Assert.Equal(asFloat, GvoMath.Cycled((float)min, max, value));
        Assert.Equal(asInt, GvoMath.Cycled(min, max, value));
    }

    [Fact]
    public void Numbers_at_the_edges_of_their_ranges_go_the_agreed_way()
    {
        Assert.Equal([0, 0, 1, 1], new[] { -3, 0.4f, 0.5f, 7 }.Select(value => GvoMath.Binarization(value, 0, 1)));
        Assert.Equal(1, GvoMath.Binarization(0.5f, 1, 0));
        Assert.Equal([true, false], new[] { 0.0000009f, 0.000001f }.Select(IsOnTheGround));
        Assert.Equal([-90, -180, 180, 170], new[] { 270f, -180, 180, -550 }.Select(GvoMath.NormalizeDeg));
        Assert.Equal([16u, 16u, 0u], new[] { 13u, 16u, uint.MaxValue }.Select(value => GvoMath.AlignUp(value, 8)));
        Assert.Equal((25f, 10f), (GvoMath.Remap(8, 2, 6, 10, 20), GvoMath.Remap(4, 1, 1, 10, 20)));
        Assert.Equal(int.MaxValue - 1, GvoMath.Cycled(int.MinValue + 1, int.MaxValue, int.MinValue));
        Assert.Equal(0.5f, GvoMath.InvSqrt(4), 1e-6f);
    }

    [Theory]
    [InlineData(2, -6, 4, true, 1, 2)]
    [InlineData(-1, 3, -2, true, 1, 2)]
    [InlineData(1, -2, 1, true, 1, 1)]
    [InlineData(1, 0, 1, false, float.NaN, float.NaN)]
    [InlineData(0, 2, 1, false, 0, 0)]
    public void A_quadratic_gives_its_smaller_root_first(float a, float b, float c, bool isSolved, float x, float y)
    {
        var roots = Vector2.Zero;

        Assert.Equal(isSolved, GvoMath.SolveQuadratic(a, b, c, ref roots));
        Assert.Equal((x, y), (roots.X, roots.Y));
    }

    [Fact]
    public void A_matrix_times_its_inverse_is_the_identity()
    {
        Matrix4x4[] awkward =
        [
            new(0, 1, 0, 0, -1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1),
            Matrix4x4.CreateRotationZ(MathF.PI / 2),
            Matrix4x4.Placing(Vector3.One, Quaternion.FromEuler(new Vector3(90, 90, 0)), Vector3.One),
            Matrix4x4.CreatePerspectiveFieldOfView(1, 1.5f, 0.5f, 20),
        ];

        Assert.All([.. awkward, .. Enumerable.Range(0, 200).Select(_ => _dice.Placement())], matrix =>
        {
            var inverse = matrix;
            GvoMath.Inverse(ref inverse, ref inverse);
            var error = matrix * inverse - Matrix4x4.Identity;
            Assert.InRange(error.X.Length() + error.Y.Length() + error.Z.Length() + error.W.Length(), 0, 1e-4f);
        });
    }

    [Fact]
    public void A_singular_matrix_inverts_to_zero()
    {
        Matrix4x4[] singular = [Matrix4x4.CreateScale(1, 0, 1), new(1, 2, 3, 0, 4, 5, 6, 0, 7, 8, 9, 0, 0, 0, 0, 1)];

        Assert.All(singular, matrix =>
        {
            GvoMath.Inverse(ref matrix, ref matrix);
            Assert.Equal(default, matrix);
        });
    }

    [Fact]
    public void The_relative_space_undoes_the_first_turn_and_joins_the_origins()
    {
        var (firstTurn, secondTurn) = (Quaternion.FromEuler(_dice.Point(90)), Quaternion.FromEuler(_dice.Point(90)));
        var first = Matrix4x4.Placing(_dice.Point(), firstTurn, Vector3.One);
        var second = Matrix4x4.Placing(_dice.Point(), secondTurn, Vector3.One);
        var relative = default(Matrix4x4);

        GvoMath.SpaceTranslate(ref relative, ref first, ref second);

        Approximately.Equal(firstTurn.Inverted * (secondTurn * Vector3.Up), relative.MapVector(Vector3.Up));
        Approximately.Equal(second.Translation, relative.MapPoint(first.Translation));
    }

    [Fact]
    public void A_power_multiplies_the_angle_also_when_w_has_drifted_past_one()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        var drifted = new Quaternion(0, 0, 0, 1.0000001f);

        GvoMath.Power(ref turn, ref turn, -3);
        GvoMath.Power(ref drifted, ref drifted, 0.5f);

        Approximately.Equal(Vector3.Down, turn * Vector3.Right);
        Assert.Equal(Quaternion.Identity, drifted);
    }

    [Theory]
    [InlineData(3, -1, 1, 2)]
    [InlineData(3, 1, -1, -2)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(1, -1, 0, 0)]
    public void A_ray_cast_says_on_which_side_the_plane_lies(float height, float climb, int side, float x)
    {
        var plane = new Plane(Vector3.Up, -1);
        var ray = new Ray(new Vector3(0, height, 0), new Vector3(1, climb, 0));
        var hit = Vector3.One;

        Assert.Equal(side, GvoMath.RayCast(ref plane, ref ray, ref hit));
        Approximately.Equal(side == 0 ? Vector3.Zero : new Vector3(x, 1, 0), hit);
    }

    [Fact]
    public void The_best_plane_and_its_matrix_read_the_distance_with_the_opposite_sign_to_a_projection()
    {
        using var loop = ArrayAdapter.Get<Vector3>([new(0, 0, 2), new(1, 0, 2), new(1, 1, 2), new(0, 1, 2)], true);
        var (plane, flatten) = (default(Plane), default(Matrix4x4));
        var point = new Vector3(3, 4, 5);

        GvoMath.BestPlane(ref plane, loop);
        GvoMath.PlaneProjectionMatrix(ref flatten, ref plane);
        GvoMath.Projection(ref plane, ref point, ref point);

        Assert.Equal(new Plane(Vector3.UnitZ, 2), plane);
        Assert.Equal(new Vector3(3, 4, -2), point);
        Assert.True(GvoMath.Contain(ref plane, ref point));
        Assert.Equal(new Vector3(3, 4, 2), flatten.MapPoint(point));
        GvoMath.BestPlane(ref plane, [Vector3.Zero, Vector3.One]);
        Assert.Equal(new Plane(Vector3.Up, 0), plane);
        GvoMath.BestPlane(ref plane, [Vector3.Zero, Vector3.Right, Vector3.Up]);
        Assert.Equal(new Plane(Vector3.UnitZ, 0), plane);
    }

    [Fact]
    public void A_projection_matrix_drops_a_point_along_the_normal_of_a_tilted_plane()
    {
        var plane = new Plane(Vector3.Normalize(new Vector3(1, 2, 2)), 3);
        var (flatten, point) = (default(Matrix4x4), new Vector3(5, -1, 4));

        GvoMath.PlaneProjectionMatrix(ref flatten, ref plane);

        var height = Vector3.Dot(plane.Normal, point) - plane.D;
        Approximately.Equal(point - height * plane.Normal, flatten.MapPoint(point));
    }

    [Fact]
    public void The_nearest_times_count_in_lengths_of_a_translated_direction()
    {
        var along = new Ray(Vector3.Zero, Vector3.Right);
        var across = new Ray(new Vector3(6, 1, 5), Vector3.Forward);
        var doubling = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(2, 0, 0);
        var times = Vector2.One;

        GvoMath.Translate(ref along, ref doubling);
        GvoMath.NearestTime(ref times, ref along, ref across);
        Assert.Equal(new Vector2(2, -5), times);

        GvoMath.NearestTime(ref times, ref along, ref along);
        Assert.Equal(Vector2.Zero, times);
    }

    private static bool IsOnTheGround(float height)
    {
        var (ground, point) = (new Plane(Vector3.Up, 0), new Vector3(0, height, 0));
        return GvoMath.Contain(ref ground, ref point);
    }
}
