/*
 * Pins down the frame loop: the order of its phases, what happens to objects that change or fail
 * during a frame, the clock, random ranges, work posted to the main thread, and pausing and
 * quitting. Most tests let probes write "name callback" lines into the shared list _calls, step
 * some frames and compare the list. Where a test is about later frames, it first takes a step and
 * clears the list so that creation and start do not show.
 */
using System.Collections;
using Platform.Physics;
using Platform.Tweens;
using Platform.UI;

namespace Platform.Tests;

public sealed class FrameLoopTests : AppTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var probe = Probe.On(new SceneObject("a"), _calls);
        probe.StartRoutine(After(Wait.EndOfFrame, "end of frame"));
        probe.StartRoutine(After(null, "routine"));
        probe.StartRoutine(After(Wait.FixedStep, "after fixed"));
        probe.CallAfter(0, () => _calls.Add("timed"));
        MainThread.Post(() => _calls.Add("posted"));
        // Destruction waits for the end of the frame, so the probe and its routines still take
        // part in all the phases before it.
        probe.Owner.Destroy();
        var witness = new SceneObject("b").Add<Witness>(added => added.Calls = _calls);
        witness.Owner.Add<SphereCollider>().IsTrigger = true;
        // Sits at the same place as the witness's trigger, so the two touch from the first fixed
        // step: Enter in that one, Stay in the second.
        new SceneObject().Add<SphereCollider>();
        Tweening.Value(() => 0f, _ => _calls.Add("tween"), 1, 1);

        // 0.045 seconds hold two fixed steps of 0.02. The routine that waits for a fixed step
        // resumes after the first, once contacts have been told.
        Step(1, delta: 0.045f);

        Assert.Equal(
            [
                "a create", "a enable", "posted", "a start", "a fixed", "b Enter", "after fixed", "a fixed",
                "b Stay", "a frame", "routine", "timed", "tween", "a late", "b gui", "end of frame", "a disable",
                "a destroy",
            ],
            _calls);
    }

    [Fact]
    public void Callbacks_follow_the_order_of_their_types_and_survive_a_failing_one()
    {
        ExpectError("boom");
        // The probe notes its callback before it runs this action, so the failing call is in the
        // list too.
        Probe.On(new SceneObject("failing"), _calls).Frame = () => throw new InvalidOperationException("boom");
        Probe.On(new SceneObject("plain"), _calls);
        // Added last but called first, because its type has the lower callback order.
        new SceneObject("early").Add<EarlyProbe>(probe => probe.Calls = _calls);

        Step();

        Assert.Equal(["early frame", "failing frame", "plain frame"], CallsOf("frame"));
    }

    [Fact]
    public void What_changes_in_mid_frame_starts_first_and_is_skipped_at_once()
    {
        var first = Probe.On(new SceneObject("first"), _calls);
        var second = Probe.On(new SceneObject("second"), _calls);
        // Takes the start callbacks out of the way. A delta of 0 brings no fixed step, so no
        // "fixed" lines appear in the lists.
        Step(1, delta: 0);
        _calls.Clear();
        first.Frame = () =>
        {
            first.Frame = null;
            second.IsEnabled = false;
            Probe.On(new SceneObject("new"), _calls);
        };

        Step(1, delta: 0);

        // The disabled probe loses its frame callback in the same frame. The new one is too late
        // for the frame callbacks, but it is started before the late ones and joins them.
        Assert.Equal(
            ["first frame", "second disable", "new create", "new enable", "new start", "first late", "new late"],
            _calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_switched_off_after_the_callbacks_have_grown_in_mid_frame_is_skipped(bool fails)
    {
        var first = Probe.On(new SceneObject("first"), _calls);
        var last = Probe.On(new SceneObject("last"), _calls);
        Step(1, delta: 0);
        _calls.Clear();
        first.Frame = () =>
        {
            first.Frame = null;

            // Without a start of their own they join the frame's callbacks at once, and make the list grow.
            for (var i = 0; i < 100; i++)
            {
                new SceneObject().Add<Ticker>(ticker => ticker.Calls = _calls);
            }

            // Comes after the growth, so the running walk must notice the change although the list
            // has moved on to more room.
            last.IsEnabled = false;

            // The walk goes on after a failure over what it began with, not over what the list has grown to.
            if (fails)
            {
                throw new InvalidOperationException("boom");
            }
        };
        if (fails)
        {
            ExpectError("boom");
        }

        Step(1, delta: 0);

        // The new tickers would add "ticker frame" if the running walk took them in.
        Assert.Equal(["first frame", "last disable", "first late"], _calls);
    }

    [Fact]
    public void Time_can_be_scaled_stopped_and_captured()
    {
        Clock.Scale = 0.5f;
        Step(10, delta: 0.1f);
        Clock.Scale = 0;
        Step(10, delta: 0.1f);

        // Ten frames of 0.1 at half speed give 0.5, and the ten at scale 0 add nothing. Unscaled
        // time counts all twenty, 2 seconds, but its fixed counterpart moves only with fixed
        // steps, which stop at scale 0, and so stays at 1.
        Assert.Equal(0.5f, Clock.Time, 1e-4f);
        Assert.Equal(0.5f, Clock.FixedTime, 1e-4f);
        Assert.Equal(2f, Clock.UnscaledTime, 1e-4f);
        Assert.Equal(1f, Clock.FixedUnscaledTime, 1e-4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.Scale = -1);

        Clock.CaptureRate = 25;
        Step(1, delta: 3);
        // A capture rate of 25 sets the frame to 1/25 second, whatever delta is passed in.
        Assert.Equal(0.04f, Clock.UnscaledDelta);
    }

    /// <summary>
    /// The second bound is left out even when it is the smaller: 5 and 2 give 3, 4 and 5. Equal
    /// bounds leave nothing to choose from and give the bound itself. With 200 draws, missing one
    /// of three values is next to impossible.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, -1, new[] { -2 })]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(5, 2, new[] { 3, 4, 5 })]
    public void Whole_random_numbers_leave_out_the_upper_bound(int min, int max, int[] possible)
    {
        var drawn = Enumerable.Range(0, 200).Select(_ => Chance.Range(min, max)).Distinct().Order();

        Assert.Equal(possible, drawn);
    }

    [Fact]
    public void Random_fractions_fill_their_range_without_reaching_its_end()
    {
        var drawn = Enumerable.Range(0, 200).Select(_ => Chance.Range(2f, 4f)).ToList();

        Assert.All(drawn, value => Assert.InRange(value, 2f, 3.9999f));
        // With an even spread, a draw falls within 0.1 of a given end one time in 20, so 200 draws
        // miss it about once in 28,000 runs.
        Assert.True(drawn.Min() < 2.1f && drawn.Max() > 3.9f);
    }

    [Fact]
    public async Task Awaits_resume_on_the_main_thread_and_unobserved_faults_are_logged()
    {
        ExpectError("lost");
        // Leaves the main thread for a pool thread; the check after the await shows that the rest
        // of the method came back.
        await Task.Run(() => Assert.False(MainThread.IsCurrent));
        Assert.True(MainThread.IsCurrent);

        var before = Clock.UnscaledTime;
        await Clock.Delay(500);
        // The delay ends on a frame, so it may overshoot 0.5 seconds by a little.
        Assert.InRange(Clock.UnscaledTime - before, 0.49f, 0.55f);

        // Nobody awaits this task, so its exception can reach the log, where it is expected, only
        // through Forget.
        Task.FromException(new IOException("lost")).Forget();
    }

    [Fact]
    public void Work_posted_by_posted_work_runs_in_the_next_frame()
    {
        // The outer call runs in frame 1 and posts the inner one, which has to wait for frame 2.
        // Work that keeps posting itself therefore cannot hold up a frame for ever.
        MainThread.Post(() => MainThread.Post(() => _calls.Add($"frame {Clock.Frame}")));
        Step(3);
        Assert.Equal(["frame 2"], _calls);
    }

    [Fact]
    public void Quitting_pauses_first_and_happens_once()
    {
        Probe.On(new SceneObject("a"), _calls);
        Application.Quit(3);
        // A second request changes nothing: the first exit code stays and the callbacks are not
        // repeated.
        Application.Quit(4);
        Step(2);

        Assert.Equal(["a pause", "a quit"], CallsOf("pause", "quit"));
        Assert.Equal(3, Application.ExitCode);
    }

    [Fact]
    public void A_pause_is_told_once_a_change_and_quitting_tells_it_again()
    {
        Probe.On(new SceneObject("a"), _calls);
        Application.Paused += paused => _calls.Add(paused ? "app pause" : "app resume");
        Application.Quitting += () => _calls.Add("app quit");

        Application.SetPaused(true);
        // Already paused, so nobody is told. Quitting below does tell the pause again although
        // nothing has changed, which makes the third pair of pauses in the list.
        Application.SetPaused(true);
        Application.SetPaused(false);
        Application.SetPaused(true);
        Application.Quit();
        Step();

        Assert.Equal(
            ["a pause", "app pause", "a resume", "app resume", "a pause", "app pause", "a pause", "app pause", "a quit",
                "app quit"],
            CallsOf("pause", "resume", "quit"));
        Assert.True(Application.IsPaused && Application.HasQuit);
    }

    [Fact]
    public void Frames_allocate_nothing_while_objects_are_switched_and_routines_wait()
    {
        var blinker = new SceneObject();
        // Switched by way of its parent, so each change has to reach down to the child's
        // component.
        new SceneObject("child", blinker.Transform).Add<Probe>();
        new SceneObject().Add<Probe>().StartRoutine(Forever(Wait.Seconds(0.03f)));

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var frame = 0; frame < 50; frame++)
            {
                blinker.IsActive = !blinker.IsActive;
                FrameLoop.Step(FrameTime);
            }
        }));
    }

    private static IEnumerator Forever(Wait wait)
    {
        while (true)
        {
            // Yields the same wait again and again, so the routine itself adds nothing to the
            // measured allocations.
            yield return wait;
        }
    }

    /// <summary>
    /// Selects by the last word, so "frame" finds "early frame" and would also find "end of frame".
    /// </summary>
    private IEnumerable<string> CallsOf(params string[] callbacks) =>
        _calls.Where(call => callbacks.Contains(call.Split(' ')[^1]));

    /// <summary>
    /// A null wait resumes in the routine phase of the next frame.
    /// </summary>
    private IEnumerator After(Wait? wait, string call)
    {
        yield return wait;
        _calls.Add(call);
    }

    [CallbackOrder(-10)]
    private sealed class EarlyProbe : Probe;

    /// <summary>Writes down the contacts and the immediate-mode pass, which a probe does not take part in.</summary>
    private sealed class Witness : Component, ITriggerReceiver<Collider>, IImmediateGui
    {
        [NotStored]
        public List<string> Calls = [];

        public void OnTrigger(ContactPhase phase, Collider other) => Calls.Add($"b {phase}");

        public void OnImmediateGui() => Calls.Add("b gui");
    }

    /// <summary>
    /// Notes nothing but its frame callback, so a hundred of them can join without filling the list
    /// with creation lines.
    /// </summary>
    private sealed class Ticker : Component
    {
        [NotStored]
        public List<string>? Calls;

        protected override void OnFrame() => Calls?.Add("ticker frame");
    }
}
