using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>Once it has been asked for, cancels every file download when the application quits.</summary>
public sealed class DLMonitor : Component
{
    private static readonly InstanceSlot<DLMonitor> Slot = new();

    public static DLMonitor Ins => Slot.GetOrMake(static () => GlobalObj.Ins.Add<DLMonitor>());

    protected override void OnQuit()
    {
        DownloadTokens.CancelAll();
        PlatformLog.Info("All multithreading download tasks has been cancelled");
    }

    protected override void OnDestroy() => Slot.Release(this);
}
