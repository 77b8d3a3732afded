namespace Plemora.Mirel;

/// <summary>
/// Collects uncaught exceptions from any thread and hands them to the registered handlers on the main thread, one a
/// second. Of a burst, only the newest are kept.
/// </summary>
public static class CrashReporter
{
    private const int QueueLimit = 11;

    private static readonly Lock QueueLock = new();
    private static readonly Queue<Exception> Exceptions = [];
    private static readonly List<ICrashReportHandler> Handlers = [];
    private static bool _initialized;

    /// <summary>Starts collecting. Only the first call does anything, even when it fails.</summary>
    public static void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        try
        {
            new SceneObject("CrashReporter", GlobalObject.Ins.Transform).Add<CrashReporterScript>();
            UncaughtExceptions.Thrown += OnUnHandledException;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    public static void RegisterReportHandler(ICrashReportHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Handlers.Contains(handler))
        {
            Handlers.Add(handler);
        }
    }

    public static void UnregisterReportHandler(ICrashReportHandler? handler)
    {
        if (handler is not null)
        {
            Handlers.Remove(handler);
        }
    }

    /// <summary>Hands the oldest waiting exception to every handler.</summary>
    internal static void Report()
    {
        if (TakeOldest() is not { } oldest)
        {
            return;
        }

        foreach (var handler in Handlers)
        {
            try
            {
                handler.Report(oldest);
            }
            catch (Exception exception)
            {
                PlatformLog.Error("PmrCrashReport: unable to send data");
                PlatformLog.Exception(exception);
            }
        }
    }

    private static void OnUnHandledException(Exception exception) =>
        PlatformLog.Error($"UnhandledException added:{Enqueue(exception)}");

    private static int Enqueue(Exception exception)
    {
        lock (QueueLock)
        {
            if (Exceptions.Count == QueueLimit)
            {
                Exceptions.Dequeue();
            }

            Exceptions.Enqueue(exception);
            return Exceptions.Count;
        }
    }

    private static Exception? TakeOldest()
    {
        lock (QueueLock)
        {
            return Exceptions.TryDequeue(out var oldest) ? oldest : null;
        }
    }
}
