/*
 * Checks dragging of canvas pieces with DragEvent2D and of 3D props with DragEvent3D: locked axes,
 * limits, fingers and lost releases. The screen is 1000 by 800, and a piece is 100 wide and starts
 * at Middle. On the overlay canvas world positions equal pixels, so expected values can be read as
 * screen points. AddDrag notes the callbacks in Calls, and DragTo does a whole drag and returns
 * where the piece ended.
 */
using Platform.Physics;
using Platform.UI;
using Plemora.Orvane.Gestures;
using Plemora.Orvane.ScreenAdapters;

namespace Orvane.Widgets.Tests;

public class DragTests : GestureTest
{
    /// <summary>
    /// The named axis is the locked one, but XY locks nothing here. The pointer moves by (100, 50),
    /// so a free piece goes from (500, 400) to (600, 450) and keeps its distance of (20, 10) from
    /// the pointer.
    /// </summary>
    [Theory]
    [InlineData(LimitShaft.Null, 600, 450)]
    [InlineData(LimitShaft.X, 500, 450)]
    [InlineData(LimitShaft.Y, 600, 400)]
    [InlineData(LimitShaft.XY, 600, 450)]
    public void A_piece_follows_from_where_it_was_grabbed_on_its_free_axes(LimitShaft shaft, float x, float y)
    {
        var drag = AddDrag().OnBeginDrag(Note<DragEvent2D>("begin")).SetLimitShaft(shaft);

        User.Drag(new Vector2(520, 410), new Vector2(620, 460), steps: 2);

        Approximately.Equal(new Vector3(x, y, 0), drag.Transform.Position);
        Assert.Equal(["down", "begin", "drag", "drag", "end"], Calls);
    }

    [Fact]
    public void An_offset_set_at_the_press_applies_at_once_and_a_reporting_drag_stays_put()
    {
        var drag = AddDrag().OnOffset(piece => piece.SetOffset(new Vector2(0, 30)));
        // The offset replaces the distance to the grabbed point: 510 + 0 and 400 + 30, with no
        // movement of the pointer.
        User.Click(new Vector2(510, 400));
        Approximately.Equal(new Vector3(510, 430, 0), drag.Transform.Position);

        drag.SetUpdatePositionState(false);
        User.Drag(Middle, new Vector2(700, 400), steps: 1);

        Approximately.Equal(new Vector3(510, 430, 0), drag.Transform.Position);
        Assert.Equal(["down", "end", "down", "drag", "end"], Calls);
    }

    [Fact]
    public void A_second_finger_is_ignored_until_the_first_has_let_go()
    {
        var drag = AddDrag();
        User.Press(Middle, finger: 0);
        User.Drag(Middle, new Vector2(900, 400), finger: 1);
        Approximately.Equal(Middle, drag.Transform.Position.XY);
        Assert.Equal(["down"], Calls);

        // Fingers 2 and 0 now press outside the piece. Neither may claim it, so finger 1 can drag
        // it although both are still down.
        User.Press(Vector2.Zero, finger: 2);
        User.Release(finger: 0);
        User.Press(Vector2.Zero, finger: 0);
        User.Drag(Middle, new Vector2(900, 400), finger: 1);

        Approximately.Equal(new Vector2(900, 400), drag.Transform.Position.XY);
    }

    [Fact]
    public void A_drag_ends_when_its_release_was_lost_even_while_disabled_and_when_the_app_resumes()
    {
        var drag = AddDrag();
        foreach (var reactivates in new[] { false, true })
        {
            drag.IsEnabled = true;
            // The second round switches the object off and on before the press; the first leaves
            // it active. Both must still notice the release while the component is disabled.
            drag.Owner.IsActive = !reactivates;
            drag.Owner.IsActive = true;
            User.Press(Middle);
            Step(5);
            drag.IsEnabled = false;
            User.Release();
            Step();
        }

        Assert.Equal(["down", "end", "down", "end"], Calls);

        drag.IsEnabled = true;
        User.Press(Middle);
        // Pausing alone keeps the drag. Resuming ends it, and the real release that follows must
        // not report a second end.
        Application.SetPaused(true);
        Assert.True(drag.IsDowned);
        Application.SetPaused(false);
        Assert.Equal((false, 100), (drag.IsDowned, drag.CurrentPointerId));
        User.Release();
        Assert.Equal(["down", "end", "down", "end", "down", "end"], Calls);
    }

    /// <summary>
    /// Margins scale by screen size over design size and drop the fraction. The 16x9 rows fit a
    /// design of 1366 by 768: 100 × 1920 / 1366 = 140.6 gives 140, and 200 gives 281, so right is
    /// 1920 - 281 = 1639. The 4x3 rows fit 1024 by 768. A banner of 1 lowers the top from 1010 to
    /// 810 at a height of 1080.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, ScreenAdapterType.Adapter16x9, 0, 140, 84, 1639, 1010)]
    [InlineData(1920, 1080, ScreenAdapterType.Adapter4x3, 0, 187, 84, 1545, 1010)]
    [InlineData(2400, 1080, ScreenAdapterType.Adapter16x9, 1, 175, 84, 2049, 810)]
    [InlineData(1024, 768, ScreenAdapterType.Adapter4x3, 1, 100, 60, 824, 614)]
    public void Margins_scale_from_the_design_and_the_banner_keeps_the_top_free(
        int width, int height, ScreenAdapterType design, float banner, float left, float bottom, float right, float top)
    {
        Screen.Resize(width, height);
        var drag = AddDrag().SetPositionLimit(left: 100, right: 200, up: 50, down: 60, design);
        drag.SetBannerLimitAreaScale(banner);

        Approximately.Equal(new Vector2(left, bottom), DragTo(drag, Vector2.Zero));
        Approximately.Equal(new Vector2(right, top), DragTo(drag, Screen.Size));
    }

    [Fact]
    public void A_piece_stays_in_its_box_which_is_measured_again_only_when_replaced_or_on_request()
    {
        var box = AddBox(new Vector3(500, 400, 0), new Vector3(200, 100, 1));
        var drag = AddDrag().SetAreaLimit(box.Transform);
        Approximately.Equal(new Vector2(600, 450), DragTo(drag, Screen.Size));

        // The turned and scaled box is about 200 wide and 401 high, but the old bounds hold until
        // SetAreaRefresh(true). Then the top moves from 450 to about 600.
        box.Transform.LocalAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(2.005f);
        Approximately.Equal(new Vector2(400, 350), DragTo(drag, Vector2.Zero));
        Approximately.Equal(new Vector2(600, 600), DragTo(drag.SetAreaRefresh(true), Screen.Size));

        drag.SetAreaRefresh(false).SetAreaLimit(AddBox(new Vector3(200, 200, 0), new Vector3(100)));
        drag.SetBannerLimitAreaScale(1);
        // Neither the banner nor an object without a collider displaces the last box, which ends
        // at 200 + 50 = 250.
        drag.SetAreaLimit(new SceneObject("No box"));
        ExpectError("物体未挂“BoxCollider”组件！！！");
        Approximately.Equal(new Vector2(250, 250), DragTo(drag, Screen.Size));
    }

    [Fact]
    public void A_circle_limit_in_the_drag_callback_keeps_a_piece_on_its_leash()
    {
        var drag = AddDrag().OnDrag(piece => piece.CircleLimit(Middle.WithZ(0), 50));

        Approximately.Equal(new Vector2(520, 400), DragTo(drag, new Vector2(520, 400)));
        // The pointer is (300, 400) from the centre, a distance of 500. Scaled to the radius of 50
        // that is (30, 40).
        Approximately.Equal(new Vector2(530, 440), DragTo(drag, new Vector2(800, 800)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_camera_canvas_a_piece_follows_and_keeps_its_depth(bool isOrthographic)
    {
        (Canvas.Camera, Canvas.Mode) = (AddCamera(isOrthographic), CanvasMode.Camera);
        // The margin of 96 scales to 96 × 800 / 768 = 100 pixels, so the piece stops at 700.
        var drag = AddDrag().SetPositionLimit(0, 0, up: 96, 0, ScreenAdapterType.Adapter16x9);

        Approximately.Equal(new Vector2(700, 700), DragTo(drag, new Vector2(700, 790)), tolerance: 0.05f);
        Assert.Equal(0, drag.Transform.Position.Z, tolerance: 1e-4f);
    }

    /// <summary>
    /// The plane through the origin has the normal (0, 1, 1), and the target (2, 1, -1) lies on it.
    /// Each row zeroes the locked axes of that point. Unlike in 2D, XY does lock both.
    /// </summary>
    [Theory]
    [InlineData(LimitShaft.Plane, 2, 1, -1)]
    [InlineData(LimitShaft.Null, 2, 1, -1)]
    [InlineData(LimitShaft.Y, 2, 0, -1)]
    [InlineData(LimitShaft.XZ, 0, 1, 0)]
    [InlineData(LimitShaft.YZ, 2, 0, 0)]
    [InlineData(LimitShaft.XY, 0, 0, -1)]
    public void A_prop_moves_on_its_plane_along_its_free_axes(LimitShaft shaft, float x, float y, float z)
    {
        var camera = AddCamera(isOrthographic: false);
        camera.Owner.Add<ColliderRaycaster>();
        var prop = AddBox(Vector3.Zero, Vector3.One).Transform;
        prop.OnDrag3D(camera).SetAxisLimit(shaft, planeAngle: new Vector3(0, 1, 1));

        User.Drag(Middle, camera.WorldToScreen(new Vector3(2, 1, -1)).XY);

        Approximately.Equal(new Vector3(x, y, z), prop.Position);
    }

    [Fact]
    public void A_plane_of_its_own_needs_no_camera_and_one_that_faces_the_camera_does()
    {
        var drag = new SceneObject("Prop").Add<DragEvent3D>();

        Assert.Same(drag, drag.SetAxisLimit(LimitShaft.XZ, planeAngle: Vector3.UnitY));
        Assert.Throws<InvalidOperationException>(() => drag.SetAxisLimit(LimitShaft.Plane));
    }

    [Fact]
    public void A_prop_faces_the_camera_by_default_and_stays_in_the_picture_of_its_box()
    {
        var camera = AddCamera();
        camera.Owner.Add<ColliderRaycaster>();
        var prop = AddBox(new Vector3(0, 0, -2), Vector3.One).Transform;
        // One unit is 100 pixels, so the pointer asks for (4, 1). X stops at half of 4.01, about
        // 2. The box lies at another depth, yet the prop keeps its Z of -2.
        prop.OnDrag3D(camera).SetAreaLimit(AddBox(new Vector3(0, 0, 5), new Vector3(4.01f, 4, 1)));

        User.Drag(Middle, new Vector2(900, 500));

        Approximately.Equal(new Vector3(2, 1, -2), prop.Position);
    }

    [Fact]
    public void Drags_are_switched_in_bulk_past_objects_that_have_none()
    {
        DragEvent2D[] drags = [AddDrag(), AddDrag(), AddDrag()];
        SceneObject[] listed = [drags[0].Owner, AddPiece(), drags[1].Owner];
        drags.CloseAllDragEvent2D();

        listed.OpenAllDragEvent2D();
        Assert.Equal([true, true, false], drags.Select(drag => drag.IsEnabled));

        // Switches on the given drag even though it is not in the list.
        listed.CloseOtherDragEvent2D(drags[2]);
        Assert.Equal([false, false, true], drags.Select(drag => drag.IsEnabled));
    }

    /// <summary>
    /// Grabs the piece at its own point, so that no grab distance enters the result.
    /// </summary>
    private static Vector2 DragTo(DragEvent2D drag, Vector2 point)
    {
        User.Drag(User.PointOf(drag.Owner), point);
        return User.PointOf(drag.Owner);
    }

    private DragEvent2D AddDrag() =>
        AddPiece().OnDrag2D(Canvas, Note<DragEvent2D>("down"), Note<DragEvent2D>("drag"), Note<DragEvent2D>("end"));
}
