using System.Globalization;
using Plemora.Mirel;

namespace App.Main;

/// <summary>Reads the app's own settings. A missing key gives null.</summary>
public static class MirelCfgExtensions
{
    private const long DefaultMaxInstallMegabytes = 2048;

    /// <summary>Picks the launch procedure, and prefixes the home's id in the catalogue.</summary>
    public static string? ProjectCode(this MirelCfg.AppClass app) => app.GetString("project_code");

    /// <summary>The sub-app that a standalone build runs.</summary>
    public static string? SubAppCodeName(this MirelCfg.AppClass app) => app.GetString("code_name");

    public static bool IsStandaloneApp(this MirelCfg.AppClass app) => app.ProjectCode() == "x";

    /// <summary>The base address of the server that the catalogue comes from.</summary>
    public static string? PackageServer(this MirelCfg.AppClass app) => app.GetString("package_server");

    /// <summary>The most that the zips of one download may unpack to, in bytes; 2 GiB unless it is set.</summary>
    public static long MaxInstallBytes(this MirelCfg.AppClass app) =>
        (long.TryParse(app.GetString("max_install_mb"), CultureInfo.InvariantCulture, out var megabytes)
            ? megabytes
            : DefaultMaxInstallMegabytes) << 20;

    /// <summary>The sub-app that the train on the welcome page launches.</summary>
    public static string? WelcomeTrainId(this MirelCfg.AppClass app) => app.GetString("welcome_train_id");

    /// <summary>
    /// How long a sub-app's start may go without progress before it counts as failed: "start_time_limit", in
    /// seconds; 30 when it is missing or not a positive number.
    /// </summary>
    public static TimeSpan StartTimeLimit(this MirelCfg.AppClass app) =>
        double.TryParse(app.GetString("start_time_limit"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
        && s > 0
            ? TimeSpan.FromSeconds(s)
            : DefaultStartTimeLimit;

    private static TimeSpan DefaultStartTimeLimit => TimeSpan.FromSeconds(30);
}
