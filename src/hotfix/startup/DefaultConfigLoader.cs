using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>Reads the start-up configuration from the application package.</summary>
public sealed class DefaultConfigLoader : IConfigLoader
{
    private const string ConfigPath = "Oskel/config.json";

    public async Task<OskelConfig?> Load()
    {
        using var reader = new StreamReader(PackageAssetsLoader.OpenRead(ConfigPath));
        return PmrJson.Deserialize(await reader.ReadToEndAsync())?.To<OskelConfig>();
    }
}
