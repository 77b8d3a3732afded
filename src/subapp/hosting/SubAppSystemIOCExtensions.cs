using Hovik.Cobrin;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Plugs the services into the sub-app system. Each replaces the one before it; null removes it.</summary>
public static class SubAppSystemIOCExtensions
{
    /// <summary>Without one, domains come from the script host's own loader.</summary>
    public static void SetAppDomainLoader(this SubAppSystem.IOCShell shell, IAppDomainLoader? loader) =>
        Bind(shell, loader);

    public static void SetSubAppLoader(this SubAppSystem.IOCShell shell, ISubAppLoader? loader) => Bind(shell, loader);

    public static void SetResPreloader(this SubAppSystem.IOCShell shell, ISubAppResPreloader? preloader) =>
        Bind(shell, preloader);

    public static void SetSubAppManager(this SubAppSystem.IOCShell shell, ISubAppManager? manager) =>
        Bind(shell, manager);

    public static void SetCastingHandler(this SubAppSystem.IOCShell shell, ISubAppCastingHandler? handler) =>
        Bind(shell, handler);

    private static void Bind<TService>(SubAppSystem.IOCShell shell, TService? service)
        where TService : class
    {
        if (service is null)
        {
            shell.IOC.Remove<TService>();
        }
        else
        {
            shell.IOC.Set<TService>(overwrite: true).ToSingleInstance(service);
        }
    }
}
