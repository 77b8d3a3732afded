using System.Globalization;

namespace Plemora.Mirel;

/// <summary>Converts between date-times and 32-bit seconds since 1970, by clock value and without time zones.</summary>
public static class TimeUtil
{
    private static readonly DateTime Epoch = new(1970, 1, 1);

    public static DateTime FromTimeStamp(uint timeStamp) => Epoch.AddSeconds(timeStamp);

    /// <summary>Whole seconds since the epoch. A count outside the 32-bit range wraps around.</summary>
    public static uint ToTimeStamp(DateTime time) => unchecked((uint)((time - Epoch).Ticks / TimeSpan.TicksPerSecond));

    public static string TimeStampToString(DateTime time) => ToTimeStamp(time).ToString(CultureInfo.InvariantCulture);

    public static DateTime TimeStampFromString(string text) =>
        FromTimeStamp(uint.Parse(JsonScalars.Unpadded(text), CultureInfo.InvariantCulture));
}
