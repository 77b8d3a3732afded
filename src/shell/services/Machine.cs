using System.Globalization;

namespace Orvane.Shell.Services;

/// <summary>What the shell reads from the machine. Storage is that of the drive which holds the data folder.</summary>
internal static class Machine
{
    private static readonly string[] LanguageVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// A language code such as "zh". The process's own culture is of no use: the app makes it invariant.
    /// </summary>
    public static string Language => LanguageOf(
        LanguageVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(name => name is { Length: > 0 })
        ?? CultureInfo.InstalledUICulture.Name);

    public static long FreeBytes => new DriveInfo(Application.DataFolder).AvailableFreeSpace;

    public static long TotalBytes => new DriveInfo(Application.DataFolder).TotalSize;

    /// <summary>The diagonal of the window.</summary>
    public static float ScreenInches => new Vector2(Screen.Width, Screen.Height).Length() / Screen.Dpi;

    public static string InGigabytes(long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024 * 1024):0.###} GB");

    /// <summary>The language of a locale such as "zh_CN.UTF-8" or "en-GB"; English for "C" and "POSIX".</summary>
    internal static string LanguageOf(string locale) =>
        locale.Split('_', '-', '.', '@')[0] is { Length: 2 or 3 } code ? code.ToLowerInvariant() : "en";
}
