using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The splash as an awaitable handle, done when the shell reports that its splash has ended.</summary>
public sealed class WelcomeStartSplashContext : IYieldableAndAwaitable
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private bool _started;

    public event Action? Complete;

    public bool IsDone { get; private set; }

    /// <summary>Starts the splash without waiting; a failure is logged.</summary>
    public void StartSplash() => StartLoggingFailureAsync().Forget();

    /// <summary>Asks for the splash once, as soon as the app can hear the shell's answer.</summary>
    public async Task StartSplashAsync()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        while (!NativeMessageHandlerCtrl.Started)
        {
            await Clock.Delay(PollInterval);
        }

        Analytics.RecordStartupStage("30");
        LegacyFunctions.CallStatic("startSplash");
    }

    public void SetComplete()
    {
        Welcome.Logger.Info("SplashComplete");
        IsDone = true;
        Complete?.Invoke();
    }

    private async Task StartLoggingFailureAsync()
    {
        try
        {
            await StartSplashAsync();
        }
        catch (Exception exception)
        {
            Welcome.Logger.Exception(exception);
        }
    }
}
