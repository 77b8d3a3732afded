namespace Zentak.Impl.Cheat;

/// <summary>Starts the module "Cheat" with the provider that keeps nothing.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public Bootstrapper() => CustomOptionsService.RegisterModule();

    public void Execute() => CheatFacade.SetInstance(new EmptyCheatProvider());
}
