namespace Hovik.Cobrin;

/// <summary>Replaces the bindings of the script host. Null brings a binding back to its default.</summary>
public static class OskelStartupConfigureExtensions
{
    public static void SetAppDomainLoader(this OskelStartup.IOCShell shell, IAppDomainLoader? loader) =>
        shell.Bind(loader ?? new BasicAppDomainLoader());

    /// <summary>Binds the loader of the daemon assembly. By default there is none, and so no daemon.</summary>
    public static void SetCrossLoadingAppDomainLoader(this OskelStartup.IOCShell shell, IDaemonAppDomainLoader? loader)
    {
        if (loader is null)
        {
            shell.IOC.Remove<IDaemonAppDomainLoader>();
        }
        else
        {
            shell.Bind(loader);
        }
    }

    public static void SetAppDomainInitializer(this OskelStartup.IOCShell shell, IAppDomainInitializer? initializer) =>
        shell.Bind(initializer ?? new OskelDomainInitializer());

    public static void SetStartupOptionsLoader(this OskelStartup.IOCShell shell, IStartupOptionsLoader? loader) =>
        shell.Bind(loader ?? new EmptyStartupOptionsLoader());

    private static void Bind<T>(this OskelStartup.IOCShell shell, T instance)
        where T : class => shell.IOC.Set<T>(overwrite: true).ToSingleInstance(instance);
}
