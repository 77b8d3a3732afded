/*
 * Checks which log entries BriefLog lets through, feeding one instance in order because its answer
 * depends on earlier entries.
 */
namespace Orvane.Desktop.Tests;

public sealed class BriefLogTests
{
    [Fact]
    public void Warnings_and_failures_are_shown_and_of_a_run_of_equal_ones_only_the_first()
    {
        var log = new BriefLog();
        var entries = new[]
        {
            (LogKind.Log, "loaded"), (LogKind.Warning, "slow"), (LogKind.Error, "offline"),
            (LogKind.Error, "offline"), (LogKind.Exception, "offline"), (LogKind.Assert, "broken"),
            (LogKind.Error, "offline"),
        };

        // The exception is held back because its text repeats, whatever its kind; "offline" shows
        // again once "broken" has come between.
        Assert.Equal(
            [false, true, true, false, false, true, true],
            entries.Select(entry => log.Shows(new LogEntry(entry.Item2, "", entry.Item1))));
    }
}
