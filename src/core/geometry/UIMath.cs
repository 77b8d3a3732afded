using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Math;

/// <summary>Relates UI rectangles to the screen. Without a camera, as on an overlay canvas, world is screen.</summary>
public static class UIMath
{
    private const int CornerCount = 4;

    /// <summary>The corners on the screen: bottom left, top left, top right, bottom right.</summary>
    public static Vector2[] GetUIPoints(AnchoredRect UIRect, Camera? UICamera)
    {
        var corners = new Vector2[CornerCount];
        GetScreenCorners(UIRect, UICamera, corners);
        return corners;
    }

    /// <summary>Where a screen point lies in a rectangle: (0, 0) at its bottom left, (1, 1) at its top right.</summary>
    public static Vector2 ScreenPositionToUV(Vector2 screenPosition, SceneObject targetUI, Camera? UICamera)
    {
        var rect = targetUI.Get<AnchoredRect>()
            ?? throw new ArgumentException($"\"{targetUI.Name}\" has no UI rectangle.", nameof(targetUI));
        Span<Vector2> corners = stackalloc Vector2[CornerCount];
        GetScreenCorners(rect, UICamera, corners);
        var offset = screenPosition - corners[0];
        return new Vector2(ShareOf(offset, corners[3] - corners[0]), ShareOf(offset, corners[1] - corners[0]));
    }

    /// <summary>Whether any corner lies strictly inside the screen; covering the whole screen does not count.</summary>
    public static bool IsUIInScreen(AnchoredRect UIRect, Camera? UICamera)
    {
        var size = UICamera?.PixelSize ?? new Vector2(Screen.Width, Screen.Height);
        Span<Vector2> corners = stackalloc Vector2[CornerCount];
        GetScreenCorners(UIRect, UICamera, corners);
        foreach (var corner in corners)
        {
            if (Vector2.GreaterThanAll(corner, Vector2.Zero) && Vector2.LessThanAll(corner, size))
            {
                return true;
            }
        }

        return false;
    }

    private static float ShareOf(Vector2 offset, Vector2 edge) => Vector2.Dot(offset, edge) / edge.LengthSquared();

    private static void GetScreenCorners(AnchoredRect rect, Camera? camera, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[CornerCount];
        rect.GetWorldCorners(world);
        for (var i = 0; i < CornerCount; i++)
        {
            corners[i] = (camera?.WorldToScreen(world[i]) ?? world[i]).XY;
        }
    }
}
