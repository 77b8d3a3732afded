using System.Globalization;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// A count that a story keeps as decimal text among its saved values, as of its entries and completions.
/// </summary>
internal static class SavedCounter
{
    private const int HighestReportedCount = 15;

    /// <summary>Raises the count by one, and answers how it is reported: as it is, or "15+" above fifteen.</summary>
    /// <exception cref="FormatException">The saved text is not a decimal count.</exception>
    public static string Raise(string key)
    {
        var values = StoryModel.Data.StringValue;
        var count = values[key] is [_, ..] saved ? int.Parse(saved, CultureInfo.InvariantCulture) + 1 : 1;
        var text = count.ToString(CultureInfo.InvariantCulture);
        values[key] = text;
        return count > HighestReportedCount ? "15+" : text;
    }
}
