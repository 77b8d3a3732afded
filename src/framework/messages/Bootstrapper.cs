namespace Zentak.Impl.Cast;

/// <summary>Starts the module "Cast".</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute() => CastFacade.SetInstance(new CasterFactory());
}
