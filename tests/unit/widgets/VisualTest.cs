using Platform.Physics;
using Platform.Rendering;

namespace Plemora.Orvane.Tests;

/// <summary>A square window whose camera sees two units each way from the origin, at 32 pixels a unit.</summary>
public abstract class VisualTest : AppTest
{
    protected const int Side = 128;

    private readonly TestWindow _window;

    protected VisualTest()
    {
        _window = Own(TestWindow.Open(Side, Side));
        View = AddCamera("View");
    }

    protected Camera View { get; }

    /// <summary>An image whose pixels are given by their texture coordinates.</summary>
    protected static ImageTexture Pattern(int size, Func<Vector2, Color> colorAt)
    {
        var image = new ImageTexture(size, size) { Filter = TextureFilter.Nearest };
        for (var i = 0; i < size * size; i++)
        {
            var (y, x) = int.DivRem(i, size);
            image.SetPixel(x, y, colorAt(new Vector2(x + 0.5f, y + 0.5f) / size));
        }

        return image;
    }

    protected static ImageTexture Plain(Color color, int size = 2) => Pattern(size, _ => color);

    protected static Camera AddCamera(string name)
    {
        var owner = new SceneObject(name) { Transform = { Position = new Vector3(0, 0, -10) } };
        return owner.Add<Camera>(camera => (camera.IsOrthographic, camera.HalfHeight) = (true, 2));
    }

    /// <summary>Adds a quad that shows a texture and takes rays. At the default size it fills the view.</summary>
    protected static MeshRenderer AddQuad(string name, Texture? texture, float size = 4, Transform? parent = null)
    {
        var quad = new SceneObject(name, parent) { Transform = { LocalScale = new Vector3(size, size, 1) } };
        quad.Add<MeshHolder>().SharedMesh = Shapes.Quad();
        quad.Add<MeshCollider>();
        var material = new Material(Shader.Require(Shader.SpriteName)) { MainTexture = texture };
        return quad.Add<MeshRenderer>(renderer => renderer.Material = material);
    }

    /// <summary>Draws a frame and returns it.</summary>
    protected Picture Look()
    {
        Step();
        return _window.Capture();
    }

    /// <summary>Fails if repeating an action leaves more on the graphics device than its first few runs did.</summary>
    protected void AssertDeviceMemoryIsBounded(Action action)
    {
        int CountAfter(int runs)
        {
            for (var i = 0; i < runs; i++)
            {
                action();
                Step();
            }

            return RenderStats.LiveGpuObjects;
        }

        var settled = CountAfter(4);
        Assert.InRange(CountAfter(12), 0, settled);
    }
}
