using Hovik.Cobrin;

namespace App.Launcher;

/// <summary>Loads the assembly under development. Only the main sub-app's developer can load others too.</summary>
public sealed class DevModeAppDomainLoader(bool devModeBundle) : IAppDomainLoader
{
    private readonly BundleAppDomainLoader _bundleLoader = new();

    public bool IsAsyncLoader => devModeBundle;

    public OskelDomain? Load(string codeName) => codeName == DevModeLaunchProcedure.NAME
        ? OskelDomain.RegisterAppDomain(codeName, DevWorkspace.LoadAssembly("_Hotfix.dll"))
        : _bundleLoader.Load(codeName);

    public async Task<OskelDomain?> LoadAsync(string codeName) =>
        codeName == DevModeLaunchProcedure.NAME ? Load(codeName) : await _bundleLoader.LoadAsync(codeName);
}
