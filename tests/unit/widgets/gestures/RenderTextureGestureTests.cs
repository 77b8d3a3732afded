/*
 * Checks clicks and drags on a 3D object that is seen through a camera's render target shown
 * inside a canvas view. The constructor links the camera to its target and places the view; the
 * tests then attach handlers to the model, play finger input in screen pixels and compare the
 * recorded calls or the model's position. One world unit is 50 pixels in that view, and the pixel
 * offsets rest on this scale.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Gestures;

namespace Orvane.Widgets.Tests;

/// <summary>A unit cube in a view of 8 by 8 units, shown in 400 by 400 pixels away from the screen's middle.</summary>
public class RenderTextureGestureTests : GestureTest
{
    private static readonly Vector2 OnModel = new(250, 300);
    private static readonly Vector2 OneUnitRight = new(50, 0);

    private readonly Camera _camera = AddCamera();
    private readonly SceneObject _model = AddBox(Vector3.Zero, Vector3.One).Owner;
    private readonly AnchoredRect _view;

    /// <summary>
    /// Field initialisers run before the base constructor and can reach only static helpers, so the
    /// view is made in this body.
    /// </summary>
    public RenderTextureGestureTests()
    {
        _camera.Target = new RenderTarget(256, 256);
        _view = AddPiece(OnModel - Middle, size: 400).Get<AnchoredRect>()!;
    }

    [Fact]
    public void A_click_has_to_begin_and_end_on_the_model()
    {
        AddBox(new Vector3(0, 0, -3), Vector3.One).Name = "In the way";
        _model.OnVDown(null, _view, _camera, Note("down"));
        _model.OnVClick(null, _view, _camera, Note<VClickEvent>("click"));

        User.Click(OnModel);
        // The cube reaches 25 pixels from its centre, so 50 pixels to the right is off it. This
        // drag gives a down without a click, and the next one, begun off the cube, gives neither.
        User.Drag(OnModel, OnModel + OneUnitRight);
        User.Drag(OnModel + OneUnitRight, OnModel);
        User.Click(Middle);

        Assert.Equal(["down", "click", "down"], Calls);
    }

    [Fact]
    public void Two_markers_span_the_view_as_the_screen_camera_sees_them()
    {
        var (lowerLeft, upperRight) = (new SceneObject().Transform, new SceneObject().Transform);
        (lowerLeft.Position, upperRight.Position) = (new Vector3(1, 0, 0), new Vector3(3, 1, 0));

        var drag = _model.OnVDrag(AddCamera(), lowerLeft, upperRight, _camera);

        // The screen camera shows 100 pixels to a unit, which puts the markers at (600, 400) and
        // (800, 500); y = 450 is therefore halfway up.
        Approximately.Equal(Vector2.Zero, drag.GetViewportPosition(new Vector2(600, 400)));
        Approximately.Equal(new Vector2(1, 0.5f), drag.GetViewportPosition(new Vector2(800, 450)));
    }

    [Fact]
    public void The_model_is_dragged_by_the_first_finger_only_within_its_lock_and_its_box()
    {
        var drag = AddDrag().SetAxisLimit(LimitShaft.Y).SetAreaLimit(AddBox(new Vector3(0, 0, 5), new Vector3(4.01f)));

        // The grip is 10 pixels off the centre and must not shift the model: moving to (60, 100)
        // counts as 50 pixels, one unit along x, while y is locked.
        User.Press(OnModel + new Vector2(10, 10), finger: 0);
        User.Drag(OnModel, Vector2.Zero, finger: 1);
        User.MoveTo(OnModel + new Vector2(60, 100), finger: 0);
        Approximately.Equal(new Vector3(1, 0, 0), _model.Transform.Position);

        // The finger goes 740 pixels, or 14.8 units, but the box reaches only about 2 units from
        // its centre. It holds the model's centre, not its edge, and its different depth leaves z
        // at 0.
        User.MoveTo(Screen.Size, finger: 0);
        Approximately.Equal(new Vector3(2, 0, 0), _model.Transform.Position);

        drag.SetAreaLimit(AddBox(new Vector3(0, 0, 5), new Vector3(6.01f)).Owner);
        User.MoveTo(new Vector2(900, 0), finger: 0);
        User.Release(finger: 0);
        Approximately.Equal(new Vector3(3, 0, 0), _model.Transform.Position);
        Assert.Equal(["down", "drag", "drag", "drag", "end"], Calls);
    }

    [Fact]
    public void A_lost_touch_ends_a_drag_but_is_no_click_and_a_resume_ends_a_drag_too()
    {
        AddDrag();
        _model.OnVClick(null, _view, _camera, Note("click"));
        User.Press(OnModel);
        _model.IsActive = false;
        User.Release();
        _model.IsActive = true;
        Step();
        Assert.Equal(["down", "end"], Calls);

        User.Press(OnModel);
        Application.SetPaused(true);
        Assert.Equal("down", Calls[^1]);
        Application.SetPaused(false);
        Assert.Equal(["down", "end", "down", "end"], Calls);
    }

    [Fact]
    public void An_offset_given_as_the_touch_begins_moves_the_model_off_the_finger_at_once()
    {
        // The offset is in screen pixels, so 50 of them move the model one unit without any finger
        // movement.
        AddDrag().OnOffset(drag => drag.SetOffset(OneUnitRight));

        User.Press(OnModel);

        Approximately.Equal(new Vector3(1, 0, 0), _model.Transform.Position);
    }

    private VDragEvent AddDrag() => _model.OnVDrag(
        null, _view, _camera, Note<VDragEvent>("down"), Note<VDragEvent>("drag"), Note<VDragEvent>("end"));
}
