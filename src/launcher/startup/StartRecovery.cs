using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>
/// Sees to it that a failed start never leaves the child on an empty screen: home, the sub-app that was launched
/// first, starts again. A stored home that cannot start gives way to the packaged one, and when that cannot start
/// either, the app says why and ends.
/// </summary>
internal static class StartRecovery
{
    public const string UnreadableFiles = "its entries or launch options cannot be read.";

    private const int FailureExitCode = 1;

    private static string? _homeId;
    private static Func<Task> _repeatFirstStart = null!;
    private static bool _hasGivenUp;

    // A start that fails before it has taken the screen leaves the current sub-app as it was.
    private static bool IsScreenInUse => SubAppSystem.IsCurrentValid() || Scene.IsSwitching;

    /// <summary>Watches all starts from now on. Only the first call counts.</summary>
    /// <param name="repeatFirstStart">Starts home behind the splash, which a failed first start leaves up.</param>
    public static void Begin(string homeId, Func<Task> repeatFirstStart)
    {
        if (_homeId is null)
        {
            _homeId = homeId;
            _repeatFirstStart = repeatFirstStart;
            SubAppSystem.HomeId = homeId;
            SubAppSystem.StartFailed += (subApp, error) =>
                Recover(subApp.Id, error.Message, isBrokenOff: error is OperationCanceledException);
        }
    }

    /// <param name="isBrokenOff">The start was called off rather than failed, so it is no fault of the sub-app.</param>
    public static void Recover(string failedId, string reason, bool isBrokenOff = false)
    {
        if (_homeId is null || _hasGivenUp || IsScreenInUse)
        {
            return;
        }

        if (failedId != _homeId)
        {
            if (isBrokenOff)
            {
                PlatformLog.Info($"\"{_homeId}\" returns: {reason}");
            }
            else
            {
                PlatformLog.Warning($"The sub-app \"{failedId}\" cannot start, so \"{_homeId}\" returns: {reason}");
            }

            ReturnHome(LaunchHome).Forget();
        }
        else if (!MainSubAppCtrl.UseStreamingAssetsPath)
        {
            PlatformLog.Warning($"The stored \"{_homeId}\" cannot start, so the packaged one starts: {reason}");
            MainSubAppCtrl.DiscardStoredCopy();
            ReturnHome(_repeatFirstStart).Forget();
        }
        else
        {
            GiveUp(reason);
        }
    }

    private static async Task ReturnHome(Func<Task> start)
    {
        try
        {
            await start();

            // Going back must not lead into the sub-app that failed.
            Scene.GoBackManager?.Clear();
        }
        catch (Exception exception)
        {
            Recover(_homeId!, exception.Message);
        }
    }

    private static async Task LaunchHome()
    {
        var home = await SubAppSystem.CreateAsync(_homeId!, SubAppLaunchMode.Single)
            ?? throw new InvalidOperationException(UnreadableFiles);
        await home.StartupAsync();
    }

    // On the platform's log, which no saved logger level can silence.
    private static void GiveUp(string reason)
    {
        _hasGivenUp = true;
        PlatformLog.Error($"The app ends because its sub-app \"{_homeId}\" cannot start: {reason}");
        Application.Quit(FailureExitCode);
    }
}
