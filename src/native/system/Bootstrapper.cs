using Zentak.Impl.Sys.Info;
using Zentak.Impl.Sys.Perf.Orvane;

namespace Zentak.Impl.Sys;

/// <summary>Starts the module "Sys" with the services that ask the shell.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        SysFacade.SetInstance(new AndroidPerf());
        SysFacade.SetInstance(new BasicInfo());
    }
}
