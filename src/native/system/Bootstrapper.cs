namespace Zentak.Impl.Sys;

/// <summary>Starts the module "Sys" with the services that ask the shell.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        Perf.SubModuleInit.Execute();
        Info.SubModuleInit.Execute();
    }
}
