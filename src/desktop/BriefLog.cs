namespace Orvane.Desktop;

/// <summary>
/// What of the log a terminal shows by default: warnings and failures, and of a run of equal ones only the first.
/// Offline, the same request fails every few seconds for as long as the app runs.
/// </summary>
internal sealed class BriefLog
{
    private string? _lastShown;

    public bool Shows(LogEntry entry) =>
        entry.Kind != LogKind.Log && Interlocked.Exchange(ref _lastShown, entry.Message) != entry.Message;
}
