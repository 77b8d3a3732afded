using System.Reflection;

namespace Plemora.Mirel;

/// <summary>The entry of the process: it finds the app's start-up class and runs its sections, once.</summary>
public static class AppStartupSystem
{
    private const string ClassName = "AppStartup";

    // The package's index and the settings, made on a worker while the window opens.
    private static Task? _indexing;

    /// <summary>How far start-up has come.</summary>
    public enum StateValue
    {
        NotStarted,
        Starting,
        Started,
    }

    public static StateValue State { get; private set; }

    public static AppStartupContext StartupContext { get; } = new();

    /// <summary>
    /// Indexes the application package and reads the settings from it on a worker, for
    /// <see cref="StartProcess(Type)"/>, which then waits for that instead of indexing the package itself. Call it
    /// once the platform has started, and use neither sooner than start-up does. A failure surfaces there, and the
    /// settings are logged at their first use, as they would be without this.
    /// </summary>
    public static void Prepare() => _indexing ??= Task.Run(static () =>
    {
        PackageAssetsLoader.Initialize();
        MirelCfg.ReadAhead();
    });

    /// <summary>Begins start-up with the host's class "AppStartup" of the global namespace. It does not wait.</summary>
    public static void StartProcess() => StartProcess(HostAssemblies.FindType(ClassName));

    /// <summary>Begins start-up with the given class, which must derive from <see cref="AppStartupster"/>.</summary>
    public static void StartProcess(Type? startupClass)
    {
        if (State != StateValue.NotStarted)
        {
            PlatformLog.Error("No Need To Startup Again");
            return;
        }

        State = StateValue.Starting;
        if (_indexing is { } indexing)
        {
            indexing.GetAwaiter().GetResult();
        }
        else
        {
            PackageAssetsLoader.Initialize();
        }

        Start(startupClass).Forget();
    }

    private static Task Start(Type? startupClass)
    {
        if (startupClass is null)
        {
            return ErrorInitializing(ClassName);
        }

        if (!startupClass.IsAssignableTo(typeof(AppStartupster)))
        {
            return ErrorInitializingMessage($"{ClassName}并未实现Plemora.Orvane.IAppBoot类,无法进行初始化！");
        }

        return TryCreate(startupClass) is { } startup
            ? Run(startup)
            : ErrorInitializingMessage($"{ClassName}并未实现{typeof(AppStartupster).FullName}类,无法进行初始化！");
    }

    private static AppStartupster? TryCreate(Type startupClass)
    {
        try
        {
            return Activator.CreateInstance(startupClass, nonPublic: true) as AppStartupster;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception((exception as TargetInvocationException)?.InnerException ?? exception);
            return null;
        }
    }

    private static async Task Run(AppStartupster startup)
    {
        await startup.Run();
        State = StateValue.Started;
        StartupContext.Complete();
    }

    private static Task ErrorInitializing(string className) =>
        ErrorInitializingMessage($"[FATAL!!!]找不到AppBoot具体实现类{className}，无法进行项目初始化！");

    // Repeated for as long as the app runs, since nothing else will ever happen in it.
    private static async Task ErrorInitializingMessage(string message)
    {
        while (!Application.HasQuit)
        {
            await Clock.Delay(TimeSpan.FromSeconds(1));
            PlatformLog.Error(message);
        }
    }
}
