/*
 * Draws one layer of a film and, through recursion, the layers nested in it. The constructor loads
 * the picture and builds the whole subtree, FilmMotion supplies the values for a given time, and
 * Draw passes the canvas, already moved, on to the children. Disposing a layer disposes its
 * subtree too.
 */
using SkiaSharp;

namespace Orvane.Cooking;

/// <summary>A drawing in a film, and the layers in front of it that move with it.</summary>
internal sealed class FilmLayer : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKImage? _picture;
    private readonly Vector2 _pivot;
    private readonly FilmMotion _motion;
    private readonly FilmLayer[] _layers;

    public FilmLayer(StoredNode layer)
    {
        layer.AllowOnly("picture", "pivot", "position", "turn", "scale", "opacity", "keys", "repeats", "layers");
        _pivot = layer.Optional("pivot")?.As<Vector2>() ?? new Vector2(0.5f);
        _motion = new FilmMotion(layer);
        _layers = ReadAll(layer);
        if (layer.Optional("picture") is { } name)
        {
            using var bitmap = Pictures.Read(Ingredient.NamedBy(name));
            _picture = SKImage.FromBitmap(bitmap);
        }
    }

    public static FilmLayer[] ReadAll(StoredNode parent) =>
        [.. parent.Optional("layers")?.Items.Select(layer => new FilmLayer(layer)) ?? []];

    public void Draw(SKCanvas canvas, float time, float opacity)
    {
        // Opacity multiplies down the tree: 0.5 inside 0.5 draws at 0.25. At zero the children are
        // skipped as well.
        opacity *= Scalar.Saturate(_motion.OpacityAt(time));
        if (opacity <= 0)
        {
            return;
        }

        var (position, scale) = (_motion.PositionAt(time), _motion.ScaleAt(time));
        // Undoes the moves below on leaving, so that the next sibling starts from the parent's
        // placement.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(position.X, position.Y);
        canvas.RotateDegrees(_motion.TurnAt(time));
        canvas.Scale(scale.X, scale.Y);
        if (_picture is not null)
        {
            // The pivot is a fraction of the picture: at 0.5, a picture 200 wide starts at -100,
            // which puts its middle on the layer's position.
            using var paint = new SKPaint { ColorF = new SKColorF(1, 1, 1, opacity) };
            canvas.DrawImage(_picture, -_pivot.X * _picture.Width, -_pivot.Y * _picture.Height, Smooth, paint);
        }

        foreach (var layer in _layers)
        {
            layer.Draw(canvas, time, opacity);
        }
    }

    public void Dispose()
    {
        _picture?.Dispose();
        Array.ForEach(_layers, layer => layer.Dispose());
    }
}
