/*
 * Renders small scenes and checks the pixels, along with the camera's conversions, ordering,
 * targets, post effects and visibility calls. A test sets up the inherited Camera, adds squares or
 * overlays, and then draws with Step or Frame and inspects the result. In the default view the
 * picture is 100 pixels wide and high and shows ten units, so a world unit is ten pixels, the
 * origin is at (50, 50) and y runs upwards.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : RenderingTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Conversions_agree_with_what_is_drawn(bool isOrthographic)
    {
        // The screen is twice as wide as high, so a conversion that ignored the aspect ratio would
        // fail.
        Screen.Resize(200, 100);
        Camera.IsOrthographic = isOrthographic;
        Camera.Transform.Position = new Vector3(3, 2, -9);
        Camera.Transform.Angles = new Vector3(10, -15, 20);
        var point = AddSquare(Color.Red, -3, 1, 2).Transform.Position;

        var onScreen = Camera.WorldToScreen(point);
        var ray = Camera.RayThroughScreen(onScreen.XY);

        Assert.InRange(Vector2.Distance(Frame().AreaOf(Color.Red).Center, onScreen.XY), 0, 1.5);
        Assert.Equal(Camera.DepthOf(point), onScreen.Z, 1e-3);
        Assert.InRange(Vector3.Distance(Camera.ScreenToWorld(onScreen), point), 0, 1e-3);
        // The length of this cross product is the distance of the point from the ray's line, so no
        // position along the ray has to be known.
        Assert.InRange((point - ray.Origin).Across(ray.Direction).Length(), 0, 1e-3);
    }

    [Fact]
    public void A_perspective_view_is_as_high_as_its_field_of_view_takes_in()
    {
        // The tangent of half the angle is 0.5: ten units high at the square's distance of ten.
        Camera.IsOrthographic = false;
        Camera.FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(0.5f));
        AddSquare(Color.Red);

        Assert.Equal(new Rect(40, 40, 20, 20), Frame().AreaOf(Color.Red));
    }

    [Fact]
    public void A_camera_that_fails_leaves_the_frame_to_the_others()
    {
        ExpectError("NullReferenceException");
        // The null points make the drawing of this ribbon throw. It is on layer 1, which the
        // second camera does not draw, so only the first camera fails.
        var broken = Place<LineRibbon>();
        (broken.Points, broken.Owner.Layer) = (null!, 1);
        var other = AddCamera();
        (other.Layers, other.Background) = (LayerMask.Of(Layers.Default), Color.Blue);

        Frame().AssertColor(50, 50, Color.Blue);
    }

    [Fact]
    public void Cameras_draw_their_own_layers_by_order()
    {
        AddSquare(Color.Red, x: -1);
        // Green lies farther away than red but must cover it at pixel 45: its camera draws later
        // and clears the depth, while keeping the colours below.
        AddSquare(Color.Green, z: 5).Owner.Layer = 3;
        // No camera draws layer 4, so pixel 80 keeps the blue background.
        AddSquare(Color.White, x: 3).Owner.Layer = 4;
        (Camera.Order, Camera.Clear, Camera.Layers) = (1, CameraClear.Depth, LayerMask.Of(3));
        var below = AddCamera();
        (below.Background, below.Layers) = (Color.Blue, LayerMask.Of(0));

        var picture = Frame();

        picture.AssertColor(35, 50, Color.Red);
        picture.AssertColor(45, 50, Color.Green);
        picture.AssertColor(80, 50, Color.Blue);
    }

    [Fact]
    public void Without_a_camera_its_last_picture_stays_under_the_overlays()
    {
        Camera.Background = Color.Blue;
        var left = 0;
        // The callback reads the captured variable whenever it draws, so changing left later moves
        // the rectangle.
        FrameRenderer.AddOverlay(new Overlay(batch => batch.AddRect(new Rect(left, 0, 10, 10), Color.Red)));
        Step();

        Camera.IsEnabled = false;
        left = 50;
        var picture = Frame();

        // Blue where the first overlay was shows that the kept picture is the camera's alone. Had
        // it included the overlay, red would remain here.
        picture.AssertColor(5, 5, Color.Blue);
        Assert.Equal(new Rect(50, 0, 10, 10), picture.AreaOf(Color.Red));
    }

    [Fact]
    public void Before_any_camera_has_drawn_the_overlays_stand_on_black_and_the_first_one_shows_under_them()
    {
        (Camera.IsEnabled, Camera.Background) = (false, Color.Blue);
        FrameRenderer.AddOverlay(new Overlay(batch => batch.AddRect(new Rect(0, 0, 10, 10), Color.Red)));
        // This frame has to be drawn before the camera is enabled, as the black ground applies
        // only while no camera picture exists.
        var before = Frame();

        Camera.IsEnabled = true;
        var after = Frame();

        before.AssertColor(50, 50, Color.Black);
        after.AssertColor(50, 50, Color.Blue);
        Assert.Equal(new Rect(0, 0, 10, 10), before.AreaOf(Color.Red));
        Assert.Equal(new Rect(0, 0, 10, 10), after.AreaOf(Color.Red));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_camera_renders_into_its_target_or_the_screen_when_asked(bool hasTarget)
    {
        AddSquare(Color.Red, y: 2);
        Camera.IsEnabled = false;
        // The target is 20 pixels high for ten units, so two pixels make a unit. The two-unit
        // square is 4 pixels wide and its centre is at (20, 10 + 2 * 2), which gives the rectangle
        // at (18, 12).
        Camera.Target = hasTarget ? new RenderTarget(40, 20) : null;

        Camera.Render();

        // The screen keeps the last picture of its cameras while none is enabled.
        var (picture, square) = hasTarget
            ? (Picture.Of(Camera.Target!), new Rect(18, 12, 4, 4))
            : (Frame(), new Rect(40, 60, 20, 20));
        Assert.Equal(square, picture.AreaOf(Color.Red));
    }

    [Fact]
    public void The_main_camera_is_the_one_marked_so_or_else_the_first_that_draws_on_the_screen()
    {
        // A camera with a target does not draw on the screen, so it is passed over until it is
        // marked as main. The mark outweighs the target, but a disabled camera is not chosen even
        // with it.
        Camera.Target = new RenderTarget(8, 8);
        var screen = AddCamera();
        Assert.Same(screen, Camera.Main);

        Camera.IsMain = true;
        Assert.Same(Camera, Camera.Main);

        (Camera.IsEnabled, screen.IsEnabled) = (false, false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Post_effects_chain_and_one_that_fails_is_left_out()
    {
        Camera.Background = Color.White;
        Camera.Owner.Add<Tint>().Color = Color.Yellow;
        // This Tint has no colour and throws. The next must then receive the yellow picture: white
        // times yellow times cyan leaves only green.
        Camera.Owner.Add<Tint>();
        Camera.Owner.Add<Tint>().Color = Color.Cyan;
        ExpectError("no colour");

        Frame().AssertColor(50, 50, Color.Green);
    }

    [Fact]
    public void A_renderer_hears_when_it_enters_and_leaves_the_view()
    {
        // The view ends at x = 5. A two-unit square at 7 begins at 6 and is out of sight; at 5.5
        // it begins at 4.5 and is partly seen.
        var square = AddSquare(Color.Red, x: 7);
        var heard = square.Owner.Add<Watcher>().Heard;
        Step();
        Assert.Empty(heard);

        square.Transform.Position = new Vector3(5.5f, 0, 0);
        Step(2);
        // The square is now behind the camera. Two steps run, yet leaving is reported once, just
        // as entering was.
        square.Transform.Position = new Vector3(0, 0, -11);
        Step(2);

        Assert.Equal(["visible", "render", "render", "invisible"], heard);
    }

    private sealed class Tint : Component, IPostEffect
    {
        public Color? Color { get; set; }

        public void OnPostProcess(RenderTarget source, RenderTarget destination)
        {
            // Throws inside the effect chain when no colour was set, which is how a test makes an
            // effect fail.
            var color = Color ?? throw new InvalidOperationException("no colour");
            Drawing.Copy(source, destination, new Material(Shader.Require("Unlit")) { Color = color });
        }
    }

    private sealed class Watcher : Component, IVisibilityListener, IWillRenderListener
    {
        public List<string> Heard { get; } = [];

        public void OnCameIntoView() => Heard.Add("visible");

        public void OnLeftView() => Heard.Add("invisible");

        public void OnWillRender(Camera camera) => Heard.Add("render");
    }
}
