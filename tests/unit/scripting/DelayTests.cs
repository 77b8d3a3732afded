/*
 * Pins down when delayed calls come due under a stopped or running game clock, how often a
 * repeated call runs, and what cancels it. The tests schedule callbacks made by Note, step the
 * frames by hand and compare the Journal, so the order of its entries is the order in which the
 * callbacks ran.
 */
using Platform.Tweens;

namespace Orvane.Scripting.Tests;

public sealed class DelayTests : ScriptingTest
{
    /// <summary>
    /// DelayInvoke is an extension method, so it can be called on null; that is how a chain gets
    /// its first handle.
    /// </summary>
    private const Tween? NoTween = null;

    [Fact]
    public void Only_the_calls_in_real_time_come_while_the_game_stands_still()
    {
        Clock.Scale = 0;
        DeLayWantToExtenSion.InvokeWaitForSeconds(1, Note("scaled"));
        // With the flag set this call waits in scaled time: its note comes only after Scale is 1
        // again, while "flag clear" comes at Scale 0.
        DeLayWantToExtenSion.DelayToDo(1, Note("flag set"), ignoreTimeScale: true);
        DeLayWantToExtenSion.InvokeWaitForRealtimeSeconds(1, Note("real"));
        DeLayWantToExtenSion.DelayToDo(1, Note("flag clear"));
        NoTween.DelayInvoke(0.5f, Note("tween"));

        StepFor(1.1f);
        Assert.Equal(["tween", "real", "flag clear"], Journal);

        Clock.Scale = 1;
        StepFor(1.1f);
        Assert.Equal(["scaled", "flag set"], Journal[3..]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 5)]
    public void A_component_repeats_a_call_until_its_count_runs_out_or_it_is_hidden(int count, int expectedCalls)
    {
        var component = new SceneObject().Transform;
        component.InvokeRepeatingWaitForSeconds(Note("tick"), 0.5f, count);

        // The first call comes after one interval. A count of -1 has no end, so it gives calls at
        // 0.5, 1, 1.5, 2 and 2.5 s; hiding the owner then stops those due at 3 and 3.5 s.
        StepFor(2.75f);
        component.Owner.IsActive = false;
        StepFor(1);

        Assert.Equal(expectedCalls, Journal.Count);
    }

    [Fact]
    public void The_end_of_the_frame_is_this_one_for_a_component_and_the_next_for_a_task()
    {
        var component = new SceneObject().Transform;
        // Both waits have to begin inside the same running frame, or their ends could not be
        // compared.
        component.CallAfter(0, () =>
        {
            DeLayWantToExtenSion.InvokeWaitForEndOfFrame(Note("task"));
            component.InvokeWaitForEndOfFrame(Note("component"));
        });

        Step();
        Assert.Equal(["component"], Journal);
        Step();
        Assert.Equal(["component", "task"], Journal);
    }

    [Fact]
    public void Killing_a_handle_cancels_all_of_its_pending_calls_whichever_came_due_last()
    {
        // The chained calls are due at 2, 1 and 3 s. At 1.5 s only "early" has run, so the kill
        // must reach one call before and one after it in the chain.
        var handle = NoTween.DelayInvoke(2, Note("first")).DelayInvoke(1, Note("early")).DelayInvoke(3, Note("late"));

        StepFor(1.5f);
        handle.KillTween();
        StepFor(2);

        Assert.Equal(["early"], Journal);
    }
}
