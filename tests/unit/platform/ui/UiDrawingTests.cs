/*
 * Draws UI into a test window and checks the pixels that come out. A test opens the window, builds
 * its objects, steps the app so that they are drawn and then captures; a picture holds the moment
 * of its capture, so a change needs a new one. Points count from the bottom left of the screen,
 * while the immediate GUI places its rectangles from the top left. Expect compares a single point
 * with a colour written as text.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests;

public class UiDrawingTests : UiTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1600, 720)]
    public void The_showcase_scene_fits_the_screen_and_its_button_works(int width, int height)
    {
        using var view = TestWindow.Open(width, height);
        var content = new FolderFiles(Repository.PathOf("tests/fixtures/robot/content"));
        Scenes.LoadNow(new AssetLibrary(content, BuiltIn.Library).Load<SceneAsset>("Showcase/Interface"));
        Step(2);
        var picture = view.Capture();
        // The points below are given for a screen of 1366 by 768 and scaled by the tighter side.
        // At 1600 by 720 the factors are 1.17 and 0.9375, so 0.9375 counts, and At(0.5f, 0, 0,
        // 105) lands on x 800, y 98.4.
        var scale = Math.Min(width / 1366f, height / 768f);
        Vector2 At(float anchorX, float anchorY, float x, float y) =>
            new Vector2(anchorX * width, anchorY * height) + (new Vector2(x, y) * scale);

        Expect(picture, At(0, 1, 5, -5), "#3c78c8");
        Expect(picture, At(1, 1, -100, -70), "#ffc83c");
        Expect(picture, At(1, 1, -45, -45), "#3c78c8");

        // The mask is a diamond: the meadow reaches its tip, but not the corner of an upright square.
        Expect(picture, At(0.5f, 0.5f, -350, 170), "#8cd2f0");
        Expect(picture, At(0.5f, 0.5f, -350, -170), "#50b45a");
        Expect(picture, At(0.5f, 0.5f, -480, -130), "#fff4dc");
        foreach (var ink in new[] { "#28325a", "#c83c3c", "#783ca0" })
        {
            // An area grows with the square of the scale, so dividing by it lets one range serve
            // the three sizes.
            Assert.InRange(picture.Count(Parse(ink)) / (scale * scale), 1500, 7000);
        }

        Expect(picture, At(0, 0, 90, 90), "#969696");
        User.Click(At(0.5f, 0, 0, 105));
        Expect(view.Capture(), At(0, 0, 90, 90), "#00e678");
    }

    [Fact]
    public void Masks_nest_groups_multiply_and_a_mirrored_image_is_drawn()
    {
        using var view = TestWindow.Open(400, 300);
        var outer = Put<StencilMask>(new(0, 0, 100, 100));
        // The inner mask covers 50 to 150 and the outer one 0 to 100, so red is left on the 50 by
        // 50 they share. Green is under the outer mask alone and is cut to 100 by 20.
        Put<Image>(new(-50, -50, 400, 300), Put<StencilMask>(new(50, 50, 100, 100), outer)).Color = Color.Red;
        Put<Image>(new(0, 0, 400, 20), outer).Color = Color.Green;
        var group = Put<StackLayout>(new(200, 0, 100, 100));
        group.Owner.Add<AlphaGroup>().Alpha = 0.5f;
        var faded = Put<Image>(new(0, 0, 100, 100), group);
        faded.Owner.Add<AlphaGroup>().Alpha = 0.5f;
        faded.Transform.LocalScale = new(-1, 1, 1);

        Step();

        var picture = view.Capture();
        Assert.Equal((50 * 50, 100 * 20), (picture.Count(Color.Red), picture.Count(Color.Green)));
        // Both groups halve the alpha: white at 0.5 * 0.5 = 0.25 over black gives 64, which is
        // 0x40.
        Expect(picture, new(250, 50), "#404040");
    }

    /// <summary>
    /// The point lies in the part that must be filled. Down at 0.5 fills the top half, hence y 90.
    /// The round fills start at the top, so three quarters counterclockwise end in the lower right
    /// and leave the upper right empty.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, 0.25f, 10, 50)]
    [InlineData(FillDirection.Down, 0.5f, 50, 90)]
    [InlineData(FillDirection.Clockwise, 0.25f, 90, 90)]
    [InlineData(FillDirection.Counterclockwise, 0.75f, 90, 10)]
    public void A_fill_shows_its_share_from_the_right_side(FillDirection direction, float fill, int x, int y)
    {
        using var view = TestWindow.Open(400, 300);
        var image = Put<Image>(new(0, 0, 100, 100));
        (image.FillDirection, image.Fill) = (direction, fill);

        Step();

        Assert.Equal(fill * 100 * 100, view.Capture().Count(Color.White), 50f);
        Expect(view.Capture(), new(x, y), "#ffffff");
    }

    [Fact]
    public void A_button_shows_hover_press_and_switching_off_on_its_face()
    {
        using var view = TestWindow.Open(400, 300);
        var button = Put<Image>(new(0, 0, 100, 100)).Owner.Add<Button>();
        var face = Put<Image>(new(100, 0, 100, 100));
        List<float> greys = [];
        void See(int x) => greys.Add(MathF.Round(view.Capture()[x, 50].R, 2));

        Step();
        See(50);
        User.MoveTo(new(50, 50));
        See(50);
        User.Press(new(50, 50));
        See(50);
        // The pointer stays over the button, so the grey goes back to the hover value 0.95 and not
        // to 1.
        User.Release();
        See(50);
        User.MoveTo(new(300, 200));
        See(50);
        (button.Face, button.IsInteractive) = (face, false);
        Step();
        See(150);
        button.Feedback = ControlFeedback.None;
        Step();
        See(150);

        Assert.Equal([1, 0.95f, 0.78f, 0.95f, 1, 0.39f, 1], greys);
    }

    /// <summary>
    /// The texture is 20 by 10, so at a width of 100 the kept shape is 50 high and sits at (100 -
    /// 50) / 2 = 25.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 100, 100)]
    [InlineData(true, 0, 25, 100, 50)]
    public void A_sprite_fills_its_rectangle_or_keeps_its_shape_in_the_middle(
        bool keepsAspect, float x, float y, float width, float height)
    {
        using var view = TestWindow.Open(400, 300);
        var texture = new ImageTexture(20, 10);
        texture.Fill(Color.Red);
        var image = Put<Image>(new(0, 0, 100, 100));
        (image.Sprite, image.KeepsAspect) = (new Sprite(texture), keepsAspect);

        Step();

        Assert.Equal(new Rect(x, y, width, height), view.Capture().AreaOf(Color.Red));
        image.UseSpriteSize();
        Assert.Equal(new Vector2(20, 10), image.Rect.Area.Size);
    }

    /// <summary>
    /// The window starts 30 below the top of a screen 300 high, so from the bottom it spans y 170
    /// to 270, and its button y 240 to 260. The points at x 15 and y 165 lie just outside the
    /// window and must stay black.
    /// </summary>
    [Fact]
    public void A_debug_window_and_its_button_are_placed_from_the_top_left_and_show_a_press()
    {
        using var view = TestWindow.Open(400, 300);
        new SceneObject().Add<DebugWindow>();
        List<float> greys = [];
        void See(int x, int y) => greys.Add(MathF.Round(view.Capture()[x, y].R, 2));

        Step();
        See(100, 180);
        See(33, 250);
        See(15, 180);
        See(100, 165);
        User.Press(new(33, 250));
        See(33, 250);
        User.Release();
        See(33, 250);

        Assert.Equal([0.07f, 0.24f, 0, 0, 0.42f, 0.24f], greys);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_on_a_camera_canvas()
    {
        using var view = TestWindow.Open(400, 300);
        new SceneObject("Camera").Add<Camera>().Transform.Angles = new(20, 30, 0);
        Canvas.Mode = CanvasMode.Camera;
        // Nearest filtering keeps the single green pixel from blending with its red neighbours
        // when it is stretched.
        var texture = new ImageTexture(9, 9) { Filter = TextureFilter.Nearest };
        texture.Fill(Color.Red);
        texture.SetPixel(4, 4, Color.Green);
        // The border of 4 is not stretched, which leaves 108 - 8 by 58 - 8, or 100 by 50, to the
        // green middle.
        Put<Image>(new(10, 10, 108, 58)).Sprite = new Sprite(texture, new(0, 0, 9, 9), default, border: new(4));

        Step();

        Assert.Equal(100 * 50, view.Capture().Count(Color.Green));
        Expect(view.Capture(), new(11, 11), "#ff0000");
    }

    [Fact]
    public void Text_comes_back_after_the_atlas_has_run_full()
    {
        using var view = TestWindow.Open(400, 300);
        Put<Label>(new(0, 0, 400, 300)).Text = "Still here";
        Step();
        var ink = view.Capture().Count(Color.White);

        // Placed at x 1000, past the right edge, so its 200 large letters crowd the atlas without
        // adding ink to the picture.
        var flood = Put<Label>(new(1000, 0, 10, 10));
        (flood.FontSize, flood.Text) = (250, string.Concat(Enumerable.Range(0x5000, 200).Select(code => (char)code)));
        Step();
        flood.Owner.Destroy();
        Step(2);

        Assert.True(ShapeAtlas.Version > 0 && ink > 0);
        Assert.Equal(ink, view.Capture().Count(Color.White));
    }

    [Fact]
    public void Panels_and_texts_are_one_draw_call_and_a_frame_allocates_nothing()
    {
        using var view = TestWindow.Open(400, 300);
        var stack = Put<StackLayout>(new(0, 0, 400, 300));
        Step();
        // Taken with the stack in place but nothing in it to draw, so the difference is the cost
        // of the panels and labels alone.
        var emptyFrame = RenderStats.DrawCalls;
        for (var i = 0; i < 5; i++)
        {
            var panel = Put<Image>(new(0, 0, 200, 40), stack);
            panel.CornerRadius = 10;
            Put<Label>(new(0, 0, 200, 40), panel).Text = $"第 {i} 行";
        }

        User.MoveTo(new(200, 150));
        Step();
        FrameRenderer.RequestRedraw();
        Step();

        Assert.Equal(emptyFrame + 1, RenderStats.DrawCalls);
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));
        Assert.Equal(0, AllocatedBy(static () =>
        {
            FrameRenderer.RequestRedraw();
            FrameLoop.Step(FrameTime);
        }));
    }

    private sealed class DebugWindow : Component, IImmediateGui
    {
        public void OnImmediateGui() => ImmediateGui.Window(
            0, new(20, 30, 100, 100), _ => ImmediateGui.Button(new(10, 10, 40, 20), "Go"));
    }

    private static Color Parse(string text) => Color.TryParse(text, out var color) ? color : default;

    /// <summary>
    /// The casts drop the fraction, so a y of 98.4 reads row 98.
    /// </summary>
    private static void Expect(Picture picture, Vector2 point, string color) =>
        picture.AssertColor((int)point.X, (int)point.Y, Parse(color));
}
