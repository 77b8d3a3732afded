/*
 * Registers two launch procedures, asks for the one that fits the project code, and queues its
 * launch as a start-up section.
 */
using System.Globalization;
using App.Launcher;
using App.Main;
using Plemora.Mirel;

/// <summary>The app's start-up: the sections of the launch procedure that the project code selects.</summary>
public sealed class AppStartup : AppStartupster
{
    public AppStartup()
    {
        LaunchProcedure.Register(new StandaloneLaunchProcedure());
        LaunchProcedure.Register(new UELaunchProcedure());
        // Covers this thread and later ones that set no culture of their own, so numbers and dates
        // format alike whatever the device's language.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        var procedure = LaunchProcedure.Launch(MirelCfg.App.ProjectCode(), this) ?? FallBackOnBundles();
        AddSection(() => Launch(procedure), "AppLaunch");
    }

    private static void Launch(ILaunchProcedure procedure)
    {
        PlatformLog.Info($"当前启动器全称:{procedure.GetType().FullName}");
        procedure.Launch();
    }

    private ILaunchProcedure FallBackOnBundles()
    {
        var procedure = new BundleLaunchProcedure();
        // Must come before the second lookup, which finds the procedure by its own project code;
        // the null-forgiving return rests on that.
        LaunchProcedure.Register(procedure);
        return LaunchProcedure.Launch(procedure.ProjectCode, this)!;
    }
}
