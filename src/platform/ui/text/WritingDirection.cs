using System.Globalization;
using System.Text;

namespace Platform.UI;

/// <summary>
/// Finds the direction of each letter of a paragraph that mixes left-to-right and right-to-left writing.
/// </summary>
internal static class WritingDirection
{
    private enum Class
    {
        Neutral,
        LeftToRight,
        RightToLeft,
        Digit,
    }

    public static void AssignLevels(Span<Letter> paragraph)
    {
        var main = MainDirection(paragraph);
        var leftToRightLevel = main == Class.RightToLeft ? 2 : 0;
        var previous = main;
        for (var i = 0; i < paragraph.Length;)
        {
            var kind = Classify(paragraph, i);
            var end = i + 1;
            while (end < paragraph.Length && Classify(paragraph, end) == kind)
            {
                end++;
            }

            // Spaces and punctuation follow their neighbours where those agree, and else the paragraph.
            var next = end < paragraph.Length ? Classify(paragraph, end) : main;
            var direction = kind switch
            {
                Class.Neutral => next == previous || next == Class.Digit ? previous : main,
                Class.Digit => previous,
                _ => previous = kind,
            };
            var level = direction == Class.LeftToRight ? leftToRightLevel : kind == Class.Digit ? 2 : 1;
            for (; i < end; i++)
            {
                paragraph[i].Level = level;
            }
        }
    }

    private static Class MainDirection(ReadOnlySpan<Letter> paragraph)
    {
        foreach (var letter in paragraph)
        {
            if (Classify(letter.CodePoint) is var kind and (Class.LeftToRight or Class.RightToLeft))
            {
                return kind;
            }
        }

        return Class.LeftToRight;
    }

    // A separator between two digits belongs to the number.
    private static Class Classify(ReadOnlySpan<Letter> paragraph, int index) =>
        paragraph[index].CodePoint is '.' or ',' or ':' or '/'
        && index > 0 && Classify(paragraph[index - 1].CodePoint) == Class.Digit
        && index + 1 < paragraph.Length && Classify(paragraph[index + 1].CodePoint) == Class.Digit
            ? Class.Digit
            : Classify(paragraph[index].CodePoint);

    // Arabic presentation forms (U+FB50 on) count as left to right: content that uses them has joined and reversed
    // its text already.
    private static Class Classify(int codePoint) => CharUnicodeInfo.GetUnicodeCategory(codePoint) switch
    {
        UnicodeCategory.DecimalDigitNumber => Class.Digit,
        _ when codePoint is >= 0x0590 and <= 0x08FF && Rune.IsLetter(new Rune(codePoint)) => Class.RightToLeft,
        UnicodeCategory.NonSpacingMark when codePoint is >= 0x0590 and <= 0x08FF => Class.RightToLeft,
        _ when Rune.IsLetter(new Rune(codePoint)) => Class.LeftToRight,
        _ => Class.Neutral,
    };
}
