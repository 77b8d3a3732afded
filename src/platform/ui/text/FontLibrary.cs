using SkiaSharp;

namespace Platform.UI;

/// <summary>
/// Chooses a typeface for each character: the app's own families first, then whatever the machine has.
/// </summary>
internal static class FontLibrary
{
    private static readonly string[] Families = ["DejaVu Sans", "WenQuanYi Micro Hei"];
    private static readonly Dictionary<(string Family, bool IsBold), FontFace> Faces = [];
    private static readonly Dictionary<(int CodePoint, bool IsBold), FontFace> Choices = [];

    // Held while a face is looked up or opened, since a worker may open the main one while the app starts.
    private static readonly Lock Gate = new();

    /// <summary>The face that sets the height of lines, so that fallback glyphs do not make them uneven.</summary>
    public static FontFace Main => Open(Families[0], isBold: false);

    public static FontFace For(int codePoint, bool isBold)
    {
        lock (Gate)
        {
            if (!Choices.TryGetValue((codePoint, isBold), out var face))
            {
                face = Choices[(codePoint, isBold)] = Choose(codePoint, isBold);
            }

            return face;
        }
    }

    private static FontFace Choose(int codePoint, bool isBold)
    {
        foreach (var family in Families)
        {
            var face = Open(family, isBold);
            if (face.Has(codePoint))
            {
                return face;
            }
        }

        return Open(SKFontManager.Default.MatchCharacter(codePoint)?.FamilyName ?? Families[0], isBold);
    }

    private static FontFace Open(string family, bool isBold)
    {
        lock (Gate)
        {
            if (!Faces.TryGetValue((family, isBold), out var face))
            {
                var typeface = SKTypeface.FromFamilyName(family, isBold ? SKFontStyle.Bold : SKFontStyle.Normal);
                face = Faces[(family, isBold)] = new FontFace(typeface, isBold);
            }

            return face;
        }
    }
}
