using Plemora.Mirel;

namespace App.Launcher;

/// <summary>The registry of launch procedures.</summary>
public static class LaunchProcedure
{
    private static readonly List<ILaunchProcedure> Procedures = [];

    public static void Register(ILaunchProcedure procedure) => Procedures.Add(procedure);

    /// <summary>Has the first procedure with that project code queue its sections; null when there is none.</summary>
    public static ILaunchProcedure? Launch(string? projectCode, AppStartupster startupster)
    {
        var procedure = Procedures.Find(candidate => candidate.ProjectCode == projectCode);
        procedure?.BuildStartup(startupster);
        return procedure;
    }
}
