using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Plemora.Mirel;

/// <summary>Culture-neutral conversions between the scalar kinds. Null is false, zero or no text.</summary>
internal static class JsonScalars
{
    private static CultureInfo Neutral => CultureInfo.InvariantCulture;

    public static bool ToBoolean(object? value) => Convert.ToBoolean(Unpadded(value), Neutral);

    public static int ToInt32(object? value) => Convert.ToInt32(Unpadded(value), Neutral);

    public static float ToSingle(object? value) =>
        value is string text ? Parse<float>(text) : Convert.ToSingle(value, Neutral);

    public static double ToDouble(object? value) =>
        value is string text ? Parse<double>(text) : Convert.ToDouble(value, Neutral);

    [return: NotNullIfNotNull(nameof(value))]
    public static string? ToText(object? value) => value switch
    {
        null => null,
        string text => text,
        double number => number.ToString("G15", Neutral),
        _ => Convert.ToString(value, Neutral) ?? "",
    };

    public static object? To(TypeCode kind, object? value) => kind switch
    {
        TypeCode.String => ToText(value),
        TypeCode.Single => ToSingle(value),
        TypeCode.Double => ToDouble(value),
        TypeCode.Decimal when value is string text => Parse<decimal>(text),

        // A NUL is a character like any other; only a number or a boolean cannot hold one.
        TypeCode.Char => Convert.ChangeType(value ?? 0, kind, Neutral),
        _ => Convert.ChangeType(Unpadded(value) ?? 0, kind, Neutral),
    };

    /// <summary>The value itself, unless it is text with a NUL character in it, which makes it no number.</summary>
    /// <remarks>The runtime's parsers take trailing NULs as padding: "123" and a NUL would read as 123.</remarks>
    /// <exception cref="FormatException">The text holds a NUL character.</exception>
    public static T Unpadded<T>(T value) => value is string text && text.Contains('\0')
        ? throw new FormatException("A text with a NUL character in it is neither a number nor a boolean.")
        : value;

    // The runtime's own conversion skips commas as group separators, which would read "1,5" as 15.
    private static T Parse<T>(string text)
        where T : INumberBase<T> => T.Parse(Unpadded(text), NumberStyles.Float, Neutral);
}
