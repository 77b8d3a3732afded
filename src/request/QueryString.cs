using System.Text;

namespace Zentak.Impl.Request.Default;

/// <summary>Appends query data to a URL.</summary>
internal static class QueryString
{
    // The reserved characters that cannot change what a query means. The others are escaped: an unescaped '&', '+',
    // '#' or, in a key, '=' would add a parameter, alter a value or cut the query short.
    private const string KeptInKeys = ":/?[]@!$'()*,;";
    private const string KeptInValues = KeptInKeys + "=";

    public static string Append(string url, Dictionary<string, string>? query)
    {
        if (query is not { Count: > 0 })
        {
            return url;
        }

        var pairs = query.Select(pair => $"{Escape(pair.Key, KeptInKeys)}={Escape(pair.Value, KeptInValues)}");
        return url + (url.Contains('?') ? '&' : '?') + string.Join('&', pairs);
    }

    private static string Escape(string text, string kept)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var character in text.EnumerateRunes().Select(rune => rune.ToString()))
        {
            escaped.Append(kept.Contains(character) ? character : Uri.EscapeDataString(character));
        }

        return escaped.ToString();
    }
}
