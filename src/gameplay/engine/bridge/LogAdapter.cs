namespace GorlithEngine.Adapter;

/// <summary>Connects the kernels to the platform's log.</summary>
public static class LogAdapter
{
    /// <summary>Takes one message of a kernel.</summary>
    public delegate void MessageCallback(string message);

    public static void Init() => InitLogAdapter(PlatformLog.Error, PlatformLog.Warning, PlatformLog.Info);

    public static void InitLogAdapter(MessageCallback error, MessageCallback warning, MessageCallback log) =>
        (KernelHooks.Error, KernelHooks.Warning, KernelHooks.Log) = (error, warning, log);
}
