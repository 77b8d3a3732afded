/*
 * Sends entries of several kinds through PlatformLog and compares what the filtered writer prints
 * with what a subscriber to Written collects.
 */
namespace Platform.Tests;

public sealed class PlatformLogTests : AppTest
{
    [Fact]
    public void The_filter_chooses_what_is_printed_while_observers_hear_everything_and_not_their_own_entries()
    {
        ExpectError("broken");
        ExpectError("outer");
        var printed = new StringWriter();
        var heard = new List<LogEntry>();
        PlatformLog.Output = printed;
        PlatformLog.PrintFilter = entry => entry.Kind != LogKind.Log;
        // The observer logs from inside its own callback. Its echoes are printed, since a warning
        // passes the filter, but they don't come back to it, or the list would grow past four
        // entries.
        PlatformLog.Written += entry =>
        {
            heard.Add(entry);
            PlatformLog.Warning($"echo of {entry.Kind}");
        };

        PlatformLog.Info("quiet");
        // An assertion that holds writes nothing, so five calls leave four entries.
        PlatformLog.Assert(true, "holds");
        PlatformLog.Assert(false, "broken");
        PlatformLog.Exception(new InvalidOperationException("outer", new IOException("inner")));
        PlatformLog.PrintFilter = null;
        PlatformLog.Info("loud");

        Assert.Equal(
            [
                ("quiet", LogKind.Log), ("broken", LogKind.Assert),
                ("InvalidOperationException: outer", LogKind.Exception), ("loud", LogKind.Log),
            ],
            heard.Select(entry => (entry.Message, entry.Kind)));
        Assert.Equal(("", true), (heard[0].Stack, heard[1].Stack.Length > 0));
        Assert.Contains("Caused by System.IO.IOException: inner", heard[2].Stack, StringComparison.Ordinal);
        // Stack lines lie between the entries, so only lines that open with a bracket are
        // compared. "quiet" is filtered out, which makes its echo the first line printed.
        var lines = printed.ToString().Split('\n');
        Assert.Equal(
            ["[Warning] echo of Log", "[Assert] broken", "[Warning] echo of Assert",
                "[Exception] InvalidOperationException: outer"],
            lines.Where(line => line.StartsWith('[')).Select(line => line.TrimEnd('\r')).Take(4));
        Assert.Contains(lines, line => line.StartsWith("Caused by", StringComparison.Ordinal));
        Assert.Contains("[Log] loud", lines);
    }
}
