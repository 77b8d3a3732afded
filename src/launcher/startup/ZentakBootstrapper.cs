/*
 * Hands the framework its standard modules, then a starter for each of five modules under the
 * facade's own module name, and last the app's ease evaluator.
 */
using App.Main;
using Plemora.Mirel;

namespace Zentak.Impl;

/// <summary>Registers the app's implementation of each framework module. A module starts at its first use.</summary>
public static class ZentakBootstrapper
{
    public static IAppStartup Starter => new ZentakBootstrapStarter();

    /// <summary>
    /// Inside this namespace a bare Sys or Scene means the implementation's namespace, so the
    /// facades that hold ModuleName are written out in full.
    /// </summary>
    public static void Execute()
    {
        StandardModules.Register(MirelCfg.App.GetString("log_server"));
        (string Name, IBootstrapper Starter)[] services =
        [
            (Zentak.Sys.ModuleName, new Sys.Bootstrapper()),
            (Zentak.DL.ModuleName, new DL.Bootstrapper()),
            (Zentak.Scene.ModuleName, new Scene.Bootstrapper()),
            (Zentak.Aud.ModuleName, new Aud.Bootstrapper()),
            (Zentak.Request.ModuleName, new Request.Bootstrapper()),
        ];
        foreach (var (name, starter) in services)
        {
            Bootstrapper.AddBootstrapper(name, starter);
        }

        EaseEvaluatorManager.Add(new AppEaseEvaluator());
    }
}
