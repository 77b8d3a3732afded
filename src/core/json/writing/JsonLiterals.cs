using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
        // Most strings need no escape, and are copied and checked in one pass straight into the text.
        var room = json.Space(text.Length + 2);
        room[0] = '"';
        var plain = CopyPlain(text, room[1..], keepUnicode);
        if (plain == text.Length)
        {
            room[plain + 1] = '"';
            json.Keep(plain + 2);
            return;
        }

        json.Keep(plain + 1);
        for (var rest = text[plain..]; !rest.IsEmpty;)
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
        // Names seldom need an escape, and are written in one go with their punctuation.
        var room = json.Space(name.Length + 4);
        var length = 0;
        if (!isFirst)
        {
            room[length++] = ',';
        }

        room[length++] = '"';
        if (CopyPlain(name, room[length..], keepUnicode) == name.Length)
        {
            length += name.Length;
            room[length++] = '"';
            room[length++] = ':';
            json.Keep(length);
            return;
        }

        if (!isFirst)
        {
            json.Append(',');
        }

        json.AppendString(name, keepUnicode);
        json.Append(':');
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

    /// <summary>
    /// Copies the text into the room until a unit that may need an escape, a block of them at a time.
    /// </summary>
    /// <returns>How many units from the start were copied, all of them written as themselves.</returns>
    private static int CopyPlain(ReadOnlySpan<char> text, Span<char> room, bool keepUnicode)
    {
        var length = text.Length;
        if (!Vector128.IsHardwareAccelerated || length < Vector128<ushort>.Count)
        {
            return CopyPlainUnits(text, room, keepUnicode);
        }

        ref var source = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(text));
        ref var target = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(room[..length]));
        var last = (nuint)(length - Vector128<ushort>.Count);
        for (nuint start = 0; start < last; start += (nuint)Vector128<ushort>.Count)
        {
            var units = Vector128.LoadUnsafe(ref source, start);
            units.StoreUnsafe(ref target, start);
            if (MayNeedEscape(units, keepUnicode))
            {
                return (int)start;
            }
        }

        // The last block overlaps the one before it rather than leaving a few units to go one by one.
        var tail = Vector128.LoadUnsafe(ref source, last);
        tail.StoreUnsafe(ref target, last);
        return MayNeedEscape(tail, keepUnicode) ? (int)last : length;
    }

    private static bool MayNeedEscape(Vector128<ushort> units, bool keepUnicode)
    {
        var special = Vector128.Equals(units, Vector128.Create((ushort)'"'))
            | Vector128.Equals(units, Vector128.Create((ushort)'\\'));

        // Below the space, and with no kept Unicode also beyond the tilde, which wraps below the space.
        var outside = keepUnicode
            ? Vector128.LessThan(units, Vector128.Create((ushort)' '))
            : Vector128.GreaterThan(units - Vector128.Create((ushort)' '), Vector128.Create((ushort)('~' - ' ')));
        return (special | outside) != Vector128<ushort>.Zero;
    }

    private static int CopyPlainUnits(ReadOnlySpan<char> text, Span<char> room, bool keepUnicode)
    {
        for (var index = 0; index < text.Length; index++)
        {
            var unit = text[index];
            var mayNeedEscape = unit is '"' or '\\' || (keepUnicode ? unit < ' ' : unit is < ' ' or > '~');
            if (mayNeedEscape)
            {
                return index;
            }

            room[index] = unit;
        }

        return text.Length;
    }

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
