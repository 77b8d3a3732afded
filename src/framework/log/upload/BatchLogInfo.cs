namespace Zentak.Impl.Log.Default;

/// <summary>The body of one upload to the log server.</summary>
public sealed class BatchLogInfo
{
    public string? AppId;
    public string? Id;
    public string? DeviceName;
    public LogEntry[] LogEntries = [];
}
