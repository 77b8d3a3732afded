using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Platform.UI;

/// <summary>One typeface: it shapes text and outlines glyphs. Its measures are fractions of the font size.</summary>
internal sealed class FontFace
{
    private readonly SKTypeface _typeface;
    private readonly Font _shaper;

    public FontFace(SKTypeface typeface, bool isBold)
    {
        _typeface = typeface;
        IsEmboldened = isBold && !typeface.IsBold;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        _shaper = new Font(face);
        _shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        _shaper.SetFunctionsOpenType();
        Unit = 1f / face.UnitsPerEm;
        _shaper.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender * Unit;
        Descent = -extents.Descender * Unit;
    }

    /// <summary>The size of one unit of shaped positions.</summary>
    public float Unit { get; }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>Bold was asked of a family that has none, so the outlines are thickened.</summary>
    private bool IsEmboldened { get; }

    public bool Has(int codePoint) => _shaper.TryGetGlyph(codePoint, out _);

    public void Shape(HarfBuzzSharp.Buffer buffer) => _shaper.Shape(buffer);

    /// <summary>The glyph's outline in pixels, with y downwards from the baseline.</summary>
    public SKPath? Outline(ushort glyph, int pixelSize)
    {
        using var font = new SKFont(_typeface, pixelSize) { Embolden = IsEmboldened, Hinting = SKFontHinting.None };
        return font.GetGlyphPath(glyph);
    }
}
