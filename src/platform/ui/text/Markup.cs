/*
 * Turns a string into letters that each carry their own style, in a single pass. `Read` offers
 * each bracketed piece to `TryApply`, which keeps a stack of open tags with the styles to return
 * to; a tag left open lasts to the end of the text.
 */
using System.Globalization;
using System.Text;

namespace Platform.UI;

/// <summary>
/// Reads the tags b, i, color=… and size=… of rich text. Anything else in angle brackets is plain text.
/// </summary>
internal static class Markup
{
    private const float MaxSize = 1000;

    public static void Read(ReadOnlySpan<char> text, TextStyle style, bool isRich, List<Letter> letters)
    {
        Stack<(string Name, TextStyle Outer)>? open = null;
        while (!text.IsEmpty)
        {
            var tagEnd = isRich && text[0] == '<' ? text.IndexOf('>') : -1;
            // When a tag is refused, only its `<` becomes a letter and reading resumes right after
            // it, so in `a < b <b>c` the real tag is still found.
            if (tagEnd > 0 && TryApply(text[1..tagEnd], ref style, open ??= []))
            {
                text = text[(tagEnd + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            // Line feeds are kept, tabs become spaces, and other control characters such as
            // carriage returns are dropped.
            if (rune.Value == '\n' || !Rune.IsControl(rune))
            {
                letters.Add(new Letter(rune.Value, style));
            }
            else if (rune.Value == '\t')
            {
                letters.Add(new Letter(' ', style));
            }
        }
    }

    private static bool TryApply(
        ReadOnlySpan<char> tag, ref TextStyle style, Stack<(string Name, TextStyle Outer)> open)
    {
        if (tag is ['/', .. var closed])
        {
            // Only the innermost open tag can be closed: in `<b><i>x</b>` the closing tag shows as
            // text.
            var isMatch = open.TryPeek(out var innermost) && closed.SequenceEqual(innermost.Name);
            style = isMatch ? open.Pop().Outer : style;
            return isMatch;
        }

        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        if (Restyle(name, equals < 0 ? [] : tag[(equals + 1)..].Trim('"'), style) is not { } inner)
        {
            return false;
        }

        open.Push((name.ToString(), style));
        style = inner;
        return true;
    }

    /// <summary>
    /// Null means that the tag is not recognised, which includes a bad colour or a size outside the
    /// range, and makes it plain text.
    /// </summary>
    private static TextStyle? Restyle(ReadOnlySpan<char> name, ReadOnlySpan<char> value, TextStyle style) => name switch
    {
        "b" => style with { IsBold = true },
        "i" => style with { IsItalic = true },
        "color" when Color.TryParse(value.ToString(), out var color) => style with { Color = color },
        "size" when float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is > 0 and <= MaxSize =>
            style with { Size = size },
        _ => null,
    };
}
