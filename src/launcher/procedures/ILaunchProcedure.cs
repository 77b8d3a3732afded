using Plemora.Mirel;

namespace App.Launcher;

/// <summary>One way to start the app: its start-up sections and its first sub-app.</summary>
public interface ILaunchProcedure
{
    /// <summary>The "project_code" of the builds that it serves.</summary>
    string? ProjectCode { get; }

    void BuildStartup(AppStartupster startupster);

    /// <summary>Starts the first sub-app, as the last section of start-up.</summary>
    void Launch();
}
