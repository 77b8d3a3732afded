namespace Zentak.Impl.Log;

/// <summary>Starts the module "Log": the subclass installs a logger factory, this base the screen printer.</summary>
public abstract class BootstrapperBase : IBootstrapper
{
    public void Execute()
    {
        OnExecute();
        LogFacade.SetInstance(new OrvaneScreenPrinter());

        // The flag that Sys.Info answers, read at its source: the log may start before the system module is there.
        if (Application.IsDebugBuild)
        {
            OrvaneScreenPrinter.AddCheats();
        }
    }

    protected abstract void OnExecute();
}
