using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>
/// The default loader: it reads "Release.dll" or "Debug.dll" from a folder of the application package.
/// </summary>
public class BasicAppDomainLoader : IAppDomainLoader
{
    private const string DefaultBasePath = "Oskel/Assemblies";

    /// <summary>The packaged folder that has one folder for each code name.</summary>
    public string? basePath;

    public static bool IsDebugMode => Application.IsDebugBuild;

    public bool IsAsyncLoader => false;

    public static string GetBuildType() => MirelCfg.App.GetInt("oskel_dll_load_mode") == 1 ? "Debug" : "Release";

    public OskelDomain? Load(string codeName)
    {
        if (string.IsNullOrWhiteSpace(basePath))
        {
            basePath = DefaultBasePath;
        }

        var path = $"{basePath.TrimEnd('/')}/{codeName}/{GetBuildType()}.dll";
        if (PackageAssetsLoader.FileExists(path))
        {
            return OskelDomain.RegisterAppDomain(codeName, PackageAssetsLoader.ReadAllBytes(path));
        }

        PlatformLog.Error($"couldn't load Hvk appdomain: {path}");
        return null;
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<OskelDomain?> LoadAsync(string codeName) => throw new NotImplementedException();
}
