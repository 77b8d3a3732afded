namespace Platform.UI;

/// <summary>Decides where a paragraph wraps: after spaces and hyphens, and between Chinese characters.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：？！）》」』】”’…,.;:?!)";
    private const string NeverLast = "（《「『【“‘(";

    // A text that was measured to fit must not wrap over a rounding error.
    private const float Tolerance = 0.01f;

    /// <summary>How many letters go on the first line. A word wider than the line is cut.</summary>
    public static int FirstLineLength(ReadOnlySpan<Letter> letters, float maxWidth)
    {
        var width = 0f;
        var lastBreak = 0;
        for (var i = 0; i < letters.Length; i++)
        {
            if (i > 0 && CanBreakBetween(letters[i - 1], letters[i]))
            {
                lastBreak = i;
            }

            width += letters[i].Advance;
            if (i > 0 && width > maxWidth + Tolerance && letters[i] is { IsSpace: false, Advance: > 0 })
            {
                return lastBreak > 0 ? lastBreak : i;
            }
        }

        return letters.Length;
    }

    private static bool CanBreakBetween(in Letter before, in Letter after)
    {
        if (after.IsSpace || IsOneOf(NeverFirst, after) || IsOneOf(NeverLast, before))
        {
            return false;
        }

        return before.IsSpace || before.CodePoint == '-' || IsIdeographic(before) || IsIdeographic(after);
    }

    private static bool IsOneOf(string set, in Letter letter) =>
        letter.CodePoint <= char.MaxValue && set.Contains((char)letter.CodePoint);

    private static bool IsIdeographic(in Letter letter) =>
        letter.CodePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);
}
