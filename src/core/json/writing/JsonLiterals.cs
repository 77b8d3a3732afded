using System.Buffers;
using System.Globalization;

namespace Plemora.Mirel;

/// <summary>Appends strings, numbers and date-times in their JSON form.</summary>
internal static class JsonLiterals
{
    private const string HexDigits = "0123456789abcdef";
    private const int LongestNumber = 32;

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
        for (; next >= 0; next = IndexOfEscaped(text, keepUnicode))
        {
            json.Append(text[..next]);
            json.AppendEscape(text[next]);
            text = text[(next + 1)..];
        }

        json.Append(text);
        json.Append('"');
    }

    public static void AppendReal(this JsonTextBuffer json, double value) => json.AppendExact(value, "G15", "G17");

    public static void AppendReal(this JsonTextBuffer json, float value) => json.AppendExact(value, "G7", "G9");

    public static void AppendInteger<T>(this JsonTextBuffer json, T value)
        where T : ISpanFormattable => json.Keep(Format(value, format: null, json.Space(LongestNumber)).Length);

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

    private static void AppendEscape(this JsonTextBuffer json, char unit)
    {
        ReadOnlySpan<char> escape = unit switch
        {
            '\b' => @"\b",
            '\t' => @"\t",
            '\n' => @"\n",
            '\f' => @"\f",
            '\r' => @"\r",
            '"' => "\\\"",
            '\\' => @"\\",
            _ => ['\\', 'u', Hex(unit >> 12), Hex(unit >> 8), Hex(unit >> 4), Hex(unit)],
        };
        json.Append(escape);

        static char Hex(int bits) => HexDigits[bits & 0xF];
    }

    private static void AppendExact<T>(this JsonTextBuffer json, T value, string shortFormat, string longFormat)
        where T : IFloatingPoint<T>
    {
        Span<char> buffer = stackalloc char[LongestNumber];
        var text = Format(value, shortFormat, buffer);
        if (T.Parse(text, NumberStyles.Float, Neutral) != value)
        {
            text = Format(value, longFormat, buffer);
        }

        json.Append(text);

        // A whole number must not read back as an integer.
        if (!text.TrimStart('-').ContainsAnyExceptInRange('0', '9'))
        {
            json.Append(".0");
        }
    }

    private static ReadOnlySpan<char> Format<T>(T value, string? format, Span<char> buffer)
        where T : ISpanFormattable
    {
        value.TryFormat(buffer, out var length, format, Neutral);
        return buffer[..length];
    }
}
