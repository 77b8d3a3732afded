using App.Main;
using Plemora.Mirel;

namespace Zentak.Impl;

/// <summary>Registers the app's implementation of each framework module. A module starts at its first use.</summary>
public static class ZentakBootstrapper
{
    public static IAppStartup Starter => new ZentakBootstrapStarter();

    public static void Execute()
    {
        StandardModules.Register(MirelCfg.App.GetString("log_server"));
        Bootstrapper.AddBootstrapper("Sys", new Sys.Bootstrapper());
        Bootstrapper.AddBootstrapper("DL", new DL.Bootstrapper());
        Bootstrapper.AddBootstrapper("Scene", new Scene.Bootstrapper());
        Bootstrapper.AddBootstrapper("Aud", new Aud.Bootstrapper());
        Bootstrapper.AddBootstrapper("Request", new Request.Bootstrapper());
        EaseEvaluatorManager.Add(new AppEaseEvaluator());
    }
}
