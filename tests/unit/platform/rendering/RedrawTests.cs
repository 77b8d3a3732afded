/*
 * Checks that the renderer, which redraws only the changed part of the screen, still ends up with
 * the picture that a whole redraw gives. The constructor builds a scene of a plain square, a
 * textured picture, and a canvas with a panel and a label. Tests let the scene settle, change
 * something, capture a frame, then call RequestRedraw and compare the two captures with
 * Differences. RenderStats.DrawCalls tells whether a settled frame drew at all.
 */
using Platform.Rendering;
using Platform.UI;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Shader = Platform.Rendering.Shader;

namespace Platform.Tests.Rendering;

public sealed class RedrawTests : RenderingTest
{
    /// <summary>
    /// Draws a shape six units to the left of where its vertices are, so bounds taken from the
    /// vertices miss the pixels it covers.
    /// </summary>
    private const string MovingShader = """
        @queue 3000
        @pass
        @vertex
        void main() { emitVertex(aPosition - vec3(6.0, 0.0, 0.0)); }
        @fragment
        void main() { oColor = vColor; }
        """;

    /// <summary>
    /// Shows the vertex colour until the keyword GREEN is set, so the keyword alone changes the
    /// picture.
    /// </summary>
    private const string GreeningShader = """
        @keywords GREEN
        @pass
        @fragment
        void main()
        {
        #ifdef GREEN
            oColor = vec4(0.0, 1.0, 0.0, 1.0);
        #else
            oColor = vColor;
        #endif
        }
        """;

    /// <summary>
    /// Turns from red to green when the time passes _Turn, with no property being set at that
    /// moment.
    /// </summary>
    private const string TurningShader = """
        uniform float _Turn;
        @pass
        @fragment
        void main() { oColor = uTime > _Turn ? vec4(0.0, 1.0, 0.0, 1.0) : vec4(1.0, 0.0, 0.0, 1.0); }
        """;

    private readonly SpriteRenderer _square;
    private readonly ImageTexture _image;
    private readonly SpriteRenderer _picture;
    private readonly Image _panel;
    private readonly Label _label;

    public RedrawTests()
    {
        _square = AddSquare(Color.Red, x: -2);
        _image = Quarters();
        _picture = Place<SpriteRenderer>(x: 2.5f);
        // Two texels at 0.5 a unit make the picture four units wide, so it covers columns 55 to
        // 95, clear of the square.
        _picture.Sprite = new Sprite(_image, new Rect(0, 0, 2, 2), new Vector2(0.5f), pixelsPerUnit: 0.5f);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        _panel = Put<Image>(canvas, new Rect(5, 80, 30, 15));
        _panel.Color = Color.Blue;
        // The label starts without text, so that giving it some is one of the changes.
        _label = Put<Label>(canvas, new Rect(40, 80, 60, 15));
        _label.Color = Color.White;
    }

    /// <summary>Every way that a frame's picture can change, each of which is seen without being announced.</summary>
    public static TheoryData<string> Changes { get; } =
    [
        "a transform", "a colour", "a sprite", "the pixels of a texture", "a texture's sampling", "a material value",
        "a material's texture", "a material's texture offset", "a material's keyword", "a text",
        "an interface colour", "the background", "the camera's place", "a render texture", "a removed object",
        "the screen's size", "a change under a shape that its shader moves", "the time under a shader that reads it",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frame_as_a_whole_redraw_would_show_it(string change)
    {
        var before = Frame();
        // One more frame lets the scene settle, so that the next one has only the change to deal
        // with.
        Step();

        Change(change);
        var after = Frame();
        // Forces everything to be drawn again, which gives the picture that the partial redraw is
        // measured against.
        FrameRenderer.RequestRedraw();
        var redrawn = Frame();

        // A change that cannot be seen would let the second check pass without proving anything.
        Assert.True(Differences(before, redrawn) > 0, $"{change} makes no difference to see.");
        Assert.Equal(0, Differences(after, redrawn));
    }

    [Fact]
    public void A_still_frame_draws_nothing_a_change_draws_its_own_part_and_all_is_drawn_within_a_second()
    {
        // The first step draws the new scene; the second finds nothing changed and must make no
        // draw calls.
        Step();
        Step();
        Assert.Equal(0, RenderStats.DrawCalls);

        // Paint over the picture where no frame can see it: only the whole redraws now and then can mend that.
        ScribbleOnScreen(Color.Green);
        _square.Transform.Position += new Vector3(0.5f, 0, 0);
        var picture = Frame();

        // The square has moved from the columns 20 to 40 to those from 25 to 45.
        picture.AssertColor(22, 50, Camera.Background);
        picture.AssertColor(42, 50, Color.Red);
        // Green that survives outside the square's old and new places proves that the frame left
        // those pixels alone.
        picture.AssertColor(15, 50, Color.Green);
        picture.AssertColor(99, 0, Color.Green);

        // Within a second a whole redraw has to come of its own accord and paint over the green
        // that is left.
        StepFor(1);
        var mended = View.Capture();
        mended.AssertColor(15, 50, Camera.Background);
        FrameRenderer.RequestRedraw();
        Assert.Equal(0, Differences(mended, Frame()));
    }

    [Fact]
    public void Interface_that_comes_over_the_cameras_alone_and_goes_again_shows_as_a_whole_redraw_would_show_it()
    {
        var canvas = _panel.Transform.Parent!.Owner;
        // With the canvas off, the screen shows the cameras' picture and nothing over it.
        canvas.IsActive = false;
        var alone = Frame();
        alone.AssertColor(20, 85, Camera.Background);
        Step();
        Assert.Equal(0, RenderStats.DrawCalls);

        // The first frame over the cameras' picture alone draws only the square's part.
        _square.Transform.Position += new Vector3(0.5f, 0, 0);
        var moved = Frame();
        FrameRenderer.RequestRedraw();
        Assert.Equal(0, Differences(moved, Frame()));

        // Read from outside, the screen's own picture catches up, which is no change for the next frame to draw.
        Assert.Equal(0, Differences(moved, Picture.Of(FrameRenderer.ScreenPicture)));
        Step();
        Assert.Equal(0, RenderStats.DrawCalls);

        canvas.IsActive = true;
        var over = Frame();
        over.AssertColor(20, 85, Color.Blue);
        // The square moved while the interface was hidden, so the picture beneath must hold its
        // new place, columns 25 to 45.
        over.AssertColor(42, 50, Color.Red);
        FrameRenderer.RequestRedraw();
        Assert.Equal(0, Differences(over, Frame()));

        canvas.IsActive = false;
        var gone = Frame();
        gone.AssertColor(20, 85, Camera.Background);
        // The scene is as it was when "moved" was captured, so taking the interface away must
        // bring back exactly that picture.
        Assert.Equal(0, Differences(moved, gone));
    }

    /// <summary>
    /// Both anchors at zero make positions count from the canvas's lower left corner, and the
    /// position given is the area's centre. The panel's area (5, 80, 30, 15) becomes size 30 by 15
    /// at (20, 87.5).
    /// </summary>
    private static T Put<T>(Canvas canvas, Rect area)
        where T : UiComponent
    {
        var component = new SceneObject(typeof(T).Name, canvas.Transform).Add<T>();
        component.Rect.MinAnchor = component.Rect.MaxAnchor = Vector2.Zero;
        component.Rect.Size = area.Size;
        component.Rect.Position = area.Center;
        return component;
    }

    /// <summary>
    /// Counts the pixels that are not alike. Pictures of different sizes count as different in
    /// every pixel of the first, so going from 100 by 100 to another size gives 10,000.
    /// </summary>
    private static int Differences(Picture a, Picture b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            return a.Width * a.Height;
        }

        var count = 0;
        for (var x = 0; x < a.Width; x++)
        {
            for (var y = 0; y < a.Height; y++)
            {
                count += Picture.AreAlike(a[x, y], b[x, y]) ? 0 : 1;
            }
        }

        return count;
    }

    // Straight on the device: the target that the latest frame drew into last is the screen's picture.
    private static void ScribbleOnScreen(Color color)
    {
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        // Clearing obeys the scissor rectangle, so one left on by the renderer would confine the
        // paint to a part of the screen.
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>
    /// Makes the change that a name from Changes stands for. Cases that first need a new material,
    /// camera or shape add it and take a step, so that the frame under test sees just the last
    /// change and not the new object.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "a transform":
                _square.Transform.LocalAngles = new Vector3(0, 0, 30);
                break;
            case "a colour":
                _square.Color = Color.Green;
                break;
            case "a sprite":
                _square.Sprite = _picture.Sprite;
                break;
            case "the pixels of a texture":
                _image.SetPixel(0, 0, Color.Black);
                break;
            case "a texture's sampling":
                _image.Filter = TextureFilter.Smooth;
                break;
            case "a material value":
                _square.SharedMaterial = new Material(Shader.Require(Shader.SpriteName));
                // The new material is drawn once here, so that only its colour differs in the next
                // frame.
                Step();
                _square.SharedMaterial.Color = Color.Blue;
                break;
            case "a material's texture":
                _panel.Material = new Material(Shader.Require(Shader.SpriteName));
                Step();
                _panel.Material.MainTexture = _image;
                break;
            case "a material's texture offset":
                _picture.SharedMaterial = new Material(Shader.Require(Shader.SpriteName));
                _picture.SharedMaterial.SetTextureOffset(PropertyId.MainTexture, Vector2.Zero);
                Step();
                _picture.SharedMaterial.SetTextureOffset(PropertyId.MainTexture, new Vector2(0.5f, 0));
                break;
            case "a material's keyword":
                _square.SharedMaterial = new Material(Shader.Parse(GreeningShader, "greening.shader"));
                Step();
                _square.SharedMaterial.SetKeyword("GREEN", true);
                break;
            case "a text":
                _label.Text = "Hello";
                break;
            case "an interface colour":
                _panel.Color = Color.Green;
                break;
            case "the background":
                Camera.Background = Color.White;
                break;
            case "the camera's place":
                Camera.Transform.Position += new Vector3(1, 0, 0);
                break;
            case "a render texture":
                var target = new RenderTarget(8, 8);
                var filming = AddCamera();
                (filming.Target, filming.Background) = (target, Color.Green);

                // It films the scene without the picture of what it films.
                _picture.Owner.Layer = 5;
                filming.Layers = ~(1 << 5);
                // The sprite shows the other camera's target, 8 pixels at 2 a unit, so four units
                // wide. Afterwards only the target's content changes and the sprite itself stays
                // the same, yet its area must be redrawn.
                _picture.Sprite = new Sprite(target, new Rect(0, 0, 8, 8), new Vector2(0.5f), pixelsPerUnit: 2);
                Step();
                filming.Background = Color.Blue;
                break;
            case "a removed object":
                _square.Owner.DestroyNow();
                break;
            case "a change under a shape that its shader moves":
                // Its corners lie at the screen's right edge; its vertex stage draws it over the square.
                var moved = AddSquare(Color.Yellow, x: 4);
                moved.SortingOrder = 1;
                moved.SharedMaterial = new Material(Shader.Parse(MovingShader, "moving.shader"));
                Step();
                // Redrawing the square's area must also draw the yellow shape again on top,
                // although that shape's corners lie elsewhere.
                _square.Color = Color.Green;
                break;
            case "the time under a shader that reads it":
                // It turns green in the next frame, with nothing else changed.
                _square.SharedMaterial = new Material(Shader.Parse(TurningShader, "turning.shader"));
                // The step below brings the time to one frame from now, short of 1.5, so the
                // square is still red. The captured frame is the second and turns it green.
                _square.SharedMaterial.Set("_Turn", Clock.Time + (1.5f * FrameTime));
                Step();
                break;
            default:
                // "The screen's size" has no case of its own and lands here, as would any unknown
                // name, so a new entry in Changes needs its own case.
                Screen.Resize(80, 60);
                break;
        }
    }
}
