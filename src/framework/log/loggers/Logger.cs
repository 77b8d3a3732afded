using static Zentak.Log;

namespace Zentak.Impl.Log.Default;

/// <summary>The logger that the app uses: it filters by level, prints, and records for the log server.</summary>
public sealed class Logger(ILogger umbrixLogger, LogCollector? collector) : ILogger
{
    public string? Name => umbrixLogger.Name;

    public LogLevel LogLevel { get; set; }

    public void Info(object? content)
    {
        if (LogLevel <= LogLevel.Info)
        {
            // Recorded first, so that the collector knows the printed line for this entry's echo.
            AddEntry(content, LogLevel.Info);
            umbrixLogger.Info(content);
        }
    }

    public void Warning(object? content)
    {
        if (LogLevel <= LogLevel.Warning)
        {
            umbrixLogger.Warning(content);
            AddEntry(content, LogLevel.Warning);
        }
    }

    public void Error(object? content)
    {
        if (LogLevel <= LogLevel.Error)
        {
            umbrixLogger.Error(content);
            AddEntry(content, LogLevel.Error);
        }
    }

    public void Exception(Exception content)
    {
        if (LogLevel != LogLevel.None)
        {
            umbrixLogger.Exception(content);
            AddEntry(content.Message, LogLevel.Exception);
        }
    }

    public void Dispose()
    {
    }

    private void AddEntry(object? content, LogLevel logLevel) => collector?.AddEntry(Name, TextOf(content), logLevel);
}
