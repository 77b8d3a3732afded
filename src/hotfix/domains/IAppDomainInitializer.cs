using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>Fills the tables of each new script domain: adaptors, callback types and host assemblies.</summary>
public interface IAppDomainInitializer
{
    /// <summary>Runs before any code of the domain does, on the thread that loads it.</summary>
    void OnAppDomainLoaded(ScriptDomain appDomain);

    /// <summary>Runs while a registered domain is torn down.</summary>
    void OnAppDomainUnloaded(ScriptDomain appDomain);
}
