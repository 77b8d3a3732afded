using Platform.Scripts;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>The one script assembly that stays for the whole run, while sub-apps come and go.</summary>
public static class DaemonAssembly
{
    public static IDomainShell? Current { get; private set; }

    /// <summary>
    /// Loads the daemon, if a loader is bound, and calls "DaemonStartup.Run". A failed load is logged.
    /// </summary>
    public static async Task TryLoadAssembly()
    {
        if (OskelInternal.Resolve<IDaemonAppDomainLoader>() is not { } loader)
        {
            return;
        }

        try
        {
            Current = loader.IsAsyncLoader ? await loader.LoadAsync() : loader.Load();
        }
        catch (Exception exception)
        {
            // A failed second load keeps the daemon that runs already, and does not start that one again.
            Log.Exception(exception);
            return;
        }

        if (Current is { } daemon)
        {
            await Prepare(daemon);
            RunStartup(daemon);
        }
    }

    private static async Task Prepare(IDomainShell daemon)
    {
        try
        {
            await OskelDomain.PrepareAsync(daemon);
        }
        catch
        {
            // As for a refused sub-app: a daemon that its initializer did not prepare is no daemon, and is unloaded.
            Current = null;
            (daemon.Raw as ScriptDomain)?.Unload();
            throw;
        }
    }

    private static void RunStartup(IDomainShell daemon)
    {
        if (daemon.GetType("DaemonStartup") is not { } startup)
        {
            Log.Error("Daemon程序集缺少DaemonStartup类，无法初始化！");
            return;
        }

        if (ScriptMembers.Find(startup.CLRType, "Run", parameterCount: 0) is not { } run)
        {
            Log.Error("Daemon程序集的DaemonStartup类缺少Run方法，无法初始化！");
            return;
        }

        startup.Invoke(run, obj: null);
        Log.Info("DaemonAssembly加载完毕");
    }
}
