using SkiaSharp;

namespace Platform.UI;

/// <summary>
/// Chooses a typeface for each character: the app's own families first, then whatever the machine has.
/// </summary>
internal static class FontLibrary
{
    private static readonly string[] _families = ["DejaVu Sans", "WenQuanYi Micro Hei"];
    private static readonly Dictionary<(string Family, bool IsBold), FontFace> _faces = [];
    private static readonly Dictionary<(int CodePoint, bool IsBold), FontFace> _choices = [];

    /// <summary>The face that sets the height of lines, so that fallback glyphs do not make them uneven.</summary>
    public static FontFace Main => Open(_families[0], isBold: false);

    public static FontFace For(int codePoint, bool isBold)
    {
        if (!_choices.TryGetValue((codePoint, isBold), out var face))
        {
            face = _choices[(codePoint, isBold)] = Choose(codePoint, isBold);
        }

        return face;
    }

    private static FontFace Choose(int codePoint, bool isBold)
    {
        foreach (var family in _families)
        {
            var face = Open(family, isBold);
            if (face.Has(codePoint))
            {
                return face;
            }
        }

        return Open(SKFontManager.Default.MatchCharacter(codePoint)?.FamilyName ?? _families[0], isBold);
    }

    private static FontFace Open(string family, bool isBold)
    {
        if (!_faces.TryGetValue((family, isBold), out var face))
        {
            var typeface = SKTypeface.FromFamilyName(family, isBold ? SKFontStyle.Bold : SKFontStyle.Normal);
            face = _faces[(family, isBold)] = new FontFace(typeface, isBold);
        }

        return face;
    }
}
