using System.Runtime.ExceptionServices;

namespace Platform;

/// <summary>
/// The exceptions that end a thread because no code caught them. While somebody listens they are logged and the app
/// lives on, so that they can be reported; otherwise they end the process as usual.
/// </summary>
public static class UncaughtExceptions
{
    /// <summary>Raised on the thread that failed.</summary>
    public static event Action<Exception>? Thrown;

    /// <summary>Connects this to the runtime, which allows it once in a process.</summary>
    public static void Install() => ExceptionHandling.SetUnhandledExceptionHandler(Handle);

    /// <returns>Whether anybody listened.</returns>
    public static bool Handle(Exception exception)
    {
        if (Thrown is not { } listeners)
        {
            return false;
        }

        PlatformLog.Exception(exception);
        listeners.RaiseGuarded(exception);
        return true;
    }
}
