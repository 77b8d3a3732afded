using System.Diagnostics;

namespace Platform;

/// <summary>The log that everything finally reports to. It can be written and observed from any thread.</summary>
public static class PlatformLog
{
    [ThreadStatic]
    private static bool _isNotifying;

    /// <summary>Raised on the thread that wrote the entry. What an observer logs itself is only printed.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Where entries are printed.</summary>
    public static TextWriter Output { get; set; } = Console.Out;

    /// <summary>Chooses the entries that are printed, on any thread; null for all. Observers get every one.</summary>
    public static Predicate<LogEntry>? PrintFilter { get; set; }

    public static void Info(string? message) => Write(LogKind.Log, message, stack: "");

    public static void Warning(string? message) => Write(LogKind.Warning, message, stack: "");

    public static void Error(string? message) => Write(LogKind.Error, message, new StackTrace(1).ToString());

    public static void Assert(bool condition, string message)
    {
        if (!condition)
        {
            Write(LogKind.Assert, message, new StackTrace(1).ToString());
        }
    }

    public static void Exception(Exception exception)
    {
        var stack = exception.InnerException is { } cause
            ? $"{exception.StackTrace}\nCaused by {cause}"
            : exception.StackTrace;
        Write(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", stack ?? "");
    }

    private static void Write(LogKind kind, string? message, string stack)
    {
        var entry = new LogEntry(message ?? "", stack, kind);
        if (PrintFilter?.Invoke(entry) ?? true)
        {
            Print(entry);
        }

        if (_isNotifying)
        {
            return;
        }

        _isNotifying = true;
        Written.RaiseGuarded(entry);
        _isNotifying = false;
    }

    private static void Print(LogEntry entry)
    {
        var line = $"[{entry.Kind}] {entry.Message}";
        Output.WriteLine(entry is { Kind: LogKind.Exception, Stack.Length: > 0 } ? $"{line}\n{entry.Stack}" : line);
    }
}
