/*
 * Tests the tree of time nodes: timeouts, intervals, frame loops and checks, with their failures,
 * scales and owners. Most tests add handlers to _root or to a child from GetTime, advance time by
 * hand with Tick, and compare the calls noted in _calls. The last test instead starts the host and
 * lets its frame loop drive SWorld.RootTime.
 */
using static Hovik.Cobrin.OskelTime;

namespace Orvane.Hotfix.Tests;

public sealed class TimerTreeTests : ScriptHostTest
{
    /// <summary>
    /// Instructed mode lets a test call Operate directly; a node created without it refuses, as
    /// Misuse_is_refused shows.
    /// </summary>
    private readonly OskelTime _root = new(refObj: null, OperateMode.Instructed);
    private readonly SObjectInternal _owner = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// With 0.5: 1.6 seconds give 3 calls and leave 0.1, then 0.3 makes 0.4, still 3, and 0.2 makes
    /// 0.6, the fourth. With 1: the 250 calls due are made 100 at a time, and the backlog is kept,
    /// so ticks of zero seconds work it off.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 1.6f, 0.3f, 0.2f }, new[] { 3, 3, 4 })]
    [InlineData(1, new[] { 250f, 0, 0, 0 }, new[] { 100, 200, 250, 250 })]
    public void An_interval_catches_up_by_at_most_a_hundred_calls_a_tick(float interval, float[] ticks, int[] counts)
    {
        var count = 0;
        _root.AddInterval(_owner, number => count = number, interval);

        // The query is lazy: time advances as the assertion enumerates it.
        Assert.Equal(counts, ticks.Select(seconds =>
        {
            Tick(seconds);
            return count;
        }));
    }

    [Fact]
    public void An_interval_call_that_fails_is_logged_and_counts_as_made()
    {
        ExpectError("no ink");
        _root.AddInterval(_owner, number =>
        {
            _calls.Add($"#{number}");
            throw new InvalidOperationException("no ink");
        }, 0.5f);

        // Three calls are due and all fail, yet each uses up its turn. The 0.1 seconds left plus
        // 0.5 then bring #4, not a repeat.
        Tick(1.6f);
        Tick(0.5f);

        Assert.Equal(["#1", "#2", "#3", "#4"], _calls);
    }

    [Fact]
    public void Catching_up_ends_when_the_callback_pauses_the_interval_or_destroys_its_owner()
    {
        var other = new SObjectInternal();
        ITimeHandler? pausing = null;
        // The combined delegate notes the call and then pauses its own interval, which is why the
        // variable has to exist beforehand. Five calls are due in the tick, but only the first may
        // happen.
        pausing = _root.AddInterval(_owner, Note("pause") + (() => pausing!.Pause()), 1);
        _root.AddInterval(other, Note("destroy") + other.Dispose, 1);

        Tick(5);

        Assert.Equal(["pause", "destroy"], _calls);
    }

    [Fact]
    public void Pause_keeps_the_remaining_time_and_stop_rewinds_or_cancels()
    {
        var paused = _root.AddTimeout(_owner, Note("paused"), 1);
        var stopped = _root.AddTimeout(_owner, Note("stopped"), 1);
        var interval = _root.AddInterval(_owner, number => _calls.Add($"#{number}"), 1, runAtStart: true);
        _root.AddTimeout(_owner, Note("never started"), 1, startNow: false);
        Tick(0.75f);

        // After 0.75 seconds the paused timeout has 0.25 left, and the 5 seconds that follow do
        // not touch it. Stop cancels a timeout for good but rewinds an interval, numbering
        // included, so its restart calls #1 at once and #2 a full second later.
        paused.Pause();
        stopped.Stop();
        interval.Stop();
        Tick(5);
        paused.Start();
        interval.Start();
        Tick(0.5f, times: 2);

        Assert.Equal(["#1", "#1", "paused", "#2"], _calls);
    }

    [Fact]
    public void A_check_ends_with_its_success_or_else_its_time_limit()
    {
        // The condition is tested before the limit, so even a limit of 0 ends in "done". Each
        // check reports one outcome and is then finished, although ticks go on.
        _root.Check(_owner, this, _ => true, Note("done"), Note("too late"), timeLimit: 0);
        _root.Check(_owner, this, _ => false, Note("impossible"), Note("gave up"), timeLimit: 2);

        Tick(1, times: 4);

        Assert.Equal(["done", "gave up"], _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_stops_no_other()
    {
        _root.AddFrameLoop(_owner, _ => throw new InvalidOperationException("loop"));
        // A checker that throws counts as not yet satisfied, so this check runs on to its limit of
        // 2 seconds and gives up in the second tick.
        _root.Check(_owner, this, _ => throw new InvalidOperationException("checker"), Note("no"), Note("gave up"), 2);
        // Its completion fails after noting "done", but the check still counts as ended and does
        // not report again.
        _root.Check(_owner, this, _ => true, Note("done") + (() => throw new InvalidOperationException("end")), null);
        _root.GetTime(_owner).AddFrameLoop(_owner, _ => _calls.Add("child"));

        Tick(1, times: 2);

        Assert.Equal(["done", "child", "gave up", "child"], _calls);
        Array.ForEach(["loop", "checker", "end"], ExpectError);
    }

    [Fact]
    public void A_timeout_that_adds_itself_again_cannot_hang_the_tick()
    {
        Again();

        Tick(1);

        // One call comes from the test itself and two from the tick: the timeout added beforehand
        // and the one it adds. What that one adds has to wait.
        Assert.Equal(1 + 2, _calls.Count);

        void Again()
        {
            _calls.Add("again");
            _root.AddTimeout(_owner, Again, 0);
        }
    }

    [Fact]
    public void Nodes_added_in_a_tick_run_in_it_but_what_those_add_waits_for_the_next()
    {
        Grow(0);

        Tick(1);

        Assert.Equal(["node 0", "node 1"], _calls);

        // Generation 0 exists before the tick, and generation 1, added by it, still runs in the
        // same tick. Generation 2 is added by a node that was itself new, so it waits.
        void Grow(int generation) => _root.GetTime(_owner).AddFrameLoop(_owner, _ =>
        {
            _calls.Add($"node {generation}");
            Grow(generation + 1);
        });
    }

    [Fact]
    public void A_removed_handler_is_not_called_again_and_the_phase_flags_follow_the_handlers_left()
    {
        var node = _root.GetTime(_owner);
        ITimeHandler[] loops =
            [.. new[] { "a", "b" }.Select(name => node.AddFixedFrameLoop(_owner, _ => _calls.Add(name)))];
        node.AddLateFrameLoop(_owner, _ => { });
        node.AddLateFrameLoop(_owner, _ => { });
        // The handlers sit on a child node, yet the root's flags show them, so whoever drives the
        // root knows which phases are needed.
        Assert.True(_root.FixedStepEnabled && _root.LateFrameEnabled);

        node.Remove(loops[0]);
        // Removing null is allowed and changes nothing.
        node.Remove(null);
        _root.Operate(OperateType.FixedStep, 1);
        // One fixed loop is left, so the flag must hold until that one is removed too.
        Assert.True(_root.FixedStepEnabled);
        node.Remove(loops[1]);
        Tick(1);

        Assert.Equal(["b"], _calls);
        Assert.Equal((false, true), (_root.FixedStepEnabled, _root.LateFrameEnabled));
    }

    [Fact]
    public void A_node_can_be_disposed_in_its_own_tick_and_takes_its_children_along()
    {
        var node = _root.GetTime(_owner);
        var childOwner = new SObjectInternal();
        node.GetTime(childOwner);
        var kept = node.GetTime(_owner);
        // The timeout comes due in the second tick and disposes the node before its frame loop
        // gets its turn, so "loop" is noted only in the first.
        node.AddTimeout(_owner, node.Dispose, 2);
        node.AddFrameLoop(_owner, _ => _calls.Add("loop"));
        childOwner.Dispose();

        Tick(1, times: 3);

        Assert.Equal(["loop"], _calls);
        Assert.True(kept.Destroyed);
    }

    [Fact]
    public void Scales_multiply_down_the_tree_zero_stops_time_and_a_destroyed_owner_silences_its_subtree()
    {
        var nodeOwner = new SObjectInternal();
        var half = _root.GetTime(nodeOwner);
        var inner = half.GetTime(_owner);
        // The scales multiply along the path: 2 seconds × 0.5 × 3 = 3 for inner.
        half.TimeScale = 0.5f;
        inner.TimeScale = 3;
        inner.AddFrameLoop(_owner, seconds => _calls.Add($"{seconds}"));
        var stopped = _root.GetTime(_owner);
        // At scale 0 frame loops still run, with 0 seconds, and a timeout of 0 is due at once, but
        // one of 0.5 never comes.
        stopped.TimeScale = 0;
        stopped.AddFrameLoop(_owner, seconds => _calls.Add($"stopped {seconds}"));
        stopped.AddTimeout(_owner, Note("never"), 0.5f);
        stopped.AddTimeout(_owner, Note("at once"), 0);

        Tick(2);
        // inner's own owner is still alive; it falls silent because the node above it has lost its
        // owner.
        nodeOwner.Dispose();
        Tick(2);

        Assert.Equal(["3", "stopped 0", "at once", "stopped 0"], _calls);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        var node = _root.GetTime(_owner);
        // Each refusal is logged and leaves the state as it was: NaN is not stored, the root's
        // scale stays 1, a string is no valid owner, and a node outside Instructed mode does not
        // run when operated.
        node.TimeScale = float.NaN;
        _root.TimeScale = 2;
        _root.AddFrameLoop("no owner", _ => _calls.Add("stray"));
        var loose = new OskelTime(_owner);
        loose.AddFrameLoop(_owner, _ => _calls.Add("loose"));
        loose.Operate(OperateType.Update, 1);
        Tick(1);

        Assert.Equal((1, 1), (node.TimeScale, _root.TimeScale));
        Assert.Empty(_calls);
        Assert.Throws<ArgumentOutOfRangeException>("interval", () => _root.AddInterval(_owner, Note(""), 0.009f));
        Array.ForEach(["NaN或Infinity", "不允许设置TimeScale", "不支持的refObj", "不允许执行Operate"], ExpectError);
    }

    [Fact]
    public void A_missing_callback_is_refused_by_name_and_nothing_is_added()
    {
        (string Parameter, Action Add)[] adds =
        [
            ("timeoutAction", () => _root.AddTimeout(_owner, null!, 1)),
            ("intervalAction", () => _root.AddInterval(_owner, (Action)null!, 1)),
            ("intervalAction", () => _root.AddInterval(_owner, (Action<int>)null!, 1)),
            ("frameLoopAction", () => _root.AddFixedFrameLoop(_owner, null!)),
            ("target", () => _root.Check(_owner, null!, null!, null!, null)),
            ("checker", () => _root.Check(_owner, this, null!, null!, null)),
            ("onComplete", () => _root.Check(_owner, this, _ => true, null!, null)),
        ];

        // Each entry names the parameter that must be blamed. For Check, target is tested before
        // checker and checker before onComplete, whereas the callback for giving up may be null.
        // The casts on null pick the AddInterval overload.
        Assert.All(adds, add => Assert.Throws<ArgumentNullException>(add.Parameter, add.Add));
        // The refused fixed loop must leave no handler behind, which the flag would show.
        Assert.False(_root.FixedStepEnabled);
    }

    [Fact]
    public void The_frame_loop_drives_all_three_phases_for_as_long_as_a_loop_needs_them()
    {
        StartHost();
        var node = SWorld.RootTime.GetTime(_owner);
        node.AddLateFrameLoop(_owner, seconds => _calls.Add($"late {seconds}"));
        node.AddFrameLoop(_owner, seconds => _calls.Add($"frame {seconds}"));
        node.AddFixedFrameLoop(_owner, seconds => _calls.Add($"fixed {seconds}"));

        // Two fixed steps of 0.02 fit into 0.05. The phases come out as fixed, frame, late, though
        // they were added the other way round.
        Step(delta: 0.05f);
        // With all the owner's handlers gone, the second frame may add no calls, and both phase
        // flags have to drop.
        node.RemoveAll(_owner);
        Step(delta: 0.05f);

        Assert.Equal(["fixed 0.02", "fixed 0.02", "frame 0.05", "late 0.05"], _calls);
        Assert.False(SWorld.RootTime.FixedStepEnabled || SWorld.RootTime.LateFrameEnabled);
    }

    private Action Note(string call) => () => _calls.Add(call);

    /// <summary>
    /// Runs only the Update phase, so fixed loops stay silent unless a test calls Operate for their
    /// phase itself.
    /// </summary>
    private void Tick(float seconds, int times = 1)
    {
        for (var tick = 0; tick < times; tick++)
        {
            _root.Operate(OperateType.Update, seconds);
        }
    }
}
