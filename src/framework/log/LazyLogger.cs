namespace Zentak;

/// <summary>
/// A named logger that is made at its first use, and so is safe to keep in a static field: one that was asked for
/// before the module was registered would stay null.
/// </summary>
public sealed class LazyLogger(string name, Func<Log.LogLevel> defaultLevel) : Log.ILogger
{
    private Log.ILogger? _logger;

    public LazyLogger(string name, Log.LogLevel defaultLevel = Log.LogLevel.Info)
        : this(name, () => defaultLevel)
    {
    }

    public string Name => name;

    public Log.LogLevel LogLevel
    {
        get => Logger?.LogLevel ?? defaultLevel();
        set => Logger?.LogLevel = value;
    }

    private Log.ILogger? Logger => _logger ??= Log.GetLogger(name, defaultLevel());

    public void Info(object? content) => Logger?.Info(content);

    public void Warning(object? content) => Logger?.Warning(content);

    public void Error(object? content) => Logger?.Error(content);

    public void Exception(Exception content) => Logger?.Exception(content);

    public void Dispose() => _logger?.Dispose();
}
