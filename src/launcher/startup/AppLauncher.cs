using System.Collections;
using Plemora.Mirel;
using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Carries the app from the end of start-up to its first sub-app, which loads behind the splash.</summary>
public sealed class AppLauncher : MonoSingleton<AppLauncher>
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private static Action? _behindSplash;
    private static bool _isSplashUp;

    private SceneSwitchAnimation? _animation;

    /// <summary>
    /// Raised on the main thread when the sub-app that start-up loads has started, which leaves the app idle, waiting
    /// for the child.
    /// </summary>
    public static event Action? FirstSubAppStarted;

    /// <summary>
    /// Runs start-up work that the splash need not wait for in the frame after the one that first draws the splash, or
    /// at once when that frame is past. A failure is logged, and the rest still runs.
    /// </summary>
    public static void BehindSplash(Action work)
    {
        if (_isSplashUp)
        {
            work();
            return;
        }

        _behindSplash += work;
    }

    /// <summary>Starts the sub-app as soon as the splash is up, and returns at once. A failure is logged.</summary>
    public void LoadSubApp(
        string subAppId, Action<SubApp>? onSubAppLoaded = null, Action<SubApp>? onSubAppStarted = null)
    {
        StartRecovery.Begin(subAppId, Start);
        Start().Forget();

        Task Start() => LoadOrReport(subAppId, onSubAppLoaded, onSubAppStarted);
    }

    protected override void OnStart() => StartRoutine(OpenSplashAfterStartup());

    private IEnumerator OpenSplashAfterStartup()
    {
        Analytics.RecordStartupStage("20");
        yield return AppStartupSystem.StartupContext.Yield();

        Analytics.RecordStartupStage("27");
        Log.Info("AppStartup Complete");
        var splash = Welcome.StartSplashScreen();
        Log.Info("StartSplash Stage1");
        Log.Info("StartSplash Stage2");
        _animation = new SceneSwitchAnimation(splash);

        // Not after a yield of this routine: the launcher lives in the launch scene, and when the first frames are long
        // the first switch has its loading scene in place early in the very next frame, before routines resume. That
        // destroys the launcher, and a routine ends with its object. An await outlives it.
        RunBehindSplash().Forget();
    }

    // A yield on the main thread resumes in the next frame, once the frame that draws the splash has been shown.
    private static async Task RunBehindSplash()
    {
        await Task.Yield();
        _isSplashUp = true;
        var work = _behindSplash;
        _behindSplash = null;
        work.RaiseGuarded();
    }

    private async Task LoadOrReport(string subAppId, Action<SubApp>? onLoaded, Action<SubApp>? onStarted)
    {
        try
        {
            await Load(subAppId, onLoaded, onStarted);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            StartRecovery.Recover(subAppId, exception.Message);
        }
    }

    private async Task Load(string subAppId, Action<SubApp>? onLoaded, Action<SubApp>? onStarted)
    {
        while (_animation is null)
        {
            await Clock.Delay(PollInterval);
        }

        Analytics.RecordStartupStage("40");
        if (await SubAppSystem.CreateAsync(subAppId, SubAppLaunchMode.Single) is not { } subApp)
        {
            StartRecovery.Recover(subAppId, StartRecovery.UnreadableFiles);
            return;
        }

        onLoaded?.Invoke(subApp);
        await subApp.StartupAsync(_animation);
        Analytics.RecordStartupStage("85");
        onStarted?.Invoke(subApp);
        FirstSubAppStarted.RaiseGuarded();
    }

    /// <summary>
    /// Uses the shell's splash as the loading screen of the first scene switch. The target is loaded and built behind
    /// it, and shown when the splash has had its time.
    /// </summary>
    public sealed class SceneSwitchAnimation(WelcomeStartSplashContext welcomeSplash) : Scene.ISwitchSceneAnimation
    {
        private bool _isTargetComing;

        public Task CurrentToLoadingPhase()
        {
            _isTargetComing = false;
            return Task.CompletedTask;
        }

        public Task LoadingPhaseComplete()
        {
            Analytics.RecordStartupStage("44");
            return Task.CompletedTask;
        }

        // The splash is awaited after the target is activated, not before, so that building home overlaps its time.
        public Task LoadingToTargetPhase()
        {
            _isTargetComing = true;
            return Task.CompletedTask;
        }

        public async Task TargetPhaseComplete()
        {
            // A switch that is abandoned before its target came leaves the splash to the start that follows.
            if (!welcomeSplash.IsDone && !_isTargetComing)
            {
                return;
            }

            Analytics.RecordStartupStage("47");
            await welcomeSplash;
            Analytics.RecordStartupStage("60");
            Log.Info("StartSplash Stage3");
            Welcome.CloseSplashScreen();
        }
    }
}
