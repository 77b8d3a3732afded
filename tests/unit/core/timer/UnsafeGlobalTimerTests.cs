/*
 * Checks in which frames UnsafeGlobalTimer runs its entries, and what adding, removing or throwing
 * inside a pass does to the rest of that pass. The tests add entries, let Step drive the passes
 * with a chosen delta, and compare the frame numbers that Record has put into _firedIn, where 1 is
 * the first step.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class UnsafeGlobalTimerTests : AppTest
{
    private readonly List<int> _firedIn = [];

    [Theory]
    [InlineData("timeout", 1f, 0.4f, new[] { 3 })]
    [InlineData("timeout", 0f, 0f, new[] { 1 })]
    [InlineData("interval", 1f, 0.5f, new[] { 3, 5 })]
    [InlineData("interval", 0.1f, 0.35f, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("interval at start", 1f, 0.25f, new[] { 1, 5 })]
    [InlineData("interval at start", 1f, 0f, new int[0])]
    [InlineData("loop", 0f, 0f, new[] { 1, 2, 3, 4, 5, 6 })]
    public void An_entry_fires_once_its_period_is_exceeded(string kind, float period, float delta, int[] frames)
    {
        // Running at the start works as if one period had already gone by: 1 + 0.25 exceeds 1 in
        // frame 1, while 1 + 0 never does.
        _ = kind switch
        {
            "timeout" => UnsafeGlobalTimer.AddTimeout(this, Record, period),
            "loop" => UnsafeGlobalTimer.AddFrameLoop(this, Record),
            _ => UnsafeGlobalTimer.AddInterval(this, Record, period, runAtStart: kind != "interval"),
        };

        // Reaching a period exactly is not enough, but a zero timeout fires even with delta 0. An
        // interval carries its surplus over: with period 1 and delta 0.5 it fires at 1.5, keeps
        // 0.5 and fires again two frames later. Several periods within one frame give one call.
        Step(6, delta);

        Assert.Equal(frames, _firedIn);
    }

    [Fact]
    public void Removals_take_effect_within_the_pass_and_spare_other_entries()
    {
        var fired = "";
        var owner = new object();
        UnsafeGlobalTimer.ID? later = null;
        UnsafeGlobalTimer.AddFrameLoop(null, () =>
        {
            fired += "a";
            UnsafeGlobalTimer.Remove(later);
            // This makes a new delegate, which equals the one added below by target and method.
            UnsafeGlobalTimer.Remove(Record);
            UnsafeGlobalTimer.RemoveAll(owner);
            // The running entry has a null owner itself; the second "a" shows that this call
            // leaves it in place.
            UnsafeGlobalTimer.RemoveAll(null);
        });
        later = UnsafeGlobalTimer.AddFrameLoop(this, () => fired += "b");
        UnsafeGlobalTimer.AddFrameLoop(this, Record);
        UnsafeGlobalTimer.AddTimeout(owner, () => fired += "c", 0);
        UnsafeGlobalTimer.AddFrameLoop(this, () => fired += "d");

        Step(2);

        Assert.Equal("adad", fired);
        Assert.Empty(_firedIn);
    }

    [Fact]
    public void A_throwing_timeout_ends_its_pass_and_never_fires_again()
    {
        ExpectError("broken");
        UnsafeGlobalTimer.AddTimeout(this, () => throw new InvalidOperationException("broken"), 0);
        UnsafeGlobalTimer.AddFrameLoop(this, Record);

        Step(3);

        // The exception ends pass 1 before the loop has its turn. The single log entry shows that
        // the timeout is gone by pass 2.
        Assert.Equal([2, 3], _firedIn);
        Assert.Single(Logged);
    }

    [Theory]
    [InlineData(0f, new[] { 1, 2, 3, 4 })]
    [InlineData(0.1f, new[] { 1, 2, 3, 4 })]
    [InlineData(2.5f, new[] { 1, 3 })]
    public void A_timeout_added_in_a_pass_takes_its_time_but_waits_for_the_next(float timeout, int[] frames)
    {
        void Again()
        {
            Record();
            UnsafeGlobalTimer.AddTimeout(this, Again, timeout);
        }

        UnsafeGlobalTimer.AddTimeout(this, Again, 0);
        Step(4, delta: 1);

        // The frame of the adding counts too: a timeout of 2.5 added in frame 1 stands at 1, 2 and
        // 3 after frames 1 to 3, so it fires in frame 3.
        Assert.Equal(frames, _firedIn);
    }

    [Fact]
    public void A_loop_added_in_a_pass_runs_in_it()
    {
        UnsafeGlobalTimer.AddTimeout(this, () => UnsafeGlobalTimer.AddFrameLoop(this, Record), 0);

        Step(2);

        Assert.Equal([1, 2], _firedIn);
    }

    [Fact]
    public void Refused_entries_and_removals_make_no_driver()
    {
        Assert.Throws<ArgumentNullException>("action", () => UnsafeGlobalTimer.AddFrameLoop(this, null!));
        Assert.Throws<ArgumentNullException>("action", () => UnsafeGlobalTimer.AddTimeout(this, null!, 1));
        Assert.Throws<ArgumentOutOfRangeException>("timeout", () => UnsafeGlobalTimer.AddTimeout(this, Record, -1));
        Assert.Throws<ArgumentOutOfRangeException>("interval", () => UnsafeGlobalTimer.AddInterval(this, Record, -1));
        UnsafeGlobalTimer.RemoveAll(this);

        Assert.Null(Scenes.FindFirst<UnsafeGlobalTimerScript>());
    }

    [Fact]
    public void The_driver_is_persistent_and_an_idle_pass_allocates_nothing()
    {
        UnsafeGlobalTimer.AddInterval(this, Record, 100);
        // The first step comes before the measuring, and the period of 100 keeps Record from
        // growing its list meanwhile.
        Step();

        Assert.Same(Scenes.Persistent, UnsafeGlobalTimerScript.Ins.Owner.Scene);
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));
    }

    private void Record() => _firedIn.Add(Clock.Frame);
}
