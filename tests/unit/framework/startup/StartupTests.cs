/*
 * Tests the startup sequence: sections added to an AppStartupster run in turn, batch sections run
 * together, and AppStartupSystem creates and runs one such class for the whole process. The tests
 * add sections, call Run and step the clock until its task is complete, then compare the log,
 * which holds failures and, in debug builds, timings. The nested classes at the end are the
 * startup classes and sections used by the tests, sound and faulty ones alike.
 */
using Plemora.Mirel;

namespace Orvane.Framework.Tests;

public sealed class StartupTests : AppTest
{
    private readonly Sections _sections = new();

    [Fact]
    public void Sections_run_in_turn_past_a_failure_and_are_timed_in_debug_builds()
    {
        ExpectError("broken");
        Application.IsDebugBuild = true;
        _sections.AddSection(() => Clock.Delay(1500), "slow");
        _sections.AddSection(new Broken());
        // The section is added while the run is in progress and still gets its turn, at the end of
        // the queue.
        _sections.AddSection(() => _sections.AddSection(() => { }, "added"), "adding");

        var run = _sections.Run();
        // This single step covers the 1500 ms delay. The steps after it have a delta of 0, so the
        // other sections log exactly 0.000 seconds.
        Step(delta: 1.5f);
        StepUntil(() => run.IsCompleted, delta: 0);

        string[] expected =
        [
            "AppStartup开始运行！",
            "步骤 slow 消耗了: 1.500秒",
            "IOException: broken",
            $"步骤 {typeof(Broken).FullName} 消耗了: 0.000秒",
            "步骤 adding 消耗了: 0.000秒",
            "步骤 added 消耗了: 0.000秒",
            "AppStartup处理完毕！总计消耗了：1.500秒！",
        ];
        Assert.Equal(expected, Logged.Select(entry => entry.Message));
    }

    [Fact]
    public void A_batch_runs_its_members_together_and_to_their_end_when_one_fails()
    {
        ExpectError("broken");
        Application.IsDebugBuild = true;
        var handshake = new TaskCompletionSource<bool>();
        // Starts as true so that the later check fails unless the batch has really stored a false
        // here.
        var wasOnMainThread = true;
        // Waits for a result that the "working" member sets. Members run one after another would
        // hang here, so completion proves that they overlap.
        _sections.AddBatchSection(async () => wasOnMainThread = await handshake.Task, "waiting");
        _sections.AddBatchSection(new Broken());
        _sections.AddBatchSection(() => handshake.SetResult(MainThread.IsCurrent), "working");
        // An ordinary section splits the batches: it waits for the first to end, and "alone" then
        // forms a batch with a report of its own.
        _sections.AddSection(() => Assert.False(wasOnMainThread), "between");
        _sections.AddBatchSection(() => Task.CompletedTask, "alone");

        var run = _sections.Run();
        StepUntil(() => run.IsCompleted, delta: 0);

        const string heading = "本次批量步骤执行消耗了: 0.000秒; 详细报告如下：\n";
        string[] expected =
        [
            "IOException: broken",
            $"{heading}  - 步骤：waiting 消耗了：0.000秒\n  - 步骤：working 消耗了：0.000秒",
            "步骤 between 消耗了: 0.000秒",
            $"{heading}  - 步骤：alone 消耗了：0.000秒",
        ];
        // Cuts off the opening and closing messages of the run, which the test above already
        // checks.
        Assert.Equal(expected, Logged.Select(entry => entry.Message).ToArray()[1..^1]);
    }

    [Fact]
    public void The_process_starts_once_and_then_releases_those_who_wait()
    {
        ExpectError("No Need To Startup Again");
        var context = AppStartupSystem.StartupContext;
        var waiter = context.Yield();
        AppStartupSystem.StateValue? stateAtEnd = null;
        // Records the state at the moment of release, to show that it is already Started when the
        // waiting code goes on.
        context.OnCompleted(() => stateAtEnd = AppStartupSystem.State);

        AppStartupSystem.StartProcess(typeof(Slow));
        // The second call is refused with the expected error, and the first start goes on
        // undisturbed.
        AppStartupSystem.StartProcess(typeof(Slow));
        Assert.Equal(AppStartupSystem.StateValue.Starting, AppStartupSystem.State);
        StepUntil(() => !waiter.KeepWaiting);

        Assert.Equal(AppStartupSystem.StateValue.Started, stateAtEnd);
        // This is not a debug build, so the step leaves no timing in the log.
        Assert.False(WasLogged("步骤"));
    }

    [Theory]
    [InlineData(null, "[FATAL!!!]找不到AppBoot具体实现类AppStartup，无法进行项目初始化！")]
    [InlineData(typeof(Broken), "AppStartup并未实现Plemora.Orvane.IAppBoot类,无法进行初始化！")]
    [InlineData(typeof(Unbuildable), "AppStartup并未实现Plemora.Mirel.AppStartupster类,无法进行初始化！")]
    public void An_unfit_class_is_reported_again_and_again(Type? startupClass, string report)
    {
        ExpectError(report);
        AllowError("unbuildable");

        AppStartupSystem.StartProcess(startupClass);

        // Waits for the third copy of the report. The state stays at Starting, so those who wait
        // for startup are not released.
        StepUntil(() => Logged.Count(entry => entry.Message == report) == 3);
        Assert.Equal(AppStartupSystem.StateValue.Starting, AppStartupSystem.State);
    }

    [Fact]
    public void Attributes_order_items_stably_and_remove_the_first_one_that_they_name()
    {
        object[] items = ["first", new Derived(), "second", new Early()];

        // Early has order -1 and moves to the front, and the other three keep their sequence.
        // Derived stays in place, so the attribute of its base class does not count for it.
        Assert.Equal([items[3], .. items[..3]], MirelExecutionOrderUtil.SortItemsByExecutionOrder(items));
        // The attribute on Early names System.String, which removes "first" but leaves "second",
        // also a string.
        Assert.Equal(items[1..], MirelExecutionOrderUtil.RemoveItemsByAttribute(items));
    }

    private sealed class Sections : AppStartupster;

    private sealed class Slow : AppStartupster
    {
        public Slow() => AddSection(() => Clock.Delay(100), "slow");
    }

    private sealed class Unbuildable : AppStartupster
    {
        public Unbuildable() => throw new IOException("unbuildable");
    }

    private sealed class Broken : IAppStartup
    {
        public void Execute() => throw new IOException("broken");
    }

    [MirelExecutionOrder(-1)]
    [MirelExecutionRemoveOther("System.String")]
    private class Early;

    private sealed class Derived : Early;
}
