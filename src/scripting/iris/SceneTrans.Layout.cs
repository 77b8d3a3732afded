namespace Plemora.CodingTools;

// The mask is drawn on a square over the screen's longer side, so that its shape is the same at every aspect.
public sealed partial class SceneTrans
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _canvasSize;
    private Vector2 _expandCenter = Middle;

    private void UpdateSize(bool force)
    {
        var size = _canvas.Rect.Area.Size;
        if (size == _canvasSize && !force)
        {
            return;
        }

        _canvasSize = size;
        _image.Rect.Size = new Vector2(MathF.Max(size.X, size.Y));
        _expandCenter = CenterOn(_options.expandScreenPosition);
        if (_mode != Mode.Idle)
        {
            ShowCenter(_mode == Mode.Shrinking ? CenterOn(_options.shrinkScreenPosition) : _expandCenter);
        }
    }

    /// <summary>A screen point as fractions of the square.</summary>
    private Vector2 CenterOn(Vector2? screenPosition)
    {
        var square = _image.Rect;
        return screenPosition is { } point && square.TryScreenToLocal(point, camera: null, out var local)
            ? (local / square.Size) + square.Pivot
            : Middle;
    }

    private void ShowCenter(Vector2 center) => _material.Set(MaskCenter, new Vector4(center, 0, 0));
}
