namespace Plemora.Mirel;

/// <summary>Starts the crash reporter and indexes the packaged assets, once in a process.</summary>
public sealed class MirelStarter : IAsyncAppStartup
{
    private static bool _initialized;

    public Task ExecuteAsync()
    {
        Initialize();
        return Task.CompletedTask;
    }

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        CrashReporter.Initialize();
        PackageAssetsLoader.Initialize();
    }
}
