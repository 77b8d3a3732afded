namespace Plemora.CodingTools;

// The mask is drawn on a square over the screen's longer side, so that its shape is the same at every aspect.
public sealed partial class SceneTrans
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 cachedCanvasSize;
    private Vector2 calculatedShrinkCenter = Middle;
    private Vector2 calculatedExpandCenter = Middle;

    private void UpdateSize(bool force)
    {
        var size = _canvas.Rect.Area.Size;
        if (size == cachedCanvasSize && !force)
        {
            return;
        }

        cachedCanvasSize = size;
        maskImg.Rect.Size = new Vector2(MathF.Max(size.X, size.Y));
        calculatedShrinkCenter = CenterOn(options.shrinkScreenPosition);
        calculatedExpandCenter = CenterOn(options.expandScreenPosition);
        if (currentTransitMode != Mode.Idle)
        {
            ShowCenter(currentTransitMode == Mode.Shrinking ? calculatedShrinkCenter : calculatedExpandCenter);
        }
    }

    /// <summary>A screen point as fractions of the square.</summary>
    private Vector2 CenterOn(Vector2? screenPosition)
    {
        var square = maskImg.Rect;
        return screenPosition is { } point && square.TryScreenToLocal(point, camera: null, out var local)
            ? (local / square.Size) + square.Pivot
            : Middle;
    }

    private void ShowCenter(Vector2 center) => maskMat.Set(MaskCenter, new Vector4(center, 0, 0));
}
