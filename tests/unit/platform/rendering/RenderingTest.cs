using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>
/// A 100 by 100 window, and a camera at z = -10 that shows ten pixels a unit with the origin at 50, 50.
/// </summary>
public abstract class RenderingTest : AppTest
{
    protected RenderingTest()
    {
        View = Own(TestWindow.Open(100, 100));
        Camera = AddCamera();
    }

    protected TestWindow View { get; }

    protected Camera Camera { get; }

    protected static Camera AddCamera()
    {
        var camera = Place<Camera>(0, 0, -10);
        camera.IsOrthographic = true;
        return camera;
    }

    protected static T Place<T>(float x = 0, float y = 0, float z = 0)
        where T : Component, new()
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.Transform.Position = new Vector3(x, y, z);
        return owner.Add<T>();
    }

    /// <summary>A square, two units wide.</summary>
    protected static SpriteRenderer AddSquare(Color color, float x = 0, float y = 0, float z = 0)
    {
        var square = Place<SpriteRenderer>(x, y, z);
        square.Sprite = new Sprite(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), pixelsPerUnit: 0.5f);
        square.Color = color;
        return square;
    }

    protected static MeshRenderer AddMesh(Mesh mesh, float size, float z = 0)
    {
        var renderer = Place<MeshRenderer>(z: z);
        renderer.Owner.Add<MeshHolder>().SharedMesh = mesh;
        renderer.Transform.LocalScale = new Vector3(size);
        return renderer;
    }

    /// <summary>Red and green in the bottom row, blue and white in the top row.</summary>
    protected static ImageTexture Quarters()
    {
        var image = new ImageTexture(2, 2) { Filter = TextureFilter.Nearest };
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(1, 0, Color.Green);
        image.SetPixel(0, 1, Color.Blue);
        image.SetPixel(1, 1, Color.White);
        return image;
    }

    protected Picture Frame()
    {
        Step();
        return View.Capture();
    }
}
