/*
 * Routes kernel messages to the platform's log through three callbacks, one per severity, which
 * Engine.Init has stored in the static KernelHooks.
 */
namespace GorlithEngine.Adapter;

/// <summary>Connects the kernels to the platform's log.</summary>
public static class LogAdapter
{
    /// <summary>Takes one message of a kernel.</summary>
    public delegate void MessageCallback(string message);

    public static void Init() => InitLogAdapter(LogError, LogWarning, Log);

    /// <summary>
    /// Overwrites all three hooks, so the last call decides where messages go; the static
    /// references keep the delegates from being collected.
    /// </summary>
    public static void InitLogAdapter(MessageCallback error, MessageCallback warning, MessageCallback log)
    {
        KernelHooks.Error = error;
        KernelHooks.Warning = warning;
        KernelHooks.Log = log;
    }

    private static void LogError(string message) => PlatformLog.Error(message);

    private static void LogWarning(string message) => PlatformLog.Warning(message);

    private static void Log(string message) => PlatformLog.Info(message);
}
