/*
 * Tests that uncaught exceptions are queued and handed to registered handlers as time is stepped,
 * not at the moment they occur. Crash feeds numbered exceptions to UncaughtExceptions, StepFor
 * moves time on, and _recorder puts the delivered messages into _reported for the assertions.
 * Initialize has to come before a crash is taken up.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class CrashReporterTests : AppTest
{
    private readonly List<string> _reported = [];
    private readonly Handler _recorder;

    public CrashReporterTests()
    {
        _recorder = new Handler(exception => _reported.Add(exception.Message));
        AllowError(nameof(IOException));
        AllowError("UnhandledException added:");
    }

    [Fact]
    public void The_last_eleven_of_a_burst_on_another_thread_are_reported_one_a_second()
    {
        CrashReporter.RegisterReportHandler(_recorder);
        // A second registration of the same handler must not double the reports: the lists below
        // hold each number once.
        CrashReporter.RegisterReportHandler(_recorder);
        Assert.Throws<ArgumentNullException>("handler", () => CrashReporter.RegisterReportHandler(null!));
        Assert.False(UncaughtExceptions.Handle(new IOException("too early")));
        CrashReporter.Initialize();
        CrashReporter.Initialize();
        Assert.Equal(["CrashReporter"], GlobalObject.Ins.Transform.Children.ToArray().Select(child => child.Name));

        var worker = new Thread(() => Enumerable.Range(1, 12).ToList().ForEach(Crash));
        worker.Start();
        // Joining first gets the whole burst in before time moves. The 2.5 seconds then yield two
        // reports, starting at 2 because crash 1 was pushed out.
        worker.Join();
        StepFor(2.5f);

        Assert.Equal(["2", "3"], _reported);
        // The count reaches 11 at the eleventh crash and stays there at the twelfth, which
        // displaces the oldest.
        Assert.Equal(2, Logged.Count(entry => entry.Message == "UnhandledException added:11"));

        StepFor(12);
        Assert.Equal(Enumerable.Range(2, 11).Select(number => $"{number}"), _reported);
    }

    [Fact]
    public void A_failing_handler_does_not_keep_the_report_from_the_next()
    {
        ExpectError("PmrCrashReport: unable to send data");
        ExpectError("offline");
        CrashReporter.Initialize();
        CrashReporter.RegisterReportHandler(new Handler(_ => throw new TimeoutException("offline")));
        CrashReporter.RegisterReportHandler(_recorder);

        Crash(1);
        StepFor(1.5f);
        CrashReporter.UnregisterReportHandler(_recorder);
        // Only the throwing handler is left, so 2 does not reach the recorder.
        Crash(2);
        StepFor(2);

        Assert.Equal(["1"], _reported);
    }

    private static void Crash(int number) => UncaughtExceptions.Handle(new IOException($"{number}"));

    private sealed class Handler(Action<Exception> report) : ICrashReportHandler
    {
        public void Report(Exception ex) => report(ex);
    }
}
