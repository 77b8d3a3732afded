using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Orvane.Widgets.Tests;

/// <summary>A screen of 1000 by 800 pixels with an overlay canvas, and things to put on it.</summary>
public abstract class GestureTest : AppTest
{
    protected static readonly Vector2 Middle = new(500, 400);

    protected GestureTest()
    {
        Screen.Resize(1000, 800);
        Canvas = new SceneObject("Canvas").Add<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected List<string> Calls { get; } = [];

    /// <summary>A camera ten units before the origin. As an orthographic one it shows a unit in 100 pixels.</summary>
    protected static Camera AddCamera(bool isOrthographic = true)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.IsOrthographic = isOrthographic;
        camera.HalfHeight = 4;
        return camera;
    }

    protected static BoxCollider AddBox(Vector3 position, Vector3 size)
    {
        var box = new SceneObject("Box").Add<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        return box;
    }

    /// <summary>A square image, placed from the middle of the canvas.</summary>
    protected SceneObject AddPiece(Vector2 position = default, float size = 100)
    {
        var image = new SceneObject("Piece", Canvas.Transform).Add<Image>();
        image.Rect.Position = position;
        image.Rect.Size = new Vector2(size);
        return image.Owner;
    }

    protected Action Note(string call) => () => Calls.Add(call);

    protected Action<T> Note<T>(string call) => _ => Calls.Add(call);
}
