namespace Zentak.Impl;

/// <summary>The modules that are implemented in the framework itself and need nothing above it.</summary>
public static class StandardModules
{
    /// <summary>Registers "Log", "Save", "Cheat", "Cast" and "TempData". Each starts at its first use.</summary>
    /// <param name="logServer">The base address of the server that the log is uploaded to, if there is one.</param>
    public static void Register(string? logServer = null)
    {
        Bootstrapper.AddBootstrapper(LogFacade.ModuleName, new Log.Bootstrapper { LogServer = logServer });
        Bootstrapper.AddBootstrapper(SaveFacade.ModuleName, new Save.Bootstrapper());
        Bootstrapper.AddBootstrapper(CheatFacade.ModuleName, new Cheat.Bootstrapper());
        Bootstrapper.AddBootstrapper(CastFacade.ModuleName, new Cast.Bootstrapper());
        Bootstrapper.AddBootstrapper(TempDataFacade.ModuleName, new TempData.Bootstrapper());
    }
}
