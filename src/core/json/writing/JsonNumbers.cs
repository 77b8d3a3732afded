using System.Globalization;

namespace Plemora.Mirel;

/// <summary>
/// Appends numbers in their JSON form: integers as their digits, reals by the exact-number rule, the general format
/// with 15 significant digits (7 for a float) unless that does not read back as the same value, and then 17 (or 9).
/// </summary>
internal static class JsonNumbers
{
    private const int LongestNumber = 32;

    // The general format with 15 digits writes plain digits from 1E-04 up to, not including, 1E+15.
    private const double LeastPlain = 1e-4;
    private const double BeyondPlain = 1e15;

    // Enough places after the point for the least plain value with all its 15 digits: 1.00000000000000E-04 has 18.
    private const int MostPlaces = 18;

    private static readonly double[] RealPowersOfTen =
        [.. Enumerable.Range(0, MostPlaces + 1).Select(places => Math.Pow(10, places))];

    private static readonly long[] PowersOfTen =
        [.. Enumerable.Range(0, MostPlaces + 1).Select(places => (long)Math.Pow(10, places))];

    private static CultureInfo Neutral => CultureInfo.InvariantCulture;

    public static void AppendReal(this JsonTextBuffer json, double value)
    {
        if (!json.TryAppendShortDecimal(value))
        {
            json.AppendExact(value, "G15", "G17");
        }
    }

    public static void AppendReal(this JsonTextBuffer json, float value) => json.AppendExact(value, "G7", "G9");

    public static void AppendInteger<T>(this JsonTextBuffer json, T value)
        where T : ISpanFormattable => json.Keep(Format(value, format: null, json.Space(LongestNumber)).Length);

    /// <summary>
    /// Writes a double that is a decimal of at most 15 digits in the plain range without formatting and parsing it,
    /// which is most of the reals in a document: prices, ratings, coordinates.
    /// </summary>
    /// <remarks>
    /// When m / 10^k, both exact in a double, rounds to the value, then the decimal m·10^-k reads back as the value,
    /// since division and reading both round the same exact quotient to the nearest double. A decimal of at most 15
    /// digits that reads back as a normal double lies within half its unit in the last place of it, well within half
    /// a unit in the 15th digit, so it is exactly what the general format gives with 15 digits. The least k gives
    /// that decimal with no trailing zero after the point.
    /// </remarks>
    private static bool TryAppendShortDecimal(this JsonTextBuffer json, double value)
    {
        var magnitude = Math.Abs(value);
        if (magnitude is not (>= LeastPlain and < BeyondPlain))
        {
            // Zero, a value with few bits of precision, the written exponents, and what is no number at all.
            return false;
        }

        for (var places = 0; places <= MostPlaces; places++)
        {
            var scale = RealPowersOfTen[places];
            var scaled = magnitude * scale;
            if (scaled >= BeyondPlain)
            {
                return false;
            }

            var digits = Math.Round(scaled);
            if (digits / scale == magnitude)
            {
                json.AppendDecimal(value < 0, (long)digits, places);
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes digits·10^-places in plain digits, with ".0" after a whole number.</summary>
    private static void AppendDecimal(this JsonTextBuffer json, bool isNegative, long digits, int places)
    {
        var room = json.Space(LongestNumber);
        var length = 0;
        if (isNegative)
        {
            room[length++] = '-';
        }

        var whole = digits / PowersOfTen[places];
        var fraction = digits - (whole * PowersOfTen[places]);
        whole.TryFormat(room[length..], out var wholeLength, provider: Neutral);
        length += wholeLength;
        room[length++] = '.';
        if (places == 0)
        {
            room[length++] = '0';
        }

        for (var place = places - 1; place >= 0; place--)
        {
            room[length + place] = (char)('0' + (fraction % 10));
            fraction /= 10;
        }

        json.Keep(length + places);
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
