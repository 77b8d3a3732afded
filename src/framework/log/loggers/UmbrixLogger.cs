/*
 * Info, Warning and Error all go through Write, which filters by level and puts the name in front,
 * while Exception hands its object straight to the platform, without the name.
 */
using static Zentak.Log;

namespace Zentak.Impl.Log.Umbrix;

/// <summary>Writes the messages that pass its level to the platform's log, each behind the logger's name.</summary>
public sealed class UmbrixLogger(string? name) : ILogger
{
    public string? Name => name;

    public LogLevel LogLevel { get; set; }

    public void Info(object? content) => Write(LogLevel.Info, content, PlatformLog.Info);

    public void Warning(object? content) => Write(LogLevel.Warning, content, PlatformLog.Warning);

    public void Error(object? content) => Write(LogLevel.Error, content, PlatformLog.Error);

    public void Exception(Exception content)
    {
        if (LogLevel != LogLevel.None)
        {
            PlatformLog.Exception(content);
        }
    }

    public void Dispose()
    {
    }

    private void Write(LogLevel level, object? content, Action<string> write)
    {
        // With the level at Warning (1), an Info message (0) fails 1 <= 0 and is dropped; None (4)
        // drops all three kinds.
        if (LogLevel <= level)
        {
            write(string.IsNullOrEmpty(name) ? TextOf(content) : $"{name}: {TextOf(content)}");
        }
    }
}
