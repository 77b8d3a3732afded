namespace Plemora.Orvane.SimpleAnim;

/// <summary>A keyframe. Its default handles ease in and out.</summary>
[Stored]
public class SimpleAnimationFrame
{
    /// <summary>One expression for an alpha, three joined by "|" for a vector.</summary>
    public string? rawValue;

    public int frameIndex;

    /// <summary>Shapes the arrival; relative to the corner (1, 1) of the easing square.</summary>
    public Vector2 curveHandleLeft = new(-0.5f, 0);

    /// <summary>Shapes the departure; relative to the corner (0, 0) of the easing square.</summary>
    public Vector2 curveHandleRight = new(0.5f, 0);
}
