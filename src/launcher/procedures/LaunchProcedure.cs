using Plemora.Mirel;

namespace App.Launcher;

/// <summary>The registry of launch procedures.</summary>
public static class LaunchProcedure
{
    private static readonly List<ILaunchProcedure> _procedures = [];

    public static void Register(ILaunchProcedure procedure) => _procedures.Add(procedure);

    /// <summary>Has the first procedure with that project code queue its sections; null when there is none.</summary>
    public static ILaunchProcedure? Launch(string? projectCode, AppStartupster startupster)
    {
        var procedure = _procedures.Find(candidate => candidate.ProjectCode == projectCode);
        procedure?.BuildStartup(startupster);
        return procedure;
    }
}
