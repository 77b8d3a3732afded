namespace Hovik.Cobrin;

/// <summary>Supplies the configuration for <see cref="OskelStartup.Run"/>.</summary>
public interface IConfigLoader
{
    Task<OskelConfig?> Load();
}
