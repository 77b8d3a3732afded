/*
 * Looks up the exit toast's text in a built-in JSON table keyed by lower-case language code, which
 * is parsed on first use and then kept.
 */
using Plemora.Mirel;
using Zentak;

namespace App.Main;

/// <summary>The words that tell, in the app's language, that another press of the back key exits.</summary>
internal static class ExitHint
{
    private const string Resource = "android_escape_toast";

    private static Dictionary<string, PmrJsonObject>? _toastDict;

    public static string Text
    {
        get
        {
            var language = Sys.Info?.Language.ToLowerInvariant() ?? "en";
            // Without a table or a matching entry, both lookups give null and a literal is used.
            return Find(language) ?? Find("en") ?? (language == "zh" ? "再按一次退出" : "Press again to exit");
        }
    }

    private static string? Find(string language)
    {
        // Until a parse succeeds the field stays null, so the next lookup tries again.
        if (_toastDict is null && BuiltIn.Find<TextAsset>(Resource) is { } table)
        {
            _toastDict = PmrJson.DeserializeSafeMode(table.Text)?.AsDictionary();
        }

        return _toastDict?.GetValueOrDefault(language)?.AsString();
    }
}
