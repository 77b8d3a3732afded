using Platform.Shell;

namespace Zentak.Impl.Sys.Info;

/// <summary>
/// The meta-data of the app's manifest. A missing key gives the default; a value that cannot be read is logged, and
/// gives false, 0 or the empty text.
/// </summary>
public static class ApplicationMetadata
{
    public static bool GetBoolean(string key, bool defaultValue) => Read(key, defaultValue, unreadable: false);

    public static int GetInt(string key, int defaultValue) => Read(key, defaultValue, unreadable: 0);

    public static float GetFloat(string key, float defaultValue) => Read(key, defaultValue, unreadable: 0);

    public static string GetString(string key, string defaultValue) => Read(key, defaultValue, unreadable: "");

    private static T Read<T>(string key, T defaultValue, T unreadable)
    {
        try
        {
            var shell = ShellBridge.Shell ?? throw new InvalidOperationException($"No shell to read \"{key}\" from.");
            return shell.Manifest.Get(key, defaultValue);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException)
        {
            PlatformLog.Exception(exception);
            return unreadable;
        }
    }
}
