using Plemora.Mirel;

namespace App.Main;

/// <summary>Reads the app's own settings. A missing key gives null.</summary>
public static class MirelCfgExtensions
{
    /// <summary>Picks the launch procedure, and prefixes the home's id in the catalogue.</summary>
    public static string? ProjectCode(this MirelCfg.AppClass app) => app.GetString("project_code");

    /// <summary>The sub-app that a standalone build runs.</summary>
    public static string? SubAppCodeName(this MirelCfg.AppClass app) => app.GetString("code_name");

    public static bool IsStandaloneApp(this MirelCfg.AppClass app) => app.ProjectCode() == "x";

    /// <summary>The base address of the server that the catalogue comes from.</summary>
    public static string? PackageServer(this MirelCfg.AppClass app) => app.GetString("package_server");

    /// <summary>The sub-app that the train on the welcome page launches.</summary>
    public static string? WelcomeTrainId(this MirelCfg.AppClass app) => app.GetString("welcome_train_id");
}
