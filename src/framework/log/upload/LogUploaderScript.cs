using System.Collections;
using Platform.Shell;
using Plemora.Mirel;

namespace Zentak.Impl.Log.Default;

/// <summary>Uploads the collected log once a second, and tells the debug panel where to read it.</summary>
public sealed class LogUploaderScript : Component
{
    /// <summary>The seconds between two uploads.</summary>
    public const float INTERVAL = 1;

    private Task _upload = Task.CompletedTask;

    internal LogCollector Collector { get; set; } = null!;

    /// <summary>Starts an upload, unless one is under way or there is no network.</summary>
    public void TryUpload()
    {
        // A desktop has no metered mobile data: any network that is up counts as a local one.
        if (_upload.IsCompleted && Device.IsNetworkReachable)
        {
            _upload = Collector.UploadEntriesAsync();
        }
    }

    protected override void OnCreate()
    {
        PlatformLog.Info("Log上传服务器功能开启");
        CallRepeatedly(INTERVAL, INTERVAL, TryUpload);
    }

    protected override void OnStart() => StartRoutine(AddDebugEntriesAfterStartup());

    private IEnumerator AddDebugEntriesAfterStartup()
    {
        while (AppStartupSystem.State != AppStartupSystem.StateValue.Started)
        {
            yield return Wait.Seconds(1);
        }

        CheatFacade.AddCheatGroup(CheatFacade.HostGroupName, CheatFacade.Entry.Button("在线日志", OpenOnlineLog));
        SysFacade.Info?.AddDebugInfo("日志ID", Collector.LogName, "Orvane Engine");
    }

    private void OpenOnlineLog()
    {
        DesktopServices.CopyToClipboard(Collector.LogUrl);
        DesktopServices.OpenInBrowser(new Uri(Collector.LogUrl));
    }
}
