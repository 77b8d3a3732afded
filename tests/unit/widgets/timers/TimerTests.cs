/*
 * Tests single timers, driven by hand through Update, and the TimerSystem, which ticks its timers
 * as frames are stepped. The callbacks write to a shared list of calls, so the tests can compare
 * both the number and the order of firings. In a pass the newest timer ticks first, and the
 * expected sequences rely on that.
 */
using Plemora.Orvane.Timers;

namespace Orvane.Widgets.Tests;

public class TimerTests : AppTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_timeout_fires_once_and_counts_on_when_it_is_restarted()
    {
        var timer = new SimpleTimer();
        timer.OnTrigger += count => _calls.Add($"{count}");
        // The sign of a duration is dropped: 1.5 s of progress gives 0.75, so -2 runs as 2 s.
        // Starting a timer that is already running throws.
        timer.Start(-2);
        Assert.Throws<InvalidOperationException>(() => timer.Start(1));

        timer.Update(1.5f);
        Assert.Equal((0.75f, false), (timer.Progress, timer.Completed));
        timer.Update(5);
        timer.Update(5);
        Assert.True(timer.Completed);
        // A duration of 0 fires at the next update, even one of 0 s. The count goes on to 2,
        // because a restart does not reset it.
        timer.Start(0);
        timer.Update(0);
        timer.Update(0);

        Assert.Equal(["1", "2"], _calls);
    }

    /// <summary>
    /// An update of 3.5 s holds three whole intervals of 1 s and leaves 0.5. A callback that stops
    /// the timer ends this catching up after one firing: a plain stop keeps the 3.5 s elapsed,
    /// while a reset or restart goes back to 0 and drops the rest.
    /// </summary>
    [Theory]
    [InlineData("nothing", 3, 0.5f)]
    [InlineData("stop", 1, 3.5f)]
    [InlineData("reset", 1, 0)]
    [InlineData("restart", 1, 0)]
    public void An_interval_catches_up_unless_its_callback_stops_it(string reaction, int firings, float progress)
    {
        var timer = new SimpleTimer(SimpleTimerMode.Interval);
        timer.OnTrigger += _ =>
        {
            _calls.Add("fired");
            if (reaction != "nothing")
            {
                timer.Stop(resetData: reaction == "reset");
            }

            if (reaction == "restart")
            {
                timer.Start(1);
            }
        };
        timer.Start(1);

        timer.Update(3.5f);

        Assert.Equal((firings, progress), (_calls.Count, timer.Progress));
    }

    [Fact]
    public void Each_mode_runs_in_its_own_pass_on_scaled_time_and_outlives_a_failing_callback()
    {
        Clock.Scale = 0.5f;
        SimpleTimer[] timers =
        [
            TimerSystem.Timeout(0.2f, () => { }),
            TimerSystem.Interval(0.15f, _ => throw new InvalidOperationException("Out of order")),
            TimerSystem.Interval(0, _ => { }),
            TimerSystem.FrameLoop(() => { }),
            TimerSystem.FixedFrameLoop(() => { }),
        ];

        // Ten frames of 0.101 s at half speed make 0.505 s. That holds one timeout of 0.2 s, three
        // intervals of 0.15 s and 25 fixed steps of 0.02 s. An interval of 0 fires once a frame
        // instead of looping forever.
        Step(10, delta: 0.101f);

        Assert.Equal([1, 3, 10, 10, 25], timers.Select(timer => timer.TriggerTimes));
        ExpectError("Out of order");
    }

    [Fact]
    public void Timers_end_with_their_owner_and_those_without_one_with_their_scene()
    {
        var (owner, plainOwner) = (new SceneObject(), new object());
        TimerSystem.FrameLoop(Note("owned"), owner);
        TimerSystem.FrameLoop(plainOwner, Note("plain"));
        TimerSystem.FrameLoop(Note("old scene"));
        // The owner is destroyed before any frame runs, so "owned" never appears among the calls.
        owner.DestroyNow();
        Step();

        // Unloading the scene ends the timer without an owner. The one with a plain object as
        // owner lives on until it is removed through that object.
        Scenes.UnloadNow(Scenes.Active);
        TimerSystem.FrameLoop(Note("new scene"));
        Step();
        TimerSystem.RemoveTimer(plainOwner);
        Step();

        Assert.Equal(["old scene", "plain", "new scene", "plain", "new scene"], _calls);
    }

    /// <summary>
    /// The letters are ticked from d to a, and c makes the changes in the middle of the pass. With
    /// "cb" removed, the pass skips b and still reaches a; the added e waits for the next pass,
    /// which gives "d c a | e d a".
    /// </summary>
    [Theory]
    [InlineData("a", "d c b | e d c b")]
    [InlineData("ab", "d c | e d c")]
    [InlineData("cb", "d c a | e d a")]
    [InlineData("dca", "d c b | e b")]
    [InlineData("abcd", "d c | e")]
    public void A_pass_ticks_each_remaining_timer_once_whatever_a_callback_removes_or_adds(
        string removed, string expected)
    {
        var timers = "abcd".ToDictionary(name => name, name => TimerSystem.FrameLoop(Note($"{name}")));
        timers['c'].OnTrigger += count =>
        {
            // Only the first tick makes the changes. If c survives, its second tick would
            // otherwise add another timer.
            if (count == 1)
            {
                TimerSystem.FrameLoop(Note("e"));
                Array.ForEach([.. removed], name => TimerSystem.RemoveTimer(timers[name]));
            }
        };

        Step();
        _calls.Add("|");
        Step();

        Assert.Equal(expected, string.Join(' ', _calls));
    }

    private Action Note(string call) => () => _calls.Add(call);
}
