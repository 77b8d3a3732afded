/*
 * Tests the listener list of SimpleEvent: calling order, changes made while a trigger is running,
 * allocation and the release of removed listeners. Recorder builds listeners that append their
 * name and the received value to _calls, so one list shows who ran, in what order and for which
 * trigger.
 */
using System.Runtime.CompilerServices;
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class SimpleEventTests : AppTest
{
    private readonly SimpleEvent<int> _event = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Listeners_run_in_order_past_a_null_and_a_failing_one()
    {
        ExpectError("broken");
        var twice = Recorder("a");
        _event.AddListener(twice);
        _event.AddListener(null);
        _event.AddListener(_ => throw new InvalidOperationException("broken"));
        _event.AddListener(Recorder("b"));
        _event.AddListener(twice);

        _event.Trigger(1);
        // Only the first of the two registrations goes, which is why the second trigger gives b2
        // before a2.
        _event.RemoveListener(twice);
        _event.Trigger(2);
        _event.RemoveAllListeners();
        _event.Trigger(3);

        Assert.Equal(["a1", "b1", "a1", "b2", "a2"], _calls);
    }

    [Fact]
    public void A_change_reaches_a_nested_trigger_but_not_the_running_one()
    {
        var removed = Recorder("removed");
        _event.AddListener(depth =>
        {
            // The guard keeps the nested trigger from recursing and from adding the listener
            // again.
            if (depth == 0)
            {
                _event.RemoveListener(removed);
                _event.AddListener(Recorder("added"));
                _event.Trigger(1);
            }
        });
        _event.AddListener(removed);

        _event.Trigger(0);
        _event.Trigger(2);

        // The outer trigger still calls the listeners it began with, hence removed0 after the
        // nested added1.
        Assert.Equal(["added1", "removed0", "added2"], _calls);
    }

    [Fact]
    public void Arguments_arrive_in_their_places_and_an_unchanged_trigger_allocates_nothing()
    {
        var digits = new SimpleEvent<int, int, int, int>();
        var number = 0;
        // Assigning instead of summing keeps 1234 correct however often the delegate runs, and
        // each digit's place shows which argument it came from.
        digits.AddListener((a, b, c, d) => number = (a * 1000) + (b * 100) + (c * 10) + d);

        Assert.Equal(0, AllocatedBy(() => digits.Trigger(1, 2, 3, 4)));
        Assert.Equal(1234, number);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_listener_is_let_go_without_another_trigger(bool duringTrigger)
    {
        // Only a weak reference comes back, so a listener still alive after the collection must be
        // held by the event.
        var listener = AddTriggerAndRemove(duringTrigger);

        GC.Collect();

        Assert.False(listener.IsAlive);
    }

    private Action<int> Recorder(string name) => value => _calls.Add($"{name}{value}");

    /// <summary>
    /// Without inlining, the strong local reference ends with this method's frame and cannot keep
    /// the listener alive in the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference AddTriggerAndRemove(bool duringTrigger)
    {
        // In the first case the listener clears the event from inside its own call, so the release
        // has to work while a trigger is under way.
        Action<int> listener = duringTrigger ? _ => _event.RemoveAllListeners() : Recorder("a");
        _event.AddListener(listener);
        _event.Trigger(0);
        if (!duringTrigger)
        {
            _event.RemoveListener(listener);
        }

        return new WeakReference(listener);
    }
}
