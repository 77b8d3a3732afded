/*
 * Exercises the proxies that HandleUiEvents puts on a scene object, one for each UiEventName. The
 * tests register callbacks that append to _calls, raise events through UiEvents.Selected or
 * directly on a proxy, and compare the log in order. Exceptions in Select callbacks are reported
 * and the dispatch goes on, whereas one in a Move callback reaches the caller.
 */
using Hovik.Cobrin.UiProxies;
using Platform.UI;

namespace Orvane.Hotfix.Tests;

public sealed class UiProxyTests : AppTest
{
    private readonly SceneObject _target = new("Target");
    private readonly List<string> _calls = [];

    [Fact]
    public void Every_ui_event_has_its_own_proxy()
    {
        var names = Enum.GetValues<UiEventName>();

        // Registers each name twice, so the assertion below also proves that a second callback
        // reuses the proxy of the first.
        _target.HandleUiEvents([.. names.Concat(names).Select(name => new UiEventHandleData(name, Note("")))]);

        Assert.Equal(names, _target.GetAll<UiProxyBase>().Select(proxy => proxy.EventName));
        Assert.Throws<NullReferenceException>(() => _target.HandleUiEvent(new((UiEventName)99, Note(""))));
    }

    [Fact]
    public void A_dispatch_outlasts_callbacks_that_leave_fail_or_have_the_wrong_shape()
    {
        // Declared before it is built so that the callback can capture the variable and unregister
        // itself in mid-dispatch.
        UiEventHandleData? leaving = null;
        leaving = new(UiEventName.Select, (UiEvent _) =>
        {
            _calls.Add("leaving");
            _target.UnHandleUiEvent(leaving!);
        });
        _target.HandleUiEvents(
            leaving,
            new(UiEventName.Select, (PointerEvent _) => _calls.Add("wrong shape")),
            new(UiEventName.Select, (UiEvent _) => throw new TimeoutException()),
            new(UiEventName.Select, (UiEvent _) => _calls.Add("selected")),
            new(UiEventName.Desecelct, (UiEvent _) => _calls.Add("deselected")),
            new(UiEventName.Cancel, (UiEvent _) => _calls.Add("cancelled")));

        // The first selection logs leaving and selected, null logs deselected, and the second
        // selection logs selected alone, because the first callback is gone by then.
        UiEvents.Selected = _target;
        UiEvents.Selected = null;
        UiEvents.Selected = _target;
        _target.Get<UiProxyCancel>()!.OnCancel(new UiEvent());

        Assert.Equal(["leaving", "selected", "deselected", "selected", "cancelled"], _calls);
        Array.ForEach([nameof(InvalidCastException), nameof(TimeoutException)], ExpectError);
    }

    [Fact]
    public void A_failing_move_callback_ends_its_dispatch()
    {
        _target.HandleUiEvents(
            new(UiEventName.Move, (object direction) => _calls.Add($"{direction}")),
            new(UiEventName.Move, (Action<string>)(_ => throw new TimeoutException())),
            new(UiEventName.Move, (object _) => _calls.Add("too late")));

        // The first callback logs left, the second one's exception escapes Trigger, and the third
        // is not reached.
        Assert.Throws<TimeoutException>(() => _target.Get<UiProxyMove>()!.Trigger("left"));
        Assert.Equal(["left"], _calls);
    }

    private Action Note(string call) => () => _calls.Add(call);
}
