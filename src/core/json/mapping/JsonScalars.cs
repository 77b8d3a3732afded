using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Plemora.Mirel;

/// <summary>Culture-neutral conversions between the scalar kinds. Null is false, zero or no text.</summary>
internal static class JsonScalars
{
    private static CultureInfo Neutral => CultureInfo.InvariantCulture;

    public static bool ToBoolean(object? value) => Convert.ToBoolean(value, Neutral);

    public static int ToInt32(object? value) => Convert.ToInt32(value, Neutral);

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
        _ => Convert.ChangeType(value ?? 0, kind, Neutral),
    };

    // The runtime's own conversion skips commas as group separators, which would read "1,5" as 15.
    private static T Parse<T>(string text)
        where T : INumberBase<T> => T.Parse(text, NumberStyles.Float, Neutral);
}
