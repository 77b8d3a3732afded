namespace Zentak.Impl.TempData;

/// <summary>Starts the module "TempData".</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute() => TempDataFacade.SetInstance(new TempDataProvider());
}
