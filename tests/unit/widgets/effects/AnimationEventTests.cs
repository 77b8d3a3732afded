/*
 * Checks how events on animation clips spawn effects and run callbacks, and how an animator jumps
 * to a point in a clip. Events live on the clip, and AddAnimator lets several animators play the
 * one _wave, so the tests can tell whose listener an event reaches. Callbacks write to _heard,
 * which is compared after stepping through a set length of time.
 */
using Platform.Animation;

namespace Plemora.Orvane.Effects.Tests;

public class AnimationEventTests : EffectsTest
{
    private readonly MotionClip _wave = new() { Name = "Wave", Length = 1, IsLooping = true };
    private readonly List<string> _heard = [];

    [Fact]
    public void A_clips_event_spawns_an_effect_that_removes_itself()
    {
        // A looping clip would fire the event again at 1.5, and that spark would still be there at
        // the last check, at 1.6.
        _wave.IsLooping = false;
        _wave.Events.Add(new ClipEvent { Time = 0.5f, Method = "Play", Text = $"path={Spark}&node=Hand&pos=up" });
        var actor = AddAnimator().Owner;
        actor.Add<AnimationEventListener>();
        var hand = new SceneObject("Hand", actor.Transform) { Transform = { LocalPosition = Vector3.UnitX } };

        StepFor(0.4f);
        Assert.Equal(0, Look().Count(Color.Red));

        StepFor(0.2f);
        Approximately.Equal(new Vector2(96, 96), Look().AreaOf(Color.Red).Center, tolerance: 1);

        StepFor(1);
        Assert.Equal((0, 0), (Look().Count(Color.Red), hand.Transform.Children.Length));
    }

    /// <summary>
    /// The first two rows load the spark under Stage at zero. An unknown node falls back to the
    /// listener's own object. In the second row the empty key, the blank path and the bare pos are
    /// skipped, and fx/spark replaces the earlier fx/none.
    /// </summary>
    [Theory]
    [InlineData("node=Missing&path=fx/spark", null, null)]
    [InlineData("=x&path=fx/none&path=fx/spark&path= &pos", null, null)]
    [InlineData("pos=up", "无效的ContentSystem路径", null)]
    [InlineData(" ", null, "参数列表为空")]
    public void Odd_arguments_of_play_are_skipped_or_reported(string args, string? error, string? warning)
    {
        if (error is not null)
        {
            ExpectError(error);
        }

        Stage.Add<AnimationEventListener>().Play(args);

        var loads = error is null && warning is null;
        Assert.Equal(loads ? [Vector3.Zero] : [], Stage.Transform.Children.ToArray().Select(it => it.LocalPosition));
        Assert.True(warning is null || WasLogged(warning, LogKind.Warning));
    }

    [Fact]
    public void Callbacks_run_at_their_times_and_only_for_the_animator_that_they_were_added_to()
    {
        var (first, second) = (AddAnimator(), AddAnimator());
        // Plays the same clip with no callback of its own, and must not set off those of the other
        // two.
        AddAnimator();
        first.AddAnimationEndEvent("Wave", _heard.Add, "first ends");
        first.AddAnimationStartEvent("Wave", () => _heard.Add("first starts"));
        second.AddAnimationEvent("Wave", 0.5f, () => _heard.Add("second halfway"));
        _wave.IsLooping = false;

        StepFor(1.2f);

        Assert.Equal(["first starts", "second halfway", "first ends"], _heard);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("DoAction"));
    }

    [Theory]
    [InlineData("count down", 2)]
    [InlineData("clip", 0)]
    [InlineData("all", 0)]
    [InlineData("object", 0)]
    public void A_listener_takes_only_its_own_events_off_a_clip(string way, int calls)
    {
        _wave.Events.Add(new ClipEvent { Method = "Authored" });
        AddAnimator().AddAnimationEvent("Wave", 0.5f, _heard.Add, "other");
        var before = _wave.Events.ToArray();
        var listener = AddAnimator().AddAnimationEndEvent("Wave", _heard.Add, "own", times: 2);
        Action? remove = way switch
        {
            "clip" => () => listener.RemoveEvent("Wave"),
            "all" => listener.RemoveAllEvent,
            "object" => listener.Owner.Destroy,
            _ => null,
        };

        remove?.Invoke();
        // In 3.7 seconds the clip ends three times and passes its middle four times (0.5, 1.5,
        // 2.5, 3.5). Two calls of "own" therefore show that times: 2 took the event off.
        StepFor(3.7f);

        Assert.Equal(before, _wave.Events);
        Assert.Equal((calls, 4), (_heard.Count(text => text == "own"), _heard.Count(text => text == "other")));
    }

    [Fact]
    public void A_callback_is_not_lost_to_a_listener_that_is_about_to_go()
    {
        var animator = AddAnimator();
        animator.AddAnimationEndEvent("Wave", _heard.Add, "old").Destroy();

        // No step has run since Destroy, so the new callback must not depend on the old listener.
        // The clip ends twice in 2.5 seconds, but times: 1 allows one call.
        animator.AddAnimationEndEvent("Wave", _heard.Add, "new", times: 1);
        StepFor(2.5f);

        Assert.Equal(["new"], _heard);
    }

    [Fact]
    public void A_missing_clip_is_reported_and_gets_no_event()
    {
        ExpectError("找不到该动画：Jump");

        var listener = AddAnimator().AddAnimationEndEvent("Jump", () => _heard.Add("jumped"));

        Assert.Equal(["Jump"], listener.ClipNames);
        Assert.Empty(_wave.Events);
    }

    [Fact]
    public void Stopping_at_the_end_of_a_looping_clip_holds_its_last_pose()
    {
        _wave.Curves.Add(new PropertyCurve("", "LocalPosition.X", Curve.Straight(0, 0, 1, 1)));
        var animator = AddAnimator();

        // Time 1 of a looping clip would wrap to its start, where X is 0, so the pose is taken
        // just before the end.
        animator.GotoAndStop("Wave", 1);
        StepFor(0.5f);
        Assert.Equal(0.999f, animator.Transform.LocalPosition.X, 1e-4f);

        // Starts at 0.25 and runs 0.25 seconds at double speed: 0.25 + 0.5 = 0.75.
        animator.GotoAndPlay("Wave", 0.25f, speed: 2);
        Step(delta: 0.25f);
        Assert.Equal(0.75f, animator.Transform.LocalPosition.X, 1e-4f);
    }

    private Animator AddAnimator() =>
        new SceneObject("Actor").Add<Animator>(animator => animator.Graph = AnimatorGraph.Of(_wave));
}
