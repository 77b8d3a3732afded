namespace Plemora.Mirel;

/// <summary>Steers how JSON text is laid out, and how date-times are written and mapped.</summary>
public class PmrJsonOptions
{
    public DateTimeFormat datetimeFormat = DateTimeFormat.Unix;

    /// <summary>An exact date-time pattern. Unless empty, it overrides <see cref="datetimeFormat"/>.</summary>
    public string? customDatetimeFromatString;

    /// <summary>Writes characters outside printable ASCII as themselves instead of escaping them.</summary>
    public bool disableUnicodeString;

    /// <summary>Names of fields that the writer leaves out. Properties are not affected.</summary>
    public IEnumerable<string>? ignoredNames;

    public bool formatJson;

    public int formatJsonIndentSize = 4;

    /// <summary>The forms that a date-time can take in JSON text. None of them shifts the clock value.</summary>
    public enum DateTimeFormat
    {
        Unix = 0,
        UnixMilliseconds = 1,
        RFC1123 = 2,
        Sortable = 3,
        Universal = 4,
    }
}
