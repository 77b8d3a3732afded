using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>
/// The handshake for the shell's two screens: the splash at launch, and the welcome page around home.
/// </summary>
public static class Welcome
{
    internal static readonly LazyLogger Logger = new("WelcomeModule");
    private static readonly TimeSpan PauseAfterSplash = TimeSpan.FromMilliseconds(100);

    private static bool _splashScreenClosed;
    private static bool _firstTimeEnter = true;
    private static WelcomeStartSplashContext? _startSplashContext;

    /// <summary>How far the splash has come.</summary>
    public enum InitializeState
    {
        NotInitialized,
        Initializing,

        /// <summary>The shell has reported the end of its splash, which may now be closed.</summary>
        Initialized,
    }

    /// <summary>Whether the welcome page is shown.</summary>
    public static bool IsShown { get; set; }

    public static InitializeState InitState { get; set; }

    /// <summary>Starts the splash, and answers the one handle that completes when it has ended.</summary>
    public static WelcomeStartSplashContext StartSplashScreen()
    {
        var context = CreateSplashContext();
        context.StartSplash();
        return context;
    }

    /// <summary>Answers the handle once the shell has been asked for the splash.</summary>
    public static async Task<WelcomeStartSplashContext> StartSplashScreenAsync()
    {
        var context = CreateSplashContext();
        await context.StartSplashAsync();
        return context;
    }

    [HandleNativeMessage("END_SPLASH")]
    public static void EndSplashScreen()
    {
        if (_startSplashContext is not { IsDone: false } context)
        {
            return;
        }

        Analytics.RecordStartupStage("55");
        Logger.Info("EndSplash");
        InitState = InitializeState.Initialized;
        context.SetComplete();
    }

    [HandleNativeMessage("END_SPLASH")]
    public static void EndSplashScreen1(string? arg) => EndSplashScreen();

    /// <exception cref="InvalidOperationException">The splash has not ended yet.</exception>
    public static void CloseSplashScreen()
    {
        if (Application.IsEditor || _splashScreenClosed)
        {
            return;
        }

        _splashScreenClosed = true;
        Analytics.RecordStartupStage("70");
        if (InitState != InitializeState.Initialized)
        {
            throw new InvalidOperationException("EndSplash阶段尚未抵达，请先调用StartSplash并且等待StartSplash过程结束");
        }

        Analytics.RecordStartupStage("71");
        LegacyFunctions.CallStatic("intoGame");
        Logger.Info("CloseSplash");
    }

    public static void Enter() => Enter(new WelcomeOptions());

    public static void Enter(WelcomeOptions? options)
    {
        if (!Application.IsEditor)
        {
            EnterTask(options).Forget();
        }
    }

    /// <summary>Shows the welcome page, closing the splash first when it is still there.</summary>
    public static async Task EnterTask(WelcomeOptions? options)
    {
        if (!_splashScreenClosed)
        {
            CloseSplashScreen();
            await Clock.Delay(PauseAfterSplash);
        }

        LegacyFunctions.CallStatic(_firstTimeEnter ? "initHomePage" : "goBackToHomePage");
        Log.Info(_firstTimeEnter ? "WelcomeScene: Enter0" : "WelcomeScene: Enter1");
        OpenProtocol.Invoke("business/addWelcomeUI");
        _firstTimeEnter = false;
        IsShown = true;
    }

    public static void Leave()
    {
        if (Application.IsEditor || !IsShown || !_splashScreenClosed)
        {
            return;
        }

        LegacyFunctions.CallStatic("intoGame");
        OpenProtocol.Invoke("business/removeWelcomeUI");
        Log.Info("WelcomeScene: Leave");
        IsShown = false;
    }

    /// <summary>Enters the welcome page and leaves it at once.</summary>
    public static void Skip()
    {
        if (!Application.IsEditor)
        {
            SkipAsync().Forget();
        }
    }

    private static async Task SkipAsync()
    {
        await EnterTask(new WelcomeOptions());
        Leave();
    }

    private static WelcomeStartSplashContext CreateSplashContext()
    {
        if (_startSplashContext is null)
        {
            InitState = InitializeState.Initializing;
            _startSplashContext = new WelcomeStartSplashContext();
        }

        return _startSplashContext;
    }
}
