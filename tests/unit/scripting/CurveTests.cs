/*
 * Checks flights along an arc, Bezier sampling and a ribbon mesh drawn along a path. CurveMover
 * adds itself to an object, moves it frame by frame through a middle point, then removes itself
 * and calls back, so those tests step the clock and look at the position, the component and the
 * journal. The ribbon is initialised with its path before part of it is displayed, and is judged
 * by both its pixels and its mesh.
 */
using Hovik.Vimfra.Tools;
using Hovik.Vimfra.Tween;
using Platform.Rendering;
using Platform.Tweens;

namespace Orvane.Scripting.Tests;

public sealed class CurveTests : ScriptingTest
{
    /// <summary>
    /// The middle point of the first row is (2, 2), and half of it plus a quarter of the end (4, 0)
    /// gives (2, 1). Easing in by square turns time 0.5 into 0.25, hence x 1 and y 2 · 0.25 · 0.75
    /// · 2 = 0.75. A flight straight up has no side to bend to.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "linear", 2, 1)]
    [InlineData(0, 4, "linear", 0, 2)]
    [InlineData(0, 0, "linear", 0, 0)]
    [InlineData(4, 0, "in quad", 1, 0.75f)]
    [InlineData(4, 0, "curve", 0.4f, 0.36f)]
    public void A_mover_flies_an_arc_and_removes_itself(float x, float y, string ease, float halfwayX, float halfwayY)
    {
        var parent = new SceneObject { Transform = { Position = new Vector3(10) } };
        var ball = new SceneObject("Ball", parent.Transform);
        object? easing = ease switch
        {
            "in quad" => Easing.InQuad,
            "curve" => Curve.Through([(0, 0), (0.5f, 0.1f), (1, 1)]),
            _ => null,
        };
        CurveMover.Move(ball, new Vector3(x, y, 0), onComplete: Note("home"), ease: easing, localSpace: true);
        Clock.Scale = 0;
        // A frame at time scale zero must not advance the flight, or the two steps below would
        // reach 0.75 and not the half.
        Step(delta: 0.25f);
        Clock.Scale = 1;

        Step(frames: 2, delta: 0.25f);
        Approximately.Equal(new Vector3(halfwayX, halfwayY, 0), ball.Transform.LocalPosition);
        Step(frames: 4, delta: 0.25f);

        Assert.Equal(new Vector3(x, y, 0), ball.Transform.LocalPosition);
        Assert.Equal(["home"], Journal);
        Assert.Null(ball.Get<CurveMover>());
    }

    /// <summary>
    /// Only the part of the direction across the path counts, and it is brought to half the
    /// distance of 4: (1, 1, 0) bends by 2 in y, while (1, 0, 0), along the path, does not bend at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, -2, 0)]
    [InlineData(0, 0, 1, 0, 2)]
    [InlineData(1, 1, 0, 2, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    public void An_arc_bends_to_the_side_of_its_direction_and_waits_at_its_origin_before_its_time(
        float x, float y, float z, float bendY, float bendZ)
    {
        var ball = new SceneObject("Ball");
        var mover = CurveMover.Move(ball, new Vector3(4, 0, 0), new Vector3(x, y, z), duration: 1);
        Approximately.Equal(new Vector3(2, bendY, bendZ), mover.midPoint);
        // One second before its start. The first step reaches -0.5 and leaves the ball at its
        // origin; two more reach 0.5, half of the flight.
        mover.timeNow = -1;

        Step(delta: 0.5f);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Step(frames: 2, delta: 0.5f);
        Approximately.Equal(new Vector3(2, bendY / 2, bendZ / 2), ball.Transform.Position);
    }

    [Fact]
    public void A_flight_only_gives_way_when_overwritten_but_its_callback_can_begin_the_next()
    {
        var ball = new SceneObject("Ball");
        CurveMover.Move(ball, new Vector3(8, 0, 0), onComplete: Note("overwritten"), multiplier: 0);
        // Ignored because a flight is under way and overwrite is not given; neither its target nor
        // its callback has an effect.
        CurveMover.Move(ball, Vector3.One, onComplete: Note("ignored"));
        Step(delta: 0.25f);

        ExpectError("only supports");
        // Starts without overwrite, so it works only if the finished flight no longer counts when
        // its callback runs.
        void FlyOn() => CurveMover.Move(ball, Vector3.UnitY, duration: 0, Note("second leg"));
        // The unsupported ease is reported and the flight goes on linearly: the ball left x 2 and
        // is at x 1 after half of the 0.5 s.
        CurveMover.Move(ball, Vector3.Zero, Vector3.Up, 0.5f, FlyOn, multiplier: 0, ease: "fast", overwrite: true);
        Step(delta: 0.25f);
        Approximately.Equal(Vector3.UnitX, ball.Transform.Position);

        Step(frames: 4, delta: 0.25f);
        Assert.Equal(Vector3.UnitY, ball.Transform.Position);
        Assert.Equal(["second leg"], Journal);
    }

    [Fact]
    public void A_flight_that_is_called_off_does_not_arrive_in_that_frame()
    {
        var ball = new SceneObject("Ball");
        // With no duration the flight would arrive in the very next frame, so destroying it first
        // must prevent both the move and the callback.
        CurveMover.Move(ball, Vector3.One, duration: 0, Note("home")).Destroy();

        Step();

        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Empty(Journal);
    }

    /// <summary>
    /// Choosing more than there are gives 0. The last value fits a long, but a running product that
    /// multiplies before dividing would overflow on the way to it.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 10)]
    [InlineData(3, 5, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(21, 20, 21)]
    [InlineData(66, 33, 7219428434016265740)]
    public void Combinations_are_exact(int m, int n, long expected) =>
        Assert.Equal(expected, BezierCurve.GetCombination(m, n));

    [Fact]
    public void A_bezier_curve_is_read_between_its_samples_and_has_no_point_without_them()
    {
        var arch = new BezierCurve { points = [Vector3.Zero, new(1, 2, 0), new(2, 0, 0)] };
        // With 81 points the middle coefficients are far beyond a long, yet evenly spaced points
        // on a line must still give 80 · 0.75 = 60.
        var line = new BezierCurve { points = [.. Enumerable.Range(0, 81).Select(x => new Vector3(x, 1, 0))] };
        Assert.Null(arch.Evaluate(0.5f));

        arch.GenerateCache(2);
        line.GenerateCache(4);

        Assert.Equal(new Vector3(1, 1, 0), arch.Evaluate(0.5f));
        // Read on the chord between the samples (0, 0) and (1, 1); the exact curve would have y
        // 0.75 here.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), arch.Evaluate(0.25f));
        Approximately.Equal(new Vector3(60, 1, 0), line.Evaluate(0.75f)!.Value, tolerance: 0.001f);
        ExpectError("t must be [0, 1]");
        Assert.Null(arch.Evaluate(1.5f));
    }

    [Theory]
    [InlineData(-10, -1, 0.1f)]
    [InlineData(10, 0.5f, 0.5f)]
    public void A_ribbon_faces_its_camera_and_is_drawn_bit_by_bit(float cameraZ, float initUV, float secondU)
    {
        var window = Own(TestWindow.Open(200, 100));
        LoadPlainScene("Board", Color.Black);
        var camera = Camera.Main!;
        camera.IsOrthographic = true;
        camera.Transform.Position = new Vector3(0, 0, cameraZ);
        camera.Transform.Face(Vector3.Zero);
        var line = new SceneObject().Add<PathLineMesh>();
        line.Get<MeshRenderer>()!.Material = new Material(Shader.Require("Unlit")) { Color = Color.Red };
        // The repeated point adds a stretch of no length, which must not spoil the mesh.
        line.pathPoints = [PointAt(-5), PointAt(-4), PointAt(-4), PointAt(5)];
        line.lineWidth = 4;

        line.InitWithRespectToXYPlane(initUV);
        line.DisplayLine(0.5f);
        Step();

        // Ten pixels make one unit: the half from x -5 to 0 is 50 wide and the line width 40 high.
        // Seen from the other side, the same half lies right of the centre.
        Assert.Equal(new Rect(cameraZ < 0 ? 50 : 100, 30, 50, 40), window.Capture().AreaOf(Color.Red));
        var mesh = line.Get<MeshHolder>()!.SharedMesh!;
        // 22 vertices are eleven pairs for the whole path, while 30 indices are five quads, the
        // half that is displayed.
        Assert.Equal((22, 30), (mesh.VertexCount, mesh.Indices.Length));
        Assert.Equal([0, secondU, 1], [mesh.Uv[0].X, mesh.Uv[2].X, mesh.Uv[^1].X]);
    }

    private static Transform PointAt(float x) =>
        new SceneObject { Transform = { Position = new Vector3(x, 0, 0) } }.Transform;
}
