using Zentak;

namespace App.Main;

/// <summary>The language that sub-apps are fetched and played in.</summary>
internal static class ContentLanguage
{
    public static string Current =>
        Sys.Info?.Language ?? throw new InvalidOperationException("The system module has not started.");

    /// <summary>Whether a language pack's key names the current language, in any letter case.</summary>
    public static bool Matches(string? key) => Current.Equals(key, StringComparison.OrdinalIgnoreCase);
}
