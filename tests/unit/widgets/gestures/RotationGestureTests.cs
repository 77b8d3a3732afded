/*
 * Checks three ways of turning things with a finger: a crank turned about one axis, an object spun
 * freely, and a knob that slides along an arc. Most tests drag a finger around the middle of the
 * screen with Circle, then compare the reported steps with the resulting rotation or position.
 * Angles count in degrees counterclockwise from the right, so 90 is the top. Turns that may coast
 * are stepped on for some frames after the release to see whether they stop.
 */
using Platform.UI;
using Plemora.Orvane.Gestures;
using TurnDirection = Plemora.Orvane.Gestures.TurnEvent.TurnDirectionType;

namespace Orvane.Widgets.Tests;

public class RotationGestureTests : GestureTest
{
    /// <summary>
    /// Smaller than 150, half the crank's size, so that the finger stays on the crank all the way
    /// round.
    /// </summary>
    private const float Radius = 100;

    /// <summary>
    /// In the last row the finger passes 30, 10, -10 and -30. The step from 10 to -10 crosses the
    /// seam at 0° and is dropped, which leaves two steps of -20, or -40.
    /// </summary>
    [Theory]
    [InlineData(TurnDirection.顺时针, 90, 30, -60)]
    [InlineData(TurnDirection.顺时针, 30, 90, 0)]
    [InlineData(TurnDirection.逆时针, 30, 90, 60)]
    [InlineData(TurnDirection.逆时针, 90, 30, 0)]
    [InlineData(TurnDirection.无方向, 30, -30, -40)]
    public void A_crank_turns_the_allowed_way_and_drops_the_step_across_the_seam(
        TurnDirection direction, float from, float to, float expected)
    {
        var (crank, reported) = (AddPiece(size: 300), 0f);
        crank.OnTurn(camera: null, update: step => reported += step).SetTurnDirection(direction);

        Circle(from, to);
        Step(10);

        Assert.Equal(expected, reported, tolerance: 0.01f);
        AssertTurned(crank, new Vector3(0, 0, expected));
    }

    [Fact]
    public void A_rectified_crank_turns_back_about_its_own_axis_ignores_a_second_finger_and_ends_on_a_resume()
    {
        var crank = AddPiece(size: 300);
        crank.Transform.LocalAngles = new Vector3(0, 0, 90);
        crank.OnTurn(camera: null, Note("down"), dragEnd: Note("end"))
            .SetShaft(TurnEvent.TurnShaftType.x轴).DirectionRectify();

        // Finger 1 comes first and owns the turn, so the full circle stroke of finger 0 that
        // follows must change nothing. Only the 20° from 90 to 70 count.
        User.Press(OnCircle(90), finger: 1);
        Circle(90, 30);
        User.MoveTo(OnCircle(70), finger: 1);
        User.Release(finger: 1);

        // A turn about the crank's own x axis leaves that axis pointing up. The angle of Forward
        // has no sign, so its X tells which way the crank went.
        Approximately.Equal(Vector3.Up, crank.Transform.Right);
        Assert.Equal(20, crank.Transform.Forward.AngleTo(Vector3.Forward), tolerance: 0.01f);
        Assert.True(crank.Transform.Forward.X > 0);
        Assert.Equal(["down", "end"], Calls);

        // Coming back from a pause lets go of a turn whose release was lost meanwhile.
        User.Press(OnCircle(90), finger: 0);
        Application.SetPaused(true);
        Assert.Equal("down", Calls[^1]);
        Application.SetPaused(false);
        Assert.Equal("end", Calls[^1]);
        // The resume has already ended the turn, so this late release must not report a second
        // end.
        User.Release(finger: 0);
        Assert.Equal(["down", "end", "down", "end"], Calls);
    }

    [Fact]
    public void A_brisk_crank_coasts_to_rest_and_a_tap_stops_it_for_good()
    {
        var steps = new List<float>();
        AddPiece(size: 300).OnTurn(camera: null, update: steps.Add).SetContinue();

        Circle(90, 30);
        Step(100);
        // The drag gives three steps of -20, and each coasting step is 0.9 of the one before: -18
        // comes first. The last is 20 · 0.9^36 ≈ 0.45, the first one below half a degree.
        Assert.Equal(-18, steps[3], tolerance: 0.01f);
        Assert.InRange(steps[^1], -0.5f, -0.45f);

        Circle(90, 30);
        // Dropping what was reported so far leaves only steps that would come after the tap.
        steps.Clear();
        User.Click(OnCircle(0), finger: 0);
        Step(10);
        Assert.Empty(steps);
    }

    [Theory]
    [InlineData(Rotate360.RotateDirection.左右, 0, -12)]
    [InlineData(Rotate360.RotateDirection.上下, 6, 0)]
    [InlineData(Rotate360.RotateDirection.Null, 6, -12)]
    public void A_spun_object_follows_the_pointer_and_stops_when_that_rests(
        Rotate360.RotateDirection direction, float aboutX, float aboutY)
    {
        var globe = AddPiece();
        globe.OnRotate360(speed: 6, direction);

        User.Press(Middle, finger: 0);
        User.MoveTo(Middle + new Vector2(20, 10), finger: 0);
        // A frame without movement takes the speed out of the gesture, so the release starts no
        // coasting. At speed 6 a pixel turns 0.6°: 20 across give -12 about y and 10 up give 6
        // about x.
        Step();
        User.Release(finger: 0);
        Step(10);

        AssertTurned(globe, new Vector3(aboutX, aboutY, 0));
    }

    [Fact]
    public void A_flung_object_spins_on_ever_slower_until_it_rests()
    {
        var steps = new List<float>();
        AddPiece().OnRotate360(speed: 6, Rotate360.RotateDirection.左右, step => steps.Add(step.Y));

        User.Drag(Middle, Middle - new Vector2(20, 0), steps: 1, finger: 0);
        Step(400);

        // The press reports 0 and the 20 pixels report 12; from then on each step is 0.96 of the
        // last. A count well under the 400 frames shows that the object came to rest.
        Assert.Equal([0, 12, 11.52f, 11.06f], steps.Take(4).Select(step => MathF.Round(step, 2)));
        Assert.InRange(steps.Count, 200, 230);
    }

    /// <summary>
    /// Progress is the share of the arc travelled from its start: on the arc from 30 to 150, 120
    /// gives 90 / 120 = 0.75. The arc from 300 to 60 runs through 0, so -30 is 330 and gives 30 /
    /// 120 = 0.25. NaN as progress expects no report, and NaN as startProgress leaves out
    /// SetProgress.
    /// </summary>
    [Theory]
    [InlineData(30, 150, ArcEvent.Direction.无, 90, 120, 120, 0.75f)]
    [InlineData(30, 150, ArcEvent.Direction.无, 90, 210, 150, 1)]
    [InlineData(0, 180, ArcEvent.Direction.无, 90, -30, 0, 0)]
    [InlineData(300, 60, ArcEvent.Direction.无, 0, -30, 330, 0.25f)]
    [InlineData(300, 60, ArcEvent.Direction.无, 0, 90, 60, 1)]
    [InlineData(300, 60, ArcEvent.Direction.顺时针, 0, -90, 300, 0)]
    [InlineData(30, 150, ArcEvent.Direction.顺时针, 90, 120, 90, float.NaN)]
    [InlineData(30, 150, ArcEvent.Direction.逆时针, 90, 60, 90, float.NaN)]
    [InlineData(30, 150, ArcEvent.Direction.无, 90, 60, 30, 0, float.NaN)]
    public void A_knob_follows_its_arc_the_allowed_way_and_stays_at_the_ends(
        float start,
        float end,
        ArcEvent.Direction direction,
        float from,
        float to,
        float angle,
        float progress,
        float startProgress = 0.5f)
    {
        var (reported, turnedTo, presses, drags) = (float.NaN, float.NaN, 0, 0);
        var arc = AddPiece(OnCircle(from) - Middle).OnArc(Marker(start), Marker(from), Marker(end), uiCamera: null)
            .SetDirection(direction).OnProgressUpdate(value => reported = value)
            .OnAngleUpdate(value => turnedTo = value).OnDown(_ => presses++).OnDrag(_ => drags++);
        if (!float.IsNaN(startProgress))
        {
            // The handlers are attached by now, yet rows that expect no report still find NaN, so
            // setting the progress must not call them.
            arc.SetProgress(startProgress);
        }
        else
        {
            // Laying the arc leaves the knob where it is, and its first step counts from 0°.
            Approximately.Equal(OnCircle(from), arc.Transform.Position.XY);
        }

        Circle(from, to);

        Approximately.Equal(OnCircle(angle), arc.Transform.Position.XY, tolerance: 0.05f);
        Assert.Equal(progress, reported, tolerance: 0.001f);
        Assert.Equal(float.IsNaN(progress) ? float.NaN : angle, turnedTo, tolerance: 0.05f);
        // A drag is counted for each of the three steps even when the knob is held at an end, but
        // not for steps in the forbidden direction.
        Assert.Equal((1, float.IsNaN(progress) ? 0 : 3), (presses, drags));
    }

    [Fact]
    public void Three_points_on_a_line_are_no_arc() =>
        Assert.Throws<ArgumentException>(() => AddPiece().OnArc(Marker(0), Marker(0), Marker(90), uiCamera: null));

    private static Vector2 OnCircle(float degrees) => Middle + new Vector2(Radius, 0).Turned(degrees);

    private static void AssertTurned(SceneObject target, Vector3 angles)
    {
        // Comparing a turned vector avoids the trap that a quaternion and its negative are the
        // same rotation. Three different components make a turn about a wrong axis show.
        var probe = new Vector3(1, 2, 3);
        Approximately.Equal(Quaternion.FromEuler(angles) * probe, target.Transform.Rotation * probe);
    }

    /// <summary>Drags a finger around the middle of the screen in three equal steps.</summary>
    private static void Circle(float from, float to)
    {
        User.Press(OnCircle(from), finger: 0);
        for (var step = 1; step <= 3; step++)
        {
            User.MoveTo(OnCircle(Scalar.Lerp(from, to, step / 3f)), finger: 0);
        }

        User.Release(finger: 0);
    }

    /// <summary>
    /// The rect's position counts from the canvas's middle, hence the subtraction.
    /// </summary>
    private AnchoredRect Marker(float degrees) =>
        new SceneObject("Marker", Canvas.Transform)
            .Add<AnchoredRect>(rect => rect.Position = OnCircle(degrees) - Middle);
}
