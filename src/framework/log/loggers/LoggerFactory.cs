using Zentak.Impl.Log.Umbrix;
using static Zentak.Log;

namespace Zentak.Impl.Log.Default;

/// <summary>Makes the app's loggers. A level saved under a logger's name wins over the one asked for.</summary>
/// <param name="logServer">The base address of the log server, if there is one.</param>
public sealed class LoggerFactory(string? logServer = null) : ILoggerFactory
{
    private static readonly List<WeakReference<ILogger>> Made = [];

    // Without a server nothing listens to the platform's log either: there would be nowhere to keep what it hears.
    private readonly LogCollector? _collector =
        string.IsNullOrWhiteSpace(logServer) ? null : LogCollector.Start(logServer);

    /// <summary>Every logger made so far, oldest first.</summary>
    public static IReadOnlyList<WeakReference<ILogger>> Loggers
    {
        get
        {
            lock (Made)
            {
                return [.. Made];
            }
        }
    }

    public UmbrixLoggerFactory UmbrixLoggerFactory { get; } = new();

    public bool __NullNameEnabled__
    {
        get => UmbrixLoggerFactory.__NullNameEnabled__;
        set => UmbrixLoggerFactory.__NullNameEnabled__ = value;
    }

    public ILogger CreateLogger(string? name, LogLevel logLevel)
    {
        var logger = new Logger(UmbrixLoggerFactory.CreateLogger(name, LogLevel.Info), _collector);
        var levels = DebugPanelLoggerSettings.Region;
        var key = DebugPanelLoggerSettings.KeyOf(logger);
        logger.LogLevel = levels.Has(key) ? (LogLevel)levels.IntValue[key] : logLevel;

        // A lazy logger is made on whichever thread uses it first.
        lock (Made)
        {
            Made.Add(new WeakReference<ILogger>(logger));
        }

        return logger;
    }
}
