using Platform.UI;

namespace Platform.Tests;

/// <summary>A test with an overlay canvas on a screen of 400 by 300 pixels.</summary>
public abstract class UiTest : AppTest
{
    protected UiTest()
    {
        Screen.Resize(400, 300);
        Canvas = new SceneObject("Canvas").Add<Canvas>();
    }

    protected Canvas Canvas { get; }

    /// <summary>Adds an object whose rectangle is measured from its parent's bottom left.</summary>
    protected T Put<T>(Rect area, Component? parent = null, string name = "Object")
        where T : UiComponent
    {
        var component = new SceneObject(name, (parent ?? Canvas).Transform).Add<T>();
        component.Rect.MinAnchor = component.Rect.MaxAnchor = Vector2.Zero;
        component.Rect.Size = area.Size;
        component.Rect.Position = area.Center;
        return component;
    }

    protected static Rect OnScreen(UiComponent component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.Rect.GetWorldCorners(corners);
        return Rect.Spanning(Vector2.Round(corners[0].XY), Vector2.Round(corners[2].XY));
    }
}
