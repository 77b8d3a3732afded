using System.Collections.Concurrent;

namespace Orvane.Testing;

public abstract partial class AppTest
{
    private readonly ConcurrentQueue<LogEntry> _logged = new();
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _allowedErrors = [];

    /// <summary>Everything that the test has logged so far, oldest first.</summary>
    protected IReadOnlyList<LogEntry> Logged => [.. _logged];

    protected bool WasLogged(string text, LogKind? kind = null) =>
        _logged.Any(entry => (kind is null || entry.Kind == kind) && Mentions(entry, text));

    /// <summary>Requires that an error containing this text is logged, before or after this call.</summary>
    protected void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>Tolerates errors containing this text, without requiring one.</summary>
    protected void AllowError(string text) => _allowedErrors.Add(text);

    private static bool Mentions(LogEntry entry, string text) => entry.Message.Contains(text, StringComparison.Ordinal);

    private void CaptureLog()
    {
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Written += _logged.Enqueue;
    }

    private void FailOnUnexpectedErrors()
    {
        var errors = _logged.Where(entry => entry.IsFailure).ToList();
        var problems = errors
            .Where(error => !_expectedErrors.Concat(_allowedErrors).Any(text => Mentions(error, text)))
            .Select(error => $"Unexpected error: {error.Message}\n{error.Stack}")
            .Concat(_expectedErrors
                .Where(text => !errors.Exists(error => Mentions(error, text)))
                .Select(text => $"No error was logged that contains \"{text}\"."))
            .ToList();
        if (problems.Count > 0)
        {
            Assert.Fail(string.Join('\n', problems.Take(5)));
        }
    }

    /// <summary>Attaches the end of the log to the report of a failed test.</summary>
    private void PrintLog()
    {
        foreach (var entry in _logged.TakeLast(60))
        {
            var stack = entry.Kind == LogKind.Exception ? $"\n{entry.Stack}" : "";
            TestContext.Current.TestOutputHelper?.WriteLine($"[{entry.Kind}] {entry.Message}{stack}");
        }
    }
}
