using Platform.Rendering;
using SkiaSharp;

namespace Platform.UI;

/// <summary>
/// The one texture that holds every glyph and every rounded corner in use, so that panels and their texts share a draw
/// call. When it is full it starts over with the next frame.
/// </summary>
internal static class ShapeAtlas
{
    private const int Side = 2048;
    private const int MaxGlyphSize = 256;
    private const int MaxRadius = 256;

    // Room around each shape, so that filtering never reaches into a neighbour.
    private const int Margin = 1;

    // The straight stretch between the corners of a rounded square, in pixels.
    private const int Straight = 2;

    private static readonly Dictionary<(FontFace Face, ushort Glyph, int Size), Slot> Glyphs = [];
    private static readonly Dictionary<int, Slot> RoundedSquares = [];
    private static ImageTexture? _texture;
    private static Int2 _cursor;
    private static int _shelfHeight;
    private static bool _isFull;

    /// <summary>Changes when the atlas starts over; meshes built before are then stale.</summary>
    public static int Version { get; private set; }

    private static ImageTexture Texture => _texture ??= new ImageTexture(Side, Side, PixelFormat.Alpha);

    /// <summary>Compiles, on the calling thread, the code of the atlas's tables, on tables of its own.</summary>
    public static void PrepareCode()
    {
        var glyphs = new Dictionary<(FontFace Face, ushort Glyph, int Size), Slot> { [(null!, 1, 1)] = default };
        _ = glyphs.TryGetValue((null!, 1, 1), out _);
        glyphs.Clear();
        var squares = new Dictionary<int, Slot> { [1] = default };
        _ = squares.TryGetValue(1, out _);
        squares.Clear();
    }

    public static void ClearIfFull()
    {
        if (!_isFull)
        {
            return;
        }

        Glyphs.Clear();
        RoundedSquares.Clear();
        _cursor = default;
        _shelfHeight = 0;
        _isFull = false;
        Version++;
    }

    public static void AddGlyph(QuadMesh mesh, in TextLayout.Glyph glyph, Vector2 origin, float pixelsPerUnit)
    {
        const float ItalicLean = 0.2f;
        var size = Math.Clamp(Scalar.Round(glyph.Style.Size * pixelsPerUnit), 1, MaxGlyphSize);
        if (!Glyphs.TryGetValue((glyph.Face, glyph.Id, size), out var slot))
        {
            using var outline = glyph.Face.Outline(glyph.Id, size);
            slot = Glyphs[(glyph.Face, glyph.Id, size)] = Store(outline);
        }

        // Below the largest size a texel is exactly a pixel, which keeps the glyph sharp.
        var unit = size < MaxGlyphSize ? 1 / pixelsPerUnit : glyph.Style.Size / size;
        var lean = glyph.Style.IsItalic ? ItalicLean : 0;
        var area = new Rect(slot.Pixels.Min * unit, slot.Pixels.Size * unit);
        var corner = (Vector2.Round((origin + glyph.Position) * pixelsPerUnit) / pixelsPerUnit) + area.Min;
        corner.X += area.Y * lean;
        mesh.Texture = Texture;
        mesh.Add(new Rect(corner, area.Size), slot.Uv, glyph.Style.Color, area.Height * lean);
    }

    public static void AddRoundedRect(QuadMesh mesh, Rect area, float radius, float pixelsPerUnit, Color? color = null)
    {
        radius = Math.Min(radius, Math.Min(area.Width, area.Height) / 2);
        var pixels = StoredRadius(radius * pixelsPerUnit);
        if (!RoundedSquares.TryGetValue(pixels, out var slot))
        {
            var side = (2 * pixels) + Straight;
            using var builder = new SKPathBuilder();
            builder.AddRoundRect(new SKRect(0, 0, side, side), pixels, pixels);
            using var outline = builder.Detach();
            slot = RoundedSquares[pixels] = Store(outline);
        }

        mesh.Texture = Texture;
        if (slot != default)
        {
            mesh.AddSliced(area, new Vector4(radius), Inset(slot.Uv, Margin), Inset(slot.Uv, Margin + pixels), color);
        }
    }

    // Large radii share a few sizes, so that one that is animated does not flood the atlas.
    private static int StoredRadius(float pixels) =>
        pixels <= 32 ? Math.Max(1, Scalar.Round(pixels)) : Math.Min(MaxRadius, Scalar.RoundDown(pixels / 16) * 16);

    private static Rect Inset(Rect uv, float pixels) =>
        Rect.Spanning(uv.Min + new Vector2(pixels / Side), uv.Max - new Vector2(pixels / Side));

    private static Slot Store(SKPath? outline)
    {
        if (outline is null or { IsEmpty: true })
        {
            return default;
        }

        var box = SKRectI.Inflate(SKRectI.Ceiling(outline.Bounds, outwards: true), Margin, Margin);
        if (Allocate(box.Width, box.Height) is not { } place)
        {
            return default;
        }

        using var bitmap = Rasterize(outline, box);
        Texture.Write(place.X, place.Y, box.Width, box.Height, bitmap.GetPixelSpan());
        var size = new Vector2(box.Width, box.Height);
        var uv = new Rect((Vector2)place / Side, size / Side);
        return new Slot(new Rect(new Vector2(box.Left, -box.Bottom), size), uv);
    }

    /// <summary>Draws the outline into an alpha bitmap of the box, as the atlas keeps it, on any thread.</summary>
    internal static SKBitmap Rasterize(SKPath outline, SKRectI box)
    {
        var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8), box.Width);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();

        // Upside down, since the texture's rows go from the bottom up.
        canvas.Scale(1, -1);
        canvas.Translate(-box.Left, -box.Bottom);
        canvas.DrawPath(outline, paint);
        return bitmap;
    }

    private static Int2? Allocate(int width, int height)
    {
        if (_cursor.X + width > Side)
        {
            _cursor = new Int2(0, _cursor.Y + _shelfHeight);
            _shelfHeight = 0;
        }

        if (_cursor.Y + height > Side || width > Side)
        {
            _isFull = true;
            return null;
        }

        var place = _cursor;
        _cursor.X += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return place;
    }

    /// <param name="Pixels">What the shape covers around its own origin; y is up.</param>
    private readonly record struct Slot(Rect Pixels, Rect Uv);
}
