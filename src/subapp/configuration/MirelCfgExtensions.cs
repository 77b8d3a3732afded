using System.Globalization;
using Plemora.Mirel;

namespace App.Main;

/// <summary>Reads the app's own settings. A missing key gives null.</summary>
public static class MirelCfgExtensions
{
    private const long DefaultMaxInstallMegabytes = 2048;

    // Below the largest time span by a margin that its rounding to ticks cannot cross.
    private static readonly double MaxStartTimeLimitSeconds = TimeSpan.MaxValue.TotalSeconds / 2;

    /// <summary>Picks the launch procedure, and prefixes the home's id in the catalogue.</summary>
    public static string? ProjectCode(this MirelCfg.AppClass app) => app.GetString("project_code");

    /// <summary>The sub-app that a standalone build runs.</summary>
    public static string? SubAppCodeName(this MirelCfg.AppClass app) => app.GetString("code_name");

    public static bool IsStandaloneApp(this MirelCfg.AppClass app) => app.ProjectCode() == "x";

    /// <summary>The base address of the server that the catalogue comes from.</summary>
    public static string? PackageServer(this MirelCfg.AppClass app) => app.GetString("package_server");

    /// <summary>
    /// The most that the zips of one download may unpack to, in bytes: "max_install_mb", in MiB; 2 GiB when it is
    /// missing or negative. A figure too large for a count of bytes means no cap.
    /// </summary>
    public static long MaxInstallBytes(this MirelCfg.AppClass app)
    {
        var megabytes = long.TryParse(app.GetString("max_install_mb"), CultureInfo.InvariantCulture, out var set)
            && set >= 0
                ? set
                : DefaultMaxInstallMegabytes;

        // Shifted further, the figure would wrap round to a small or negative cap, which refuses every install.
        return megabytes > long.MaxValue >> 20 ? long.MaxValue : megabytes << 20;
    }

    /// <summary>The sub-app that the train on the welcome page launches.</summary>
    public static string? WelcomeTrainId(this MirelCfg.AppClass app) => app.GetString("welcome_train_id");

    /// <summary>
    /// How long a sub-app's start may go without progress before it counts as failed: "start_time_limit", in
    /// seconds; 30 when it is missing or not a positive number. A figure too long for a time span means no limit.
    /// </summary>
    public static TimeSpan StartTimeLimit(this MirelCfg.AppClass app)
    {
        if (!double.TryParse(
                app.GetString("start_time_limit"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !(seconds > 0))
        {
            return DefaultStartTimeLimit;
        }

        // A time span throws on such a figure, and the launch would stop there.
        return seconds < MaxStartTimeLimitSeconds ? TimeSpan.FromSeconds(seconds) : TimeSpan.MaxValue;
    }

    private static TimeSpan DefaultStartTimeLimit => TimeSpan.FromSeconds(30);
}
