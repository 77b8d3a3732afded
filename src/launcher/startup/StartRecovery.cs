using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>
/// Sees to it that a failed start never leaves the child on an empty screen: home, the sub-app that was launched
/// first, starts again. When home itself cannot start, the app says why and ends.
/// </summary>
internal static class StartRecovery
{
    public const string UnreadableFiles = "its entries or launch options cannot be read.";

    private const int FailureExitCode = 1;

    private static string? _homeId;
    private static bool _hasGivenUp;

    // A start that fails before it has taken the screen leaves the current sub-app as it was.
    private static bool IsScreenInUse => SubAppSystem.IsCurrentValid() || Scene.IsSwitching;

    /// <summary>Watches all starts from now on. Only the first call counts.</summary>
    public static void Begin(string homeId)
    {
        if (_homeId is null)
        {
            _homeId = homeId;
            SubAppSystem.StartFailed += (subApp, error) => Recover(subApp.Id, error.Message);
        }
    }

    public static void Recover(string failedId, string reason)
    {
        if (_homeId is null || _hasGivenUp || IsScreenInUse)
        {
            return;
        }

        if (failedId == _homeId)
        {
            GiveUp(reason);
            return;
        }

        PlatformLog.Warning($"The sub-app \"{failedId}\" cannot start, so \"{_homeId}\" returns: {reason}");
        ReturnHome(_homeId).Forget();
    }

    private static async Task ReturnHome(string homeId)
    {
        try
        {
            var home = await SubAppSystem.CreateAsync(homeId, SubAppLaunchMode.Single)
                ?? throw new InvalidOperationException(UnreadableFiles);
            await home.StartupAsync();

            // Going back must not lead into the sub-app that failed.
            Scene.GoBackManager?.Clear();
        }
        catch (Exception exception)
        {
            Recover(homeId, exception.Message);
        }
    }

    // On the platform's log, which no logger's level can silence.
    private static void GiveUp(string reason)
    {
        _hasGivenUp = true;
        PlatformLog.Error($"The app ends because its sub-app \"{_homeId}\" cannot start: {reason}");
        Application.Quit(FailureExitCode);
    }
}
