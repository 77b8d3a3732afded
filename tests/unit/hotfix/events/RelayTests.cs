/*
 * Checks that callbacks attached to a scene object fire in the right phase, can be removed, and
 * survive or end a dispatch as expected. Tests attach callbacks that append to _calls, then step
 * frames, change the object or raise UI events, and compare the recorded order. Component events
 * meet in one ComponentEventHandler on the object, while UI events get a proxy for each event
 * name.
 */
using Hovik.Cobrin.ComponentEvents;
using Hovik.Cobrin.UiProxies;
using Platform.Physics;
using Platform.UI;

namespace Orvane.Hotfix.Tests;

public sealed class RelayTests : AppTest
{
    private readonly SceneObject _target = new("Target");
    private readonly List<string> _calls = [];

    [Fact]
    public void An_object_is_followed_through_its_whole_life()
    {
        // The callbacks are attached in a different order from the expected one, so the result
        // shows that the phase decides the order, not the registration.
        _target.HandleDestroyEvent(Note("destroy"));
        _target.HandleLateFrameEvent(Note("late"));
        _target.HandleUpdateEvent(Note("frame"));
        _target.HandleFixedStepEvent(Note("fixed"));
        _target.HandleStartEvent(Note("start"));
        _target.HandleEnableEvent(Note("enable"));
        _target.HandleDisableEvent(Note("disable"));
        _target.HandleApplicationPauseEvent(paused => _calls.Add($"paused {paused}"));

        // One fixed step of 0.02 seconds fits into 0.03, hence a single "fixed" before the frame
        // call.
        Step(delta: 0.03f);
        Application.SetPaused(true);
        _target.IsActive = false;
        _target.IsActive = true;
        // Destroying an active object disables it first, which accounts for the second "disable"
        // before "destroy".
        _target.DestroyNow();
        _target.HandleUpdateEvent(Note("too late"));

        Assert.Equal(
            ["start", "fixed", "frame", "late", "paused True", "disable", "enable", "disable", "destroy"], _calls);
    }

    [Fact]
    public void Callbacks_share_one_relay_and_leave_one_at_a_time()
    {
        var frame = Note("frame");
        // Nothing has been attached yet, so this removal must pass quietly without a relay to work
        // on.
        _target.UnHandleLateFrameEvent(frame);
        _target.HandleUpdateEvent(frame);
        _target.HandleUpdateEvent(frame);
        Step();
        _target.UnHandUpdateEvent(frame);
        Step();
        _target.UnHandleAllComponentEvents();
        Step();

        // The callback attached twice runs twice, removing it once leaves one call, and after the
        // removal of all there are none: 2 + 1 + 0. The relay itself stays on the object.
        Assert.Equal(2 + 1, _calls.Count);
        Assert.Single(_target.GetAll<ComponentEventHandler>());
    }

    [Fact]
    public void A_planar_overlap_reports_its_three_phases()
    {
        _target.Add<CircleCollider>().IsTrigger = true;
        _target.HandleTriggerEnter2D(other => _calls.Add($"enter {((PlanarCollider)other!).Name}"));
        _target.HandleTriggerStay2D(_ => _calls.Add("stay"));
        _target.HandleTriggerExit2D(_ => _calls.Add("exit"));
        var ball = new SceneObject("Ball");
        ball.Add<CircleCollider>();
        ball.Add<PlanarBody>();

        Step(frames: 4, delta: 0.02f);
        ball.Transform.Position = new Vector3(9, 0, 0);
        Step(frames: 3, delta: 0.02f);

        // "stay" repeats for as long as the overlap lasts; Distinct keeps first occurrences in
        // order, so the number of physics steps does not matter.
        Assert.Equal(["enter Ball", "stay", "exit"], _calls.Distinct());
    }

    [Fact]
    public void Every_ui_event_has_its_own_proxy()
    {
        var names = Enum.GetValues<UiEventName>();

        // Each name is passed twice, yet one proxy per name must result, in the order of the
        // enumeration.
        _target.HandleUiEvents([.. names.Concat(names).Select(name => new UiEventHandleData(name, Note("")))]);

        Assert.Equal(names, _target.GetAll<UiProxyBase>().Select(proxy => proxy.EventName));
        Assert.Throws<NullReferenceException>(() => _target.HandleUiEvent(new((UiEventName)99, Note(""))));
    }

    [Fact]
    public void A_dispatch_outlasts_callbacks_that_leave_fail_or_have_the_wrong_shape()
    {
        // Declared before it is assigned because its own callback captures it in order to remove
        // itself while the dispatch is running.
        UiEventHandleData? leaving = null;
        leaving = new(UiEventName.Select, (UiEvent _) => _target.UnHandleUiEvent(leaving!));
        _target.HandleUiEvents(
            leaving,
            new(UiEventName.Select, (PointerEvent _) => _calls.Add("wrong shape")),
            new(UiEventName.Select, (UiEvent _) => throw new TimeoutException()),
            new(UiEventName.Select, (UiEvent _) => _calls.Add("selected")),
            new(UiEventName.Desecelct, (UiEvent _) => _calls.Add("deselected")));

        // Setting an object raises its select event and clearing it raises the deselect event. The
        // callbacks with the wrong shape or an exception are logged, and "selected" still follows
        // them.
        UiEvents.Selected = _target;
        UiEvents.Selected = null;

        Assert.Equal(["selected", "deselected"], _calls);
        Array.ForEach([nameof(InvalidCastException), nameof(TimeoutException)], ExpectError);
    }

    [Fact]
    public void A_failing_move_callback_ends_its_dispatch()
    {
        _target.HandleUiEvents(
            new(UiEventName.Move, (object direction) => _calls.Add($"{direction}")),
            new(UiEventName.Move, (Action<string>)(_ => throw new TimeoutException())),
            new(UiEventName.Move, (object _) => _calls.Add("too late")));

        // Here the exception leaves Trigger itself, unlike in the select dispatch above, so the
        // third callback is never reached.
        Assert.Throws<TimeoutException>(() => _target.Get<UiProxyMove>()!.Trigger("left"));
        Assert.Equal(["left"], _calls);
    }

    /// <summary>
    /// Every call returns a delegate over its own closure, and two of them are never equal. A test
    /// that removes a callback must therefore keep the instance it attached.
    /// </summary>
    private Action Note(string call) => () => _calls.Add(call);
}
