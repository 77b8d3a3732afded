/*
 * Tests how a caster delivers keyed notifications. The constructor registers the standard modules
 * before asking for the "story" caster, and the tests then add listeners and send. Most listeners
 * append to `_heard`, so that string shows who ran and in what order, while the result of Send
 * tells whether the send counted as heard. xUnit builds a new instance for every test, so `_heard`
 * starts empty.
 */
using Zentak;
using Zentak.Impl;

namespace Orvane.Framework.Tests;

public sealed class NotificationTests : AppTest
{
    private readonly Cast.ICaster _caster;
    private string _heard = "";

    public NotificationTests()
    {
        StandardModules.Register();
        _caster = Cast.GetOrCreate("story");
    }

    [Fact]
    public void Each_listener_hears_once_in_order_and_past_a_failing_one()
    {
        ExpectError("broken");
        // The enum value and its name are one key: A is added under both, yet "a7" holds a single
        // "a". The "7" comes from the listener behind the throwing one.
        _caster.Add(DayOfWeek.Monday, A);
        _caster.Add("Monday", () => throw new InvalidOperationException("broken"));
        _caster.Add("Monday", data => _heard += data);
        _caster.Add("Monday", A);

        Assert.True(_caster.Send(DayOfWeek.Monday, 7));

        Assert.Equal("a7", _heard);
        Assert.False(_caster.Send(DayOfWeek.Friday));
    }

    [Fact]
    public void Changes_during_a_send_apply_to_that_send()
    {
        void Change()
        {
            _caster.Remove("key", Change);
            _caster.Remove("key", A);
            _caster.Remove("other", A);
            // B joins the send already in progress, and A, removed before its turn, stays silent,
            // which is why `_heard` ends as "b".
            _caster.Add("key", B);
        }

        _caster.Add("key", Change);
        _caster.Add("key", A);
        _caster.Add("other", A);

        Assert.True(_caster.Send("key"));
        Assert.False(_caster.Send("other"));
        _caster.Remove("key", B);
        Assert.False(_caster.Send("key"));
        Assert.Equal("b", _heard);
    }

    [Fact]
    public void Removing_the_key_ends_its_send_but_a_purge_does_not()
    {
        // Removing the whole key from inside its send skips A and turns the result to false,
        // whereas after Purge the running send still reaches B.
        _caster.Add("removed", () => _caster.Remove("removed"));
        _caster.Add("removed", A);
        _caster.Add("purged", _caster.Purge);
        _caster.Add("purged", B);

        Assert.False(_caster.Send("removed"));
        Assert.True(_caster.Send("purged"));
        Assert.False(_caster.Send("purged"));
        Assert.Equal("b", _heard);
    }

    [Fact]
    public void Sends_nest_255_deep_and_the_caster_recovers_from_more()
    {
        ExpectError(nameof(StackOverflowException));
        _caster.Add("echo", A);
        _caster.Add("echo", () => _caster.Send("echo"));

        _caster.Send("echo");
        _caster.Send("echo");

        // One "a" is added per level, so 255 levels twice make 510. A depth count left over from
        // the first overflow would shorten the second run.
        Assert.Equal(2 * 255, _heard.Length);
    }

    [Fact]
    public void A_send_allocates_nothing()
    {
        var calls = 0;
        _caster.Add("key", () => calls++);
        _caster.Add("key", _ => calls++);

        Assert.Equal(0, AllocatedBy(() => _caster.Send("key", this)));
        // Two listeners and four calls mean that AllocatedBy ran the send twice.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void The_try_operations_make_no_caster_and_a_killed_one_is_purged_and_forgotten()
    {
        Cast.TryAdd("nobody", "key", A);
        Cast.TryAdd("story", "key", B);
        Assert.Equal((false, true), (Cast.TrySend("nobody", "key"), Cast.TrySend("story", "key")));

        Cast.Kill(_caster);

        Assert.False(_caster.Send("key"));
        // Without `autoCreate: false` the lookup could make a new caster and hide that the killed
        // one is gone.
        Assert.Null(Cast.Get("story", autoCreate: false));
        Assert.Equal("b", _heard);
    }

    private void A() => _heard += "a";

    private void B() => _heard += "b";
}
