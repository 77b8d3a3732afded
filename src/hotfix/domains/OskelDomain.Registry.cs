using Platform.Scripts;

namespace Hovik.Cobrin;

public sealed partial class OskelDomain
{
    // An asynchronous loader registers on a worker while the main thread reads. So the registry is never changed
    // once it is published: a change publishes a changed copy, and a reader, also one that is still going through the
    // collection that it was handed, keeps the registry as it stood. Domains are few, and registered seldom.
    private static readonly Lock Registering = new();
    private static volatile Dictionary<string, OskelDomain> _registry = [];

    /// <summary>A snapshot of the registered domains.</summary>
    public static IReadOnlyList<OskelDomain> Domains => [.. _registry.Values];

    /// <summary>
    /// The registered domains without a copy: the registry as it stands when read, which later registrations leave
    /// as it is.
    /// </summary>
    public static Dictionary<string, OskelDomain>.ValueCollection FastDomains => _registry.Values;

    /// <summary>Finds a domain by its <see cref="Name"/>, exactly as given.</summary>
    public static OskelDomain? GetDomain(string name) => _registry.GetValueOrDefault(name);

    public static OskelDomain RegisterAppDomain(string name, byte[] bytes) =>
        RegisterAppDomain(name, new MemoryStream(bytes));

    /// <summary>Loads an assembly into a new domain and registers it. The domain takes over the stream.</summary>
    public static OskelDomain RegisterAppDomain(string name, Stream stream)
    {
        try
        {
            return RegisterAppDomain(name, new HvkDomainShell(ScriptDomain.Load(name, stream)), [stream]);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The symbols are ignored: an assembly carries its own.</summary>
    public static OskelDomain RegisterAppDomain(
        string name, Stream stream, Stream? symbolStream, SymbolFormat format) => RegisterAppDomain(name, stream);

    /// <summary>The symbols are ignored: an assembly carries its own.</summary>
    public static OskelDomain RegisterAppDomain(string name, byte[] bytes, byte[]? symbolBytes, SymbolFormat format) =>
        RegisterAppDomain(name, bytes);

    /// <summary>Prepares a loaded domain, connects its bridge and registers it. One that fails is unloaded.</summary>
    public static OskelDomain RegisterAppDomain(string name, IDomainShell domain, Stream[]? relativeStreams)
    {
        try
        {
            return Register(name.ToLowerInvariant(), domain, relativeStreams);
        }
        catch when (!_registry.Values.Any(registered => registered.ILDomain.Equals(domain)))
        {
            (domain.Raw as ScriptDomain)?.Unload();
            throw;
        }
    }

    /// <summary>Tears the domain down and frees its name. An unknown name does nothing.</summary>
    public static void UnRegisterAppDomain(string name)
    {
        var key = name.ToLowerInvariant();
        GetDomain(key)?.Dispose();
        Publish(registry => registry.Remove(key));
    }

    public static void UnRegisterAppDomain(OskelDomain? domain)
    {
        if (domain is not null && GetDomain(domain.Name) == domain)
        {
            UnRegisterAppDomain(domain.Name);
        }
    }

    /// <summary>
    /// Has the loader, by default the bound one, load and register an assembly; an asynchronous loader works on
    /// another thread. Null when there is no name or no loader.
    /// </summary>
    public static OskelDomainLoadInfo? Load(string? codeName, IAppDomainLoader? loader = null)
    {
        if (string.IsNullOrWhiteSpace(codeName))
        {
            PlatformLog.Error("codeName不能为空！");
            return null;
        }

        loader ??= OskelInternal.Resolve<IAppDomainLoader>();
        if (loader is null)
        {
            PlatformLog.Error("无法解析Loader，可能Oskel并未初始化完毕！");
            return null;
        }

        var info = new OskelDomainLoadInfo();
        if (loader.IsAsyncLoader)
        {
            Task.Run(() => LoadInto(info, loader, codeName)).Forget();
        }
        else
        {
            info.SetResult(loader.Load(codeName));
        }

        return info;
    }

    /// <summary>Like <see cref="Load"/>; the result is null when the load failed.</summary>
    public static async Task<OskelDomain?> LoadAsync(string? codeName, IAppDomainLoader? loader = null) =>
        Load(codeName, loader) is { } info ? await info : null;

    /// <summary>Runs the bound initializer on a newly loaded domain, and checks that the host can serve it.</summary>
    internal static void Prepare(IDomainShell shell)
    {
        if (shell.Raw is ScriptDomain domain)
        {
            OskelInternal.Resolve<IAppDomainInitializer>()?.OnAppDomainLoaded(domain);
            domain.Link();
        }
    }

    /// <summary>
    /// Like <see cref="Prepare"/>, but checks the host on workers. The check loads each type and member that the
    /// script names, tens of milliseconds for a large one, which the main thread spends on its frames meanwhile.
    /// </summary>
    internal static async Task PrepareAsync(IDomainShell shell)
    {
        if (shell.Raw is ScriptDomain domain)
        {
            OskelInternal.Resolve<IAppDomainInitializer>()?.OnAppDomainLoaded(domain);
            await Task.Run(domain.Link);
        }
    }

    private static OskelDomain Register(string key, IDomainShell shell, Stream[]? streams)
    {
        RequireFree(_registry, key);
        Prepare(shell);
        var domain = new OskelDomain(key, shell, streams);

        // Checked again: another worker may have registered the name while this domain was prepared.
        Publish(registry =>
        {
            RequireFree(registry, key);
            registry.Add(key, domain);
        });
        PlatformLog.Info($"appDomain:{key} 注册成功.");
        return domain;
    }

    private static void RequireFree(Dictionary<string, OskelDomain> registry, string key)
    {
        if (registry.ContainsKey(key))
        {
            throw new ArgumentException("重复的appDomain key");
        }
    }

    private static void Publish(Action<Dictionary<string, OskelDomain>> change)
    {
        lock (Registering)
        {
            var changed = new Dictionary<string, OskelDomain>(_registry);
            change(changed);
            _registry = changed;
        }
    }

    private static async Task LoadInto(OskelDomainLoadInfo info, IAppDomainLoader loader, string codeName)
    {
        OskelDomain? domain;
        try
        {
            domain = await loader.LoadAsync(codeName);
        }
        catch (Exception exception)
        {
            // Logged as well as recorded: the caller of LoadAsync gets only null, and a sub-app that does not
            // load must say why somewhere.
            PlatformLog.Exception(exception);
            info.SetFailed(exception.Message);
            return;
        }

        info.SetResult(domain);
    }
}
