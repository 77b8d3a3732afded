namespace Hovik.Cobrin;

/// <summary>Reads the daemon assembly into a new script domain, which is not registered.</summary>
public interface IDaemonAppDomainLoader
{
    /// <summary>Whether the host calls <see cref="LoadAsync"/> instead of <see cref="Load"/>.</summary>
    bool IsAsyncLoader { get; }

    IDomainShell? Load();

    Task<IDomainShell?> LoadAsync();
}
