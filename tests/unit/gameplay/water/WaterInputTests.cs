/*
 * Checks the pointer, geometry and curve inputs that make impacts on a GvoWaterSolver. The tests
 * count impacts through a callback into _impacts, or find where one landed from the centre of the
 * raised surface. Places are given in the water's own space and turned into screen or world points
 * by OnScreen and MarkAt.
 */
using Platform.Rendering;

namespace Plemora.GamePlay.Tests;

public sealed class WaterInputTests : AppTest
{
    private const int Size = 40;

    private readonly GvoWaterSolver _water = new SceneObject().Add<GvoWaterSolver>();
    private readonly Camera _camera = new SceneObject().Add<Camera>();
    private int _impacts;

    public WaterInputTests()
    {
        (_water.Size, _water.RefreshMode, _water.Emissivity) = (Size, UpdateMode.Late, 1);
        _water.Create();
        _water.RegistUpdateCallBack((taken, _) => _impacts += taken);
        _water.Transform.Position = new Vector3(1, -2, 3);
        // The water is shifted, tilted and unevenly scaled, so an input that mixes up local and
        // world space misses its place.
        _water.Transform.Angles = new Vector3(-50, 20, 10);
        _water.Transform.LocalScale = new Vector3(6, 2, 4);
        _camera.Transform.Position = new Vector3(0, 0, -8);
    }

    private Vector3[] Surface => _water.Filter.Mesh.Positions;

    /// <summary>
    /// Averages the places of the surface points, weighted by their heights. The surface must be
    /// disturbed: on a flat one the heights add up to zero and there is no centre.
    /// </summary>
    private Vector3 CentreOfWaves =>
        Surface.Aggregate(Vector3.Zero, (sum, point) => sum + point.WithY(0) * point.Y) / Surface.Sum(point => point.Y);

    [Fact]
    public void A_click_starts_a_ripple_under_the_pointer_that_spreads_evenly_and_dies_down()
    {
        const int Column = 24;
        const int Row = 18;
        // A grid of 40 cells has 41 points to a row, so this is point 18 * 41 + 24 = 762.
        var place = Surface[Row * (Size + 1) + Column];
        AddPointerInput();

        User.Click(OnScreen(place));
        Step();
        Approximately.Equal(place, CentreOfWaves);
        // The ripple has not come 10 cells far after the first step, but it has after nine more.
        Assert.Equal(0, HeightAt(10, 0));

        Step(9);
        Assert.NotEqual(0, HeightAt(10, 0));
        foreach (var (x, z) in new[] { (10, 0), (7, 4), (3, 3) })
        {
            float[] mirrored = [HeightAt(-x, z), HeightAt(x, -z), HeightAt(z, x), HeightAt(-z, -x)];
            Assert.All(mirrored, height => Assert.Equal(HeightAt(x, z), height, 1e-5f));
        }

        Step(1500);
        Assert.All(Surface, point => Assert.InRange(point.Y, -1e-5f, 1e-5f));

        // Offsets up to 10 stay on the grid here. A larger one could run past the end of a row and
        // read a point of the next.
        float HeightAt(int x, int z) => Surface[(Row + z) * (Size + 1) + Column + x].Y;
    }

    /// <summary>
    /// Each digit is the number of impacts in one frame: press, hold still, move, release. The
    /// frame of the press counts as a move, not as a wait.
    /// </summary>
    [Theory]
    [InlineData(MouseTriggerType.Down, MouseMoveType.All, "1000")]
    [InlineData(MouseTriggerType.Click, MouseMoveType.All, "0001")]
    [InlineData(MouseTriggerType.Up, MouseMoveType.All, "0001")]
    [InlineData(MouseTriggerType.Press, MouseMoveType.All, "1110")]
    [InlineData(MouseTriggerType.Press, MouseMoveType.Wait, "0100")]
    [InlineData(MouseTriggerType.Press, MouseMoveType.Move, "1010")]
    public void The_mouse_makes_impacts_by_its_trigger(MouseTriggerType trigger, MouseMoveType move, string expected)
    {
        var input = AddPointerInput();
        (input.MouseTrigger, input.MouseMove, input.InputTimeStep) = (trigger, move, 0);
        var point = OnScreen(Vector3.Zero);
        Action[] frames =
            [() => User.Press(point), () => Step(), () => User.MoveTo(point + Vector2.One), () => User.Release()];

        Assert.Equal(expected, string.Concat(frames.Select(ImpactsOf)));
    }

    [Fact]
    public void A_miss_makes_no_impact_but_uses_up_the_time_step()
    {
        var input = AddPointerInput();
        (input.PType, input.MaxTouchCount, input.InputTimeStep) = (PointerMode.Touch, 3, 0.1f);

        Assert.Equal(0, ImpactsOf(() => User.Press(OnScreen(new Vector3(0.6f, 0, 0)), finger: 1)));
        // This finger is on the water, but the miss just before has used up the time step of 0.1
        // seconds.
        Assert.Equal(0, ImpactsOf(() => User.Press(OnScreen(Vector3.Zero), finger: 2)));
        StepFor(0.1f);
        Assert.Equal(1, ImpactsOf(() => User.Press(OnScreen(Vector3.Zero), finger: 3)));
    }

    // Turned away, the camera's ray meets the surface only behind its start, which counts as well.
    [Theory]
    [InlineData(0, 0.2f, true)]
    [InlineData(180, 0.2f, true)]
    [InlineData(180, 0.6f, false)]
    public void The_pointer_finds_its_place_along_either_direction_of_the_ray(float turn, float x, bool isOnSurface)
    {
        var input = AddPointerInput();
        (_camera.IsOrthographic, _camera.HalfHeight) = (true, 10);
        _camera.Transform.Angles = new Vector3(0, turn, 0);
        var place = new Vector3(x, 0, -0.3f);

        Assert.Equal(isOnSurface, input.GetImpactPos(OnScreen(place).WithZ(0), out var found));
        // The place is filled in even when it lies outside the surface and the result is false.
        Approximately.Equal(place, found, tolerance: 1e-4f);
    }

    /// <summary>
    /// The square's places fit a lap of 4 seconds from (-0.25, -0.25) at 0.5 a second. After 7.5
    /// seconds the point is 3.5 into its second lap, at (0, -0.25).
    /// </summary>
    [Theory]
    [InlineData(GeometryType.Circle, 0, 0.25f, 0)]
    [InlineData(GeometryType.Circle, 10, 0, 0.25f)]
    [InlineData(GeometryType.Square, 0.5f, -0.25f, 0)]
    [InlineData(GeometryType.Square, 2, 0.25f, 0.25f)]
    [InlineData(GeometryType.Square, 7.5f, 0, -0.25f)]
    public void A_point_goes_around_its_shape(GeometryType shape, float seconds, float x, float z)
    {
        var input = _water.Owner.Add<GvoWaterGeometryInput>();
        (input.TrackType, input.Center) = (shape, new Vector2(0.1f, 0));

        // Steps of 0.125 add up without rounding, and an impact falls due every 0.25 seconds.
        StepFor(seconds, delta: 0.125f);
        Assert.Equal(seconds / 0.25f, _impacts);
        input.Stop();
        StepFor(1);
        // Flattens the surface after the earlier impacts, so that the one from Output alone
        // decides the centre. The second that passed while stopped must not have moved the point.
        _water.Create();
        input.Output();

        AssertImpactAt(x + 0.1f, z);
    }

    /// <summary>
    /// The curve runs from -0.3 to 0.3 in one second. At 1.25 Restart is at 0.25, giving -0.15, and
    /// Back is at 0.75, giving 0.15. Three precomputed points are -0.3, 0 and 0.3, so 0.6 falls on
    /// the middle one. Mixed at 0.65 is halfway between the exact 0.09 and the precomputed 0.
    /// </summary>
    [Theory]
    [InlineData(RunningMode.RealTime, LoopMode.Restart, 1.25f, -0.15f)]
    [InlineData(RunningMode.RealTime, LoopMode.Back, 1.25f, 0.15f)]
    [InlineData(RunningMode.Precomputation, LoopMode.Restart, 0.6f, 0)]
    [InlineData(RunningMode.Precomputation, LoopMode.Restart, 1, 0.3f)]
    [InlineData(RunningMode.Mixed, LoopMode.Restart, 0.65f, 0.045f)]
    public void A_point_follows_its_curve(RunningMode mode, LoopMode looper, float seconds, float x)
    {
        var input = _water.Owner.Add<GvoWaterCurveInput>();
        (input.Mode, input.Looper, input.PrecomputePointCount) = (mode, looper, 3);
        // The empty entry must be skipped. With equal end velocities of 0.6 over a distance of
        // 0.6, the point moves at an even speed.
        input.ControlPoints = [MarkAt(-0.3f), null, MarkAt(0.3f)];
        input.BeganVelocity = input.EndVelocity = new Vector3(0.6f, 0, 0);
        // Stopped, the input moves only by the Step call below and not with the frames that
        // AssertImpactAt runs.
        input.Stop();
        input.Precompute();

        input.Step(seconds);
        input.OutPut();

        AssertImpactAt(x, 0);
        input.ReleasePrecompute();
        // Output must still work without the precomputed points, as releasing them puts the mode
        // back to RealTime.
        input.OutPut();
        Assert.Equal(RunningMode.RealTime, input.Mode);
    }

    private GvoWaterDefaultInput AddPointerInput()
    {
        var input = _water.Owner.Add<GvoWaterDefaultInput>();
        input.ImpactCamera = _camera;
        return input;
    }

    private Transform MarkAt(float x)
    {
        var mark = new SceneObject().Transform;
        mark.Position = _water.Transform.PointToWorld(new Vector3(x, 0, 0));
        return mark;
    }

    private Vector2 OnScreen(Vector3 place) => _camera.WorldToScreen(_water.Transform.PointToWorld(place)).XY;

    private int ImpactsOf(Action frame)
    {
        // The counter is shared by the whole test, so it is cleared to count this frame alone.
        _impacts = 0;
        frame();
        return _impacts;
    }

    private void AssertImpactAt(float x, float z)
    {
        Step(2);
        Approximately.Equal(new Vector3(x, 0, z), CentreOfWaves, tolerance: 0.005f);
    }
}
