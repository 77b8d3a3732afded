namespace Hovik.Cobrin;

/// <summary>Reads the assembly of a code name and registers it under that name.</summary>
public interface IAppDomainLoader
{
    /// <summary>Whether the host calls <see cref="LoadAsync"/>, on a worker, instead of <see cref="Load"/>.</summary>
    bool IsAsyncLoader { get; }

    OskelDomain? Load(string codeName);

    Task<OskelDomain?> LoadAsync(string codeName);
}
