namespace App.Common;

/// <summary>Builds the addresses of the app's servers.</summary>
public static class AppUtil
{
    /// <summary>Joins the parts with "/", dropping one "/" at each end that meets another part.</summary>
    public static string UrlCombine(string? baseUrl, params string[] urls)
    {
        if (string.IsNullOrEmpty(baseUrl))
        {
            throw new ArgumentNullException(nameof(baseUrl));
        }

        var parts = urls.Select(part => part.StartsWith('/') ? part[1..] : part).Prepend(baseUrl);
        return string.Join('/', parts.Select(part => part.EndsWith('/') ? part[..^1] : part));
    }
}
