namespace Plemora.Mirel;

/// <summary>Sends on what the <see cref="CrashReporter"/> has collected.</summary>
public interface ICrashReportHandler
{
    /// <summary>Called on the main thread. It must not register or unregister handlers.</summary>
    void Report(Exception ex);
}
