using Platform.Rendering;

namespace Plemora.Orvane.Gestures;

/// <summary>Projects onto the screen what may also lie on an overlay canvas, which has no camera.</summary>
internal static class ScreenProjection
{
    /// <summary>Without a camera the world is measured in pixels, and a point is its own screen point.</summary>
    public static Vector3 OnScreen(this Vector3 world, Camera? camera) => camera?.WorldToScreen(world) ?? world;
}
