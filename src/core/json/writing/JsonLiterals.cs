using System.Buffers;
using System.Globalization;

namespace Plemora.Mirel;

/// <summary>Appends strings, names and date-times in their JSON form.</summary>
internal static class JsonLiterals
{
    private const string HexDigits = "0123456789abcdef";

    // A \uXXXX escape.
    private const int LongestEscape = 6;

    // Characters escaped into one reservation, whose longest form thus stays well within a piece.
    private const int EscapedChunk = 1024;

    private static readonly SearchValues<char> AlwaysEscaped = SearchValues.Create("\b\t\n\f\r\"\\");

    private static readonly SearchValues<char> NeverEscaped = SearchValues.Create(
        [.. Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code).Except(['"', '\\'])]);

    private static CultureInfo Neutral => CultureInfo.InvariantCulture;

    public static void AppendString(this JsonTextBuffer json, ReadOnlySpan<char> text, bool keepUnicode)
    {
        var next = IndexOfEscaped(text, keepUnicode);
        if (next < 0)
        {
            // Most strings, keys above all, need no escape and are written in one go.
            var room = json.Reserve(text.Length + 2);
            room[0] = '"';
            text.CopyTo(room[1..]);
            room[^1] = '"';
            return;
        }

        json.Append('"');
        json.Append(text[..next]);
        for (var rest = text[next..]; !rest.IsEmpty;)
        {
            var chunk = rest[..Math.Min(rest.Length, EscapedChunk)];
            json.AppendEscaped(chunk, keepUnicode);
            rest = rest[chunk.Length..];
        }

        json.Append('"');
    }

    /// <summary>A member's separator, if it is not the first, and its name, followed by the colon.</summary>
    public static void AppendName(this JsonTextBuffer json, bool isFirst, string name, bool keepUnicode)
    {
        if (IndexOfEscaped(name, keepUnicode) >= 0)
        {
            if (!isFirst)
            {
                json.Append(',');
            }

            json.AppendString(name, keepUnicode);
            json.Append(':');
            return;
        }

        // Names seldom need an escape, and are written in one go with their punctuation.
        var room = json.Reserve(name.Length + (isFirst ? 3 : 4));
        if (!isFirst)
        {
            room[0] = ',';
            room = room[1..];
        }

        room[0] = '"';
        name.CopyTo(room[1..]);
        room[^2] = '"';
        room[^1] = ':';
    }

    public static void AppendDateTime(this JsonTextBuffer json, DateTime time, PmrJsonOptions? options)
    {
        if (PatternOf(options) is { } pattern)
        {
            json.AppendString(time.ToString(pattern, Neutral), keepUnicode: true);
            return;
        }

        var unitsPerSecond = options?.datetimeFormat == PmrJsonOptions.DateTimeFormat.UnixMilliseconds ? 1000L : 1L;
        json.AppendInteger(TimeUtil.ToTimeStamp(time) * unitsPerSecond);
    }

    private static string? PatternOf(PmrJsonOptions? options) => options switch
    {
        { customDatetimeFromatString: { Length: > 0 } custom } => custom,
        { datetimeFormat: PmrJsonOptions.DateTimeFormat.RFC1123 } => "r",
        { datetimeFormat: PmrJsonOptions.DateTimeFormat.Sortable } => "s",
        { datetimeFormat: PmrJsonOptions.DateTimeFormat.Universal } => "u",
        _ => null,
    };

    private static int IndexOfEscaped(ReadOnlySpan<char> text, bool keepUnicode) =>
        keepUnicode ? text.IndexOfAny(AlwaysEscaped) : text.IndexOfAnyExcept(NeverEscaped);

    /// <summary>
    /// Writes a chunk that may need escapes into room for its longest form, so that a run of escapes, such as a
    /// word in a script beyond ASCII, costs no search for each of its characters.
    /// </summary>
    private static void AppendEscaped(this JsonTextBuffer json, ReadOnlySpan<char> chunk, bool keepUnicode)
    {
        var room = json.Space(chunk.Length * LongestEscape);
        var written = 0;
        while (!chunk.IsEmpty)
        {
            var plain = IndexOfEscaped(chunk, keepUnicode);
            if (plain < 0)
            {
                plain = chunk.Length;
            }

            chunk[..plain].CopyTo(room[written..]);
            written += plain;
            for (chunk = chunk[plain..]; !chunk.IsEmpty && IsEscaped(chunk[0], keepUnicode); chunk = chunk[1..])
            {
                written += WriteEscape(chunk[0], room[written..]);
            }
        }

        json.Keep(written);
    }

    private static bool IsEscaped(char unit, bool keepUnicode) =>
        keepUnicode ? AlwaysEscaped.Contains(unit) : !NeverEscaped.Contains(unit);

    /// <returns>How many characters the escape took.</returns>
    private static int WriteEscape(char unit, Span<char> room)
    {
        var shortForm = unit switch
        {
            '\b' => 'b',
            '\t' => 't',
            '\n' => 'n',
            '\f' => 'f',
            '\r' => 'r',
            '"' => '"',
            '\\' => '\\',
            _ => '\0',
        };
        room[0] = '\\';
        if (shortForm != '\0')
        {
            room[1] = shortForm;
            return 2;
        }

        room[1] = 'u';
        room[2] = HexDigits[unit >> 12];
        room[3] = HexDigits[(unit >> 8) & 0xF];
        room[4] = HexDigits[(unit >> 4) & 0xF];
        room[5] = HexDigits[unit & 0xF];
        return LongestEscape;
    }
}
