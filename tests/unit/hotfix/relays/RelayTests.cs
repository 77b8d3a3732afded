/*
 * Follows a scene object's component events from start to destruction, the removal of callbacks,
 * and planar trigger overlaps. Each test attaches callbacks that write to _calls, drives the
 * object through frames, pauses or movement, and then compares what was recorded.
 */
using Hovik.Cobrin.ComponentEvents;
using Platform.Physics;

namespace Orvane.Hotfix.Tests;

public sealed class RelayTests : AppTest
{
    private readonly SceneObject _target = new("Target");
    private readonly List<string> _calls = [];

    [Fact]
    public void An_object_is_followed_through_its_whole_life()
    {
        _target.HandleDestroyEvent(Note("destroy"));
        // Attaching in an order unlike the expected one shows that the phase, not the
        // registration, orders the calls.
        _target.HandleLateFrameEvent(Note("late"));
        _target.HandleUpdateEvent(Note("frame"));
        _target.HandleFixedStepEvent(Note("fixed"));
        _target.HandleStartEvent(Note("start"));
        _target.HandleEnableEvent(Note("enable"));
        _target.HandleDisableEvent(Note("disable"));
        _target.HandleApplicationPauseEvent(paused => _calls.Add($"paused {paused}"));

        // A frame of 0.03 seconds holds one fixed step of 0.02, so "fixed" appears once.
        Step(delta: 0.03f);
        Application.SetPaused(true);
        Application.SetPaused(false);
        _target.IsActive = false;
        _target.IsActive = true;
        // The object is active again at this point, so its destruction brings one more "disable"
        // before "destroy".
        _target.DestroyNow();
        _target.HandleUpdateEvent(Note("too late"));

        Assert.Equal(
            [
                "start", "fixed", "frame", "late", "paused True", "paused False", "disable", "enable", "disable",
                "destroy",
            ],
            _calls);
    }

    [Fact]
    public void Callbacks_share_one_relay_and_leave_one_at_a_time()
    {
        var frame = Note("frame");
        _target.HandleApplicationPauseEvent(_ => _calls.Add("paused"));
        _target.UnHandleLateFrameEvent(frame);
        _target.HandleUpdateEvent(frame);
        _target.HandleUpdateEvent(frame);
        Step();
        _target.UnHandUpdateEvent(frame);
        Step();
        // This must drop the pause callback along with the update callback: the pause and the
        // frame that follow may add nothing to the 2 + 1 calls already made.
        _target.UnHandleAllComponentEvents();
        Application.SetPaused(true);
        Step();

        Assert.Equal(2 + 1, _calls.Count);
        Assert.Single(_target.GetAll<ComponentEventUpdate>());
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

        // Distinct folds the repeated "stay" calls, leaving only the order of the three phases to
        // compare.
        Assert.Equal(["enter Ball", "stay", "exit"], _calls.Distinct());
    }

    private Action Note(string call) => () => _calls.Add(call);
}
