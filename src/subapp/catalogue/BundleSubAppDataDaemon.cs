/*
 * Polls on a global timer: each tick requests the catalogue if the network is reachable, or
 * removes the timer once the service reports data.
 */
using App.Launcher;
using Platform.Shell;
using Plemora.Mirel;
using Zentak;

namespace App.Main;

/// <summary>Asks for the catalogue again and again, until it has arrived.</summary>
public static class BundleSubAppDataDaemon
{
    private const float IntervalSeconds = 10;

    private static readonly LazyLogger Logger = new("SubAppDataDaemon", Log.LogLevel.None);
    private static object? _timerOwner;

    /// <summary>Has an effect once in a process.</summary>
    public static void StartDaemon()
    {
        // The owner is never cleared, so a later call adds no second timer, even after polling has
        // stopped.
        if (_timerOwner is not null)
        {
            return;
        }

        _timerOwner = new object();
        if (!Application.IsDebugBuild)
        {
            Logger.LogLevel = Log.LogLevel.None;
        }

        UnsafeGlobalTimer.AddInterval(_timerOwner, LoopCheckData, IntervalSeconds);
        Logger.Info("Daemon Started!");
    }

    public static void LoopCheckData()
    {
        if (BundleSubAppDataService.HasData)
        {
            Logger.Info("Got Data, Stopping Daemon.");
            UnsafeGlobalTimer.Remove(LoopCheckData);
        }
        else if (Device.IsNetworkReachable)
        {
            Logger.Info("Trying Get Data");
            // Returns before the reply; HasData is set when the request ends, so a later tick acts
            // on it.
            BundleSubAppDataService.Request();
        }
    }
}
