/*
 * Checks how a SimpleAnimation plays clips: which frames a step covers, what listeners hear, and
 * how a play is paused, replaced, restarted or awaited. The constructor loads the clips slide and
 * other and wires one player to _heard, which collects event frames and ends in order; many tests
 * compare it as one string through Heard. Those clips run at four frames a second, so a step of
 * 0.25 moves one frame. Play shows its first frame at once, before any step, which is why the
 * expected texts begin with it.
 */
using System.Globalization;
using Platform.UI;
using Plemora.Orvane.SimpleAnim;

namespace Orvane.Animation.Tests;

public class PlayerTests : AnimationTest
{
    /// <summary>
    /// Keys with a leading @ raise an event at the frame in their value. The six entries are heard
    /// as one event for each of the frames 0 to 4. The text is inserted in front of the frames
    /// property, hence the comma at its end.
    /// </summary>
    private const string EventAtEveryFrame = """
        "varList": [
          { "key": "@a", "value": 0 }, { "key": "@b", "value": 1.9 }, { "key": "@c", "value": 2 },
          { "key": "@d", "value": 3 }, { "key": "@e", "value": 4 }, { "key": "@", "value": 1 }
        ],
        """;

    private readonly List<string> _heard = [];
    private readonly SimpleAnimation _player;

    public PlayerTests()
    {
        LoadClips(Slide("slide", more: EventAtEveryFrame), Slide("other", more: EventAtEveryFrame));
        _player = new SceneObject().Add<SimpleAnimation>();
        // Subscribed before a test adds listeners of its own, so that a frame is noted before such
        // a listener stops or replaces the play.
        _player.FrameEvent += (_, _, frame) => _heard.Add($"{frame}");
        _player.Complete += _ => _heard.Add("end");
    }

    private string Heard => string.Join(' ', _heard);

    /// <summary>
    /// Collects from the moment of the call, so it has to come before the play that is to be
    /// watched.
    /// </summary>
    private List<string> Positions()
    {
        var positions = new List<string>();
        _player.FrameEvent += (player, _, _) =>
            positions.Add(player.Transform.LocalPosition.X.ToString("0.###", CultureInfo.InvariantCulture));
        return positions;
    }

    /// <summary>
    /// 1.5 seconds make 6 frames, or 3 at half speed. A loop goes from frame 4 on to 1 and passes
    /// over 0, which gives 0 1 2 3 4 1 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, "0 1 2 3 4 end")]
    [InlineData(false, true, 1, "4 3 2 1 0 end")]
    [InlineData(true, false, 1, "0 1 2 3 4 1 2")]
    [InlineData(false, false, 0.5f, "0 1 2 3")]
    public void One_long_step_plays_every_frame_that_it_covers(bool loop, bool reverse, float speed, string expected)
    {
        _player.Play("slide", new PlayOptions { loop = loop, reversePlay = reverse, speedOverride = speed });

        Step(delta: 1.5f);

        Assert.Equal(expected, Heard);
    }

    // Handles of a third make the easing a straight line; the default ones ease in and out.
    [Theory]
    [InlineData(0.333333f, 0.333333f, "0 1 2 3 4")]
    [InlineData(0.5f, 0, "0 0.625 2 3.375 4")]
    public void A_frame_between_keyframes_shows_the_eased_sample_nearest_to_its_time(float x, float y, string shown)
    {
        // Find gives the clip of the library itself, so handles changed here count in the play
        // below.
        var keyframes = SimpleAnimationDatabase.Find("slide")!.frames![0].Items!;
        (keyframes[0].curveHandleRight, keyframes[1].curveHandleLeft) = (new(x, y), new(-x, -y));
        _player.Play("other");
        var positions = Positions();

        _player.Play("slide");
        Step(delta: 1);

        // With handles of 0.5 and 0, the sample nearest to a quarter of the time is (0.297,
        // 0.15625), and 0.15625 * 4 = 0.625.
        Assert.Equal(shown, string.Join(' ', positions));
    }

    // Keyframes at 1 and 3 of a clip of five frames, so that the frames before and after them hold the nearer one.
    [Theory]
    [InlineData(false, "10 10 20 30 30")]
    [InlineData(true, "30 30 20 10 10")]
    public void A_track_holds_its_end_keyframes_outside_them_and_goes_between_them_by_its_own_frames(
        bool reverse, string shown)
    {
        var track = SimpleAnimationDatabase.Find("slide")!.frames![0];
        track.Items = [
            new() { frameIndex = 1, rawValue = "10|0|0", curveHandleRight = new(0.333333f, 0.333333f) },
            new() { frameIndex = 3, rawValue = "30|0|0", curveHandleLeft = new(-0.333333f, -0.333333f) },
        ];
        var positions = Positions();

        _player.Play("slide", reversePlay: reverse);
        Step(delta: 1);

        Assert.Equal(shown, string.Join(' ', positions));
    }

    [Theory]
    [InlineData("pause", "0 1 2")]
    [InlineData("stop", "0 1 2 end")]
    [InlineData("replace", "0 1 2 0")]
    [InlineData("destroy", "0 1 2")]
    public void A_listener_that_ends_the_play_ends_the_step(string how, string expected)
    {
        Action end = how switch
        {
            "pause" => _player.Pause,
            "stop" => () => _player.Stop(callCompleteEvent: true),
            "replace" => () => _player.Play("other"),
            _ => _player.Owner.DestroyNow,
        };
        // Acts at frame 2, in the middle of a step with time for eight frames; the time left over
        // must not reach a play that is paused, gone or newly started.
        _player.FrameEvent += (_, name, _) => (name == "c" ? end : null)?.Invoke();
        _player.Play("slide");

        Step(delta: 2);

        Assert.Equal(expected, Heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_clip_without_a_forward_rate_stands_still(int frameRate)
    {
        // Without a frame duration above zero, a looping play must neither move nor keep the step
        // from returning.
        SimpleAnimationDatabase.Find("slide")!.frameRate = frameRate;
        _player.Play("slide", new PlayOptions { loop = true });

        Step(delta: 2);

        Assert.Equal("0", Heard);
    }

    [Fact]
    public void The_same_clip_resumes_and_another_starts_from_its_first_frame()
    {
        _player.Play("slide");
        Step(delta: 0.5f);
        _player.Pause();
        Step(delta: 1);
        // Frame 2 is 0.5 seconds into 1.25, hence 0.4. An unknown event has the index -1.
        Assert.Equal((2, 0.4f, 2, -1), (
            _player.CurrentFrameIndex, _player.NormalizedTime,
            _player.GetEventFrameIndex("c"), _player.GetEventFrameIndex("none")));

        _player.Play("slide");
        _player.Play(onComplete: () => _heard.Add("own"));
        Step(delta: 0.25f);
        _player.Play("other");

        // The 2 is heard three times, because resuming shows the current frame again. The
        // callback's own is missing, as the other clip replaces the play before its end.
        Assert.Equal("0 1 2 2 2 3 0", Heard);
    }

    [Fact]
    public void A_player_without_a_clip_has_nothing_to_play_or_replay()
    {
        var empty = new SceneObject().Add<SimpleAnimation>();

        empty.DoPlay();

        Assert.Equal((false, false, 0f), (empty.SetData(null), empty.IsPlaying, empty.NormalizedTime));
        Assert.Throws<InvalidOperationException>(() => empty.Play(onComplete: null));
    }

    [Fact]
    public void A_request_without_options_is_refused_by_name()
    {
        var clip = SimpleAnimationDatabase.Find("slide")!;
        Action[] requests =
        [
            () => _player.Play(clip, options: null!),
            () => _player.Play("slide", options: null!),
            () => SimpleAnimation.Play(_player.Owner, "slide", options: null!),
            () => _ = _player.PlayAsync(clip, options: null!),
        ];

        // The exception has to name the parameter, so a NullReferenceException from a later use of
        // the options would not do.
        Assert.All(requests, request => Assert.Throws<ArgumentNullException>("options", request));
    }

    [Fact]
    public void The_variables_of_a_request_extend_a_clip_that_has_none()
    {
        LoadClips(Slide("bare", to: "h|0|0"));

        _player.Play("bare", new PlayOptions { variables = [new() { key = "h", value = 3 }] });
        Step(delta: 1);

        Assert.Equal(3, _player.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, "4 3 0 1 2 3 4 end")]
    [InlineData(true, "4 3 end own 0 1 2 3 4 end")]
    public void A_restart_runs_forwards_and_ends_or_drops_the_request(bool completes, string expected)
    {
        _player.Play("slide", onComplete: () => _heard.Add("own"), reversePlay: true);
        Step(delta: 0.25f);

        // With completes, the running request ends first and calls its callback; without it, the
        // callback is dropped. Either way the new run starts from frame 0 and ends without own.
        _player.ReStart(completes);
        Step(delta: 1);

        Assert.Equal(expected, Heard);
    }

    [Theory]
    [InlineData(SimpleAnimation.UpdateType.NormalUpdate, false, 2)]
    [InlineData(SimpleAnimation.UpdateType.FixedStep, false, 2)]
    [InlineData(SimpleAnimation.UpdateType.FixedStep, true, 5)]
    [InlineData(SimpleAnimation.UpdateType.LateStep, true, 5)]
    public void Each_phase_advances_by_its_own_time(SimpleAnimation.UpdateType phase, bool isUnscaled, int frames)
    {
        Clock.Scale = 0.5f;
        _player.Play("slide", new PlayOptions { updateType = phase, ignoreTimeScale = isUnscaled, loop = true });

        // At half scale 1.35 seconds count as 0.675, which is 2 whole frames; unscaled they are 5.
        // That is one more than the clip has after its first, so it loops.
        StepFor(1.35f);

        // One more for the first frame, heard when the play started.
        Assert.Equal(frames + 1, _heard.Count);
    }

    [Theory]
    [InlineData("run out")]
    [InlineData("stop")]
    [InlineData("displace")]
    public void A_completion_can_start_the_next_play(string how)
    {
        _player.lockData = true;
        _player.Play("slide", onComplete: () => _player.Play("slide", onComplete: () => _heard.Add("second")));
        Step(delta: how == "run out" ? 1 : 0.25f);
        if (how == "stop")
        {
            _player.Stop(callCompleteEvent: true);
        }
        else if (how == "displace")
        {
            // The other clip gets a player of its own, and this one is completed, which starts its
            // next play.
            Assert.NotSame(_player, SimpleAnimation.Play(_player.Owner, "other"));
        }

        Step(delta: 1);

        // Only the tail is compared, since running out is heard as five frames before the first
        // end and the other ways as two.
        Assert.EndsWith("end 0 1 2 3 4 end second", Heard);
    }

    [Fact]
    public void A_request_for_an_object_reuses_the_player_of_that_clip_and_gives_null_for_an_unknown_one()
    {
        _player.Play("slide");
        // An unknown clip completes at once: its callback is heard between the two showings of
        // frame 0.
        var unknown = SimpleAnimation.PlayAsync(_player.Owner, "nothing", onComplete: () => _heard.Add("unknown"));
        // The task ends although loop is set, so an awaited play has to run just once.
        var again = SimpleAnimation.PlayAsync(_player.Owner, "slide", new PlayOptions { loop = true });

        Assert.Null(Await(unknown));
        Assert.Same(_player, Await(again));
        Assert.Equal("0 unknown 0 1 2 3 4 end", Heard);
    }

    [Fact]
    public void Awaited_options_can_be_used_again_and_leave_the_clip_unchanged()
    {
        LoadClips(Slide("rise", to: "0|h+extra|0", more: """ "varList": [{ "key": "h", "value": 1 }], """));
        Action note = () => _heard.Add("own");
        var options = new PlayOptions
        {
            onComplete = note,
            variables = [new() { key = "h", value = 3 }, new() { key = "extra", value = 2 }],
        };

        Await(_player.PlayAsync("rise", options));
        Await(_player.PlayAsync("rise", options));

        // The callback is heard once for each play and is still the same in the options, so one
        // request must not build on the other.
        Assert.Equal(("end own end own", note), (Heard, options.onComplete));
        // h is 3 and extra is 2, which gives 5; the clip itself keeps its h of 1.
        Assert.Equal((5, 1), (_player.Transform.LocalPosition.Y, _player.GetVariable("h", originOnly: true)!.value));
        Assert.Equal(3, _player.GetVariable("h")!.value);
    }

    [Fact]
    public void Failing_listeners_expressions_and_keyframes_are_logged_and_every_play_ends()
    {
        LoadClips(Slide("unknown variable", to: "4|nope|0"), Slide("two parts", to: "1|2"));
        ExpectError("couldn't evaluate variable: nope");
        ExpectError("rawValue");
        ExpectError("deaf");
        _player.FrameEvent += (_, _, _) => throw new InvalidOperationException("deaf");
        _player.Complete += _ => throw new InvalidOperationException("deaf");
        var lenient = SimpleAnimation.PlayAsync(new SceneObject(), "unknown variable");

        Await(Task.WhenAll(
            lenient, SimpleAnimation.PlayAsync(new SceneObject(), "two parts"), _player.PlayAsync("slide")));

        Assert.Equal("0 1 2 3 4 end", Heard);
        // The part that cannot be evaluated is left at 0, and the other parts still apply.
        Assert.Equal(new Vector3(4, 0, 0), Await(lenient)!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(TriggerType.Manual, "no no no")]
    [InlineData(TriggerType.Created, "yes yes yes")]
    [InlineData(TriggerType.Enabled, "yes yes yes")]
    [InlineData(TriggerType.PointerDown, "no yes yes")]
    [InlineData(TriggerType.PointerClick, "no no yes")]
    [InlineData(TriggerType.ButtonClick, "no no yes")]
    public void A_stored_player_starts_on_its_trigger(TriggerType trigger, string playingBeforeDuringAndAfterClick)
    {
        var player = Instantiate($$"""
            { "components": [{ "$type": "Platform.UI.Canvas" }], "children": [{ "components": [
              { "$type": "Platform.UI.Image" }, { "$type": "Platform.UI.Button" },
              { "$type": "Plemora.Orvane.SimpleAnim.SimpleAnimation", "triggerType": "{{trigger}}", "_data": {} }
            ] }] }
            """).FindBelow<SimpleAnimation>()!;
        Action[] moves = [() => { }, () => User.Press(User.PointOf(player.Owner)), () => User.Release()];

        // Select is lazy: the moves run while Join reads the sequence, with a step after each, and
        // a second reading would repeat them.
        var playing = moves.Select(move =>
        {
            move();
            Step();
            return player.IsPlaying ? "yes" : "no";
        });

        Assert.Equal(playingBeforeDuringAndAfterClick, string.Join(' ', playing));
    }

    [Fact]
    public void A_player_that_starts_on_its_creation_keeps_the_position_of_its_first_frame()
    {
        var target = Instantiate("""
            { "position": [10, 20, 0], "components": [{
              "$type": "Plemora.Orvane.SimpleAnim.SimpleAnimation", "triggerType": "Created",
              "keepTransformValue": "Position", "_data": { "length": 1.25, "frameRate": 4, "frames": [{ "Items": [
                { "rawValue": "0|1|0", "curveHandleRight": [0.333333, 0.333333] },
                { "frameIndex": 4, "rawValue": "4|1|0", "curveHandleLeft": [-0.333333, -0.333333] }
              ] }] }
            }] }
            """);

        Step(delta: 0.5f);

        // The first frame puts the object at (0, 1), which becomes the base in place of the stored
        // (10, 20). Frame 2 adds (2, 1), so it stands at (2, 2).
        Approximately.Equal(new Vector3(2, 2, 0), target.Transform.LocalPosition);
    }

    [Fact]
    public void A_kept_position_is_the_base_of_later_clips_and_playing_allocates_nothing()
    {
        var target = Instantiate("""
            { "position": [10, 20, 0], "components": [
              { "$type": "Platform.UI.Image" },
              { "$type": "Plemora.Orvane.SimpleAnim.SimpleAnimation", "keepTransformValue": "Position", "_data": {} }
            ] }
            """);
        LoadClips(Slide("formula", to: "max(4, sin(1))|pow(2, 3)|0", more: EventAtEveryFrame));
        var player = SimpleAnimation.Play(target, "formula", new PlayOptions { loop = true })!;
        player.FrameEvent += static (_, _, _) => { };
        SimpleAnimation.Play(new SceneObject().Add<Image>().Owner, "common/fade-in", new PlayOptions { loop = true });

        // Comes before the measurement, so that the work of starting the plays does not count as
        // allocations of playing.
        Step(delta: 0.5f);

        // The clip ends at (4, 8); half of that on top of the kept (10, 20) gives (12, 24).
        Approximately.Equal(new Vector3(12, 24, 0), target.Transform.LocalPosition);
        Assert.Equal(0, AllocatedBy(() => Step(100)));
    }
}
