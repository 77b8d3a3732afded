namespace Zentak.Impl.Log.Default;

/// <summary>One message as the log server receives it.</summary>
public sealed class LogEntry
{
    public LogFacade.LogLevel Level;
    public string? Tag;
    public DateTime Time;
    public string Content = "";
    public string? StackTrace;
}
