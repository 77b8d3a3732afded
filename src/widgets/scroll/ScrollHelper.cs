namespace Plemora.Orvane.ScrollPanel;

/// <summary>Arithmetic on scroll values, for the panel and for controllers.</summary>
public static class ScrollHelper
{
    /// <summary>The scroll value of a position that lies on either axis.</summary>
    public static float GetScrollValFromVector2(Vector2 v) => v.X + v.Y;

    /// <summary>The share of the way from min to max that a value has gone, raised to a power.</summary>
    public static float GetElasticFactor(float val, float min, float max, float pow) =>
        MathF.Pow((val - min) / (max - min), pow);
}
