namespace Zentak.Impl.Cheat;

/// <summary>Starts the module "Cheat" with the provider that keeps nothing.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute() => CheatFacade.SetInstance(new EmptyCheatProvider());
}
