/*
 * Checks how a Director plays a timeline loaded from JSON: which clips a moment shows and at what
 * weight, which markers fire, and how playback pauses, loops and ends. Clip and mixer probes
 * append to one list on their track, read through Shown, while Listener notes markers in Heard.
 * Tests start playback, advance frames with Step and compare these logs with text, so the order of
 * entries counts as much as their content.
 */
using Platform.Timelines;

namespace Platform.Tests.Timelines;

public class DirectorTests : AppTest
{
    /// <summary>
    /// Spliced into the JSON as a property. The loader finds the class by this full name, with a
    /// plus before a nested class, so renaming or moving ProbeTrack means changing the text too.
    /// </summary>
    private const string Probe = """ "$type": "Platform.Tests.Timelines.DirectorTests+ProbeTrack" """;
    private const string Cue = """ "$type": "Platform.Tests.Timelines.DirectorTests+CueMarker" """;

    private readonly Director _director;
    private readonly Listener _listener;

    public DirectorTests()
    {
        _director = new SceneObject("Stage").Add<Director>();
        _listener = _director.Owner.Add<Listener>();
        // Clips and markers are listed out of time order, yet the tests expect them sorted by
        // time. The clips cover 0.5 to 2 and 1.5 to 3, so they overlap for half a second, and z
        // sits exactly on the end at 4.
        _director.Timeline = Read($$"""
            { "Length": 4, "Tracks": [{ {{Probe}},
              "Clips": [{ "Start": 1.5, "Duration": 1.5, "FadeOut": 0.5 }, { "Start": 0.5, "Duration": 1.5 }],
              "Markers": [
                { {{Cue}}, "Name": "c", "Time": 3 }, { {{Cue}}, "Name": "a", "When": "CatchesUp" },
                { {{Cue}}, "Name": "b", "Time": 1, "When": "Once" }, { {{Cue}}, "Name": "z", "Time": 4 }
              ]
            }] }
            """);
    }

    private string Heard => string.Join(' ', _listener.Heard);

    private List<string> Shown => ((ProbeTrack)_director.Timeline!.Tracks[0]).Shown;

    [Theory]
    [InlineData(0.25, "0 at 0, 0 at 0")]
    [InlineData(0.5, "clip; 1 at 0, 0 at 0")]
    [InlineData(1.625, "clip; clip; 0.75 at 1.125, 0.25 at 0.125")]
    [InlineData(2, "clip; 0 at 1.5, 1 at 0.5")]
    [InlineData(2.75, "clip; 0 at 1.5, 0.5 at 1.25")]
    [InlineData(3.5, "0 at 1.5, 0 at 1.5")]
    public void A_moment_reaches_the_clips_that_cover_it_and_then_the_mixer(double time, string expected)
    {
        _director.PlayFrom(3.75);
        Step(delta: 0);
        _director.Pause();
        Shown.Clear();

        // At 1.625 the playback is 0.125 into the 0.5 seconds of overlap, so the later clip weighs
        // 0.25 and the earlier one 0.75. At 2.75 it is 1.25 into the later clip, halfway through
        // its fade-out. Two frames follow but just one set of entries is expected, so a paused
        // moment is shown once.
        _director.Playback!.Time = time;
        Step(2);

        Assert.Equal(expected, string.Join("; ", Shown));
    }

    [Theory]
    [InlineData(TimelineEnd.Stop, 0, "a@0 b@1 c@3 z@4", null)]
    [InlineData(TimelineEnd.Hold, 2, "a@2 c@3 z@4", 4.0)]
    [InlineData(TimelineEnd.Loop, 0, "a@0 b@1 c@3 z@4 a@0 c@3", 3.5)]
    public void One_long_frame_fires_the_markers_in_order(TimelineEnd atEnd, double from, string heard, double? time)
    {
        _director.AtEnd = atEnd;
        _director.PlayFrom(from);

        // The frame is longer than the timeline. From 2, marker a is still caught up on, at 2,
        // while b is passed over. With Loop, 7.5 - 4 leaves 3.5 for a second round, in which b,
        // marked Once, stays silent.
        Step(delta: 7.5f);

        Assert.Equal((heard, time), (Heard, _director.Playback?.Time));
    }

    [Fact]
    public void A_jump_fires_nothing_in_between_and_a_jump_back_arms_the_markers_again()
    {
        // The first jump goes from b at 1 to 3.5, past c; the second goes from z at 4 back to 2.5,
        // so c and z fire again. The queue is then empty and playback runs out.
        var targets = new Queue<double>([3.5, 2.5]);
        _listener.Reaction = (playback, name) =>
        {
            if (name is "b" or "z" && targets.TryDequeue(out var target))
            {
                playback.Time = target;
            }
        };
        _director.Play();

        Step(5, delta: 9);

        Assert.Equal("a@0 b@1 z@4 c@3 z@4", Heard);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5, 2)]
    [InlineData(-0.25, 0.75)]
    public void A_speed_set_at_a_marker_holds_from_exactly_there(double speed, double expected)
    {
        // With 0.5, the first frame spends one second on reaching b and moves on by 0.5 in the
        // other; the second frame adds 0.5, which makes 2.
        _listener.Reaction = (playback, name) => playback.Speed = name == "b" ? speed : 1;
        _director.Play();

        Step(delta: 2);
        Step(delta: 1);

        Assert.Equal(expected, _director.Playback!.Time);
    }

    [Fact]
    public void A_receiver_may_destroy_the_director_whose_tracks_then_end_once()
    {
        _listener.Reaction = (_, name) => (name == "b" ? _director : null)?.DestroyNow();
        _director.Play();

        // The long frame is cut off at b: the last pass shows time 1, half a second into the
        // earlier clip, and the second frame must add neither a marker nor another end.
        Step(2, delta: 9);

        Assert.Equal("a@0 b@1", Heard);
        Assert.Equal(["clip", "1 at 0.5, 0 at 0", "end"], Shown[^3..]);
    }

    [Fact]
    public void A_paused_playback_waits_and_one_that_runs_out_stops_once_and_says_so()
    {
        var stops = 0;
        _director.Stopped += _ => stops++;
        _director.Play();
        Step(delta: 1);

        _director.Pause();
        Step(delta: 5);
        Assert.Equal((1.0, false, "a@0 b@1"), (_director.Playback!.Time, _director.IsPlaying, Heard));

        _director.Play();
        Step(delta: 5);
        // Playback has already run out at 4 here, so this call must not raise Stopped again.
        _director.Stop();

        Assert.Equal((null, false, 1), (_director.Playback, _director.IsPlaying, stops));
        Assert.Equal("a@0 b@1 c@3 z@4", Heard);
    }

    [Theory]
    [InlineData(false, TimelineEnd.Hold, 1, 1)]
    [InlineData(true, TimelineEnd.Hold, 1, 1.5)]
    [InlineData(true, TimelineEnd.Loop, -3, 3.5)]
    [InlineData(true, TimelineEnd.Hold, -3, 0)]
    public void An_unscaled_director_runs_while_time_stands_still_and_runs_back_around_a_loop(
        bool isUnscaled, TimelineEnd atEnd, double speed, double expected)
    {
        (_director.IsUnscaled, _director.AtEnd) = (isUnscaled, atEnd);
        _director.PlayFrom(1);
        _director.Playback!.Speed = speed;
        Clock.Scale = 0;

        // Backwards at triple speed, half a second leads from 1 to -0.5: Loop wraps that to 3.5,
        // Hold stops at 0.
        Step(delta: 0.5f);

        Assert.Equal(expected, _director.Playback!.Time, 1e-9);
    }

    [Fact]
    public void A_new_timeline_stops_the_old_playback_and_a_director_can_play_on_start_or_wait_for_one()
    {
        var stops = 0;
        _director.Stopped += _ => stops++;
        _director.Play();
        Step();

        _director.Timeline = null;
        _director.Play();
        Assert.Equal((1, null, false), (stops, _director.Playback, _director.IsPlaying));

        var starter = new SceneObject("Starter").Add<Director>(added =>
        {
            added.PlaysOnStart = true;
            added.Timeline = Read($$"""{ "Length": 2, "Tracks": [{ {{Probe}}, "Name": "Puppet" }] }""");
            added.Bindings["Puppet"] = added.Owner;
            added.Bindings["Ghost"] = added.Owner;
        });
        Step(delta: 0.5f);

        Assert.Equal((true, 0.5), (starter.IsPlaying, starter.Playback?.Time));
        Assert.Same(starter.Owner, starter.GetBinding(starter.Timeline!.Tracks[0]));
        Assert.True(WasLogged("binds \"Ghost\", which is no track", LogKind.Warning));
        Assert.False(WasLogged("binds \"Puppet\""));
    }

    [Theory]
    [InlineData(true, "clip; 0 at 0; clip; 0.5 at 0.5", "clip; 1 at 1; clip; 1 at 2", "1 at 2")]
    [InlineData(false, "clip; 1 at 0; clip; 1 at 0.5", "clip; 1 at 2", "1 at 2")]
    public void Weights_rise_through_a_fade_and_stay_exactly_1_on_a_clip_that_does_not_blend(
        bool fades, string early, string atTheEnd, string held)
    {
        _director.AtEnd = TimelineEnd.Hold;
        var clip = $$"""{ "Duration": 2, "FadeIn": 1, "Fades": {{(fades ? "true" : "false")}} }""";
        _director.Timeline = Read($$"""{ "Tracks": [{ {{Probe}}, "Clips": [{{clip}}] }] }""");
        _director.Play();

        Step(delta: 0.5f);
        Assert.Equal(early, string.Join("; ", Shown));
        Shown.Clear();
        // With a fade, this frame gets an extra pass at 1, where the weight first becomes full.
        // The JSON gives no Length, so the timeline ends with its clip at 2, and Hold keeps the
        // clip showing there.
        Step(delta: 3);
        Assert.Equal(atTheEnd, string.Join("; ", Shown));
        Shown.Clear();
        Step();
        Assert.Equal(held, string.Join("; ", Shown[^1..]));
    }

    [Fact]
    public void A_long_frame_still_shows_a_short_clip_that_it_steps_over_at_full_weight()
    {
        _director.Timeline = Read($$"""
            { "Length": 4, "Tracks": [{ {{Probe}}, "Clips": [{ "Start": 1, "Duration": 0.5, "FadeIn": 0.25 }] }] }
            """);
        _director.Play();

        // The frame goes from 0 past the clip to 3, with one pass at 1.25 in between, where the
        // fade-in is complete.
        Step(delta: 3);

        Assert.Equal("0 at 0; clip; 1 at 0.25; 0 at 0.5", string.Join("; ", Shown));
        Assert.True(_director.IsPlaying);
    }

    [Fact]
    public void Markers_go_to_the_object_that_the_track_is_bound_to()
    {
        var bound = new SceneObject("Bound").Add<Listener>();
        _director.Bindings[""] = bound;
        _director.Play();

        Step(delta: 1.5f);

        Assert.Equal(("a@0 b@1", ""), (string.Join(' ', bound.Heard), Heard));
    }

    [Theory]
    [InlineData(""" "Clips": [{ "Duration": 0 }] """, "Tracks[0].Clips[0]")]
    [InlineData(""" "Clips": [{ "Strat": 1 }] """, "Tracks[0].Clips[0].Strat")]
    [InlineData(""" "Clips": [{ "Duration": 3 }, { "Start": 1 }] """, "use an override track")]
    [InlineData(""" "Overrides": [{ "Overrides": [{}] }] """, "Tracks[0].Overrides[0].Overrides[0]")]
    [InlineData($$""" "Markers": [{ {{Cue}}, "Partner": "#nobody" }] """, "\"#nobody\" leads to no CueMarker")]
    [InlineData($$""" "Markers": [{ {{Cue}}, "Name": "a" }, { {{Cue}}, "Name": "a" }] """, "Markers[1].Name")]
    public void A_faulty_file_names_the_place(string track, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Read($$"""{ "Tracks": [{ {{Probe}}, {{track}} }] }"""));

        Assert.Contains("Show.timeline.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Loads through a new library each time, so no test gets a timeline that another has changed.
    /// The file name given here is the one that error messages must quote.
    /// </summary>
    private static Timeline Read(string json) =>
        new AssetLibrary(new MemoryFiles().With("Show.timeline.json", json)).Load<Timeline>("Show");

    private sealed class ProbeTrack : Track
    {
        public List<string> Shown { get; } = [];

        public override Type ClipType => typeof(ProbeClip);

        public override PlaybackNode CreateTrackMixer(Playback graph, SceneObject owner, int inputCount) =>
            new(graph, new MixerProbe(Shown), inputCount);

        /// <summary>
        /// Replaces the clip's own list with the track's, so that clips and mixer write to one log
        /// in order. CreatePlayable hands its probe whichever list the clip holds at that time.
        /// </summary>
        protected override void OnCreateClip(TrackClip clip) => ((ProbeClip)clip).Shown = Shown;
    }

    private sealed class ProbeClip : TrackClip
    {
        public List<string> Shown { get; set; } = [];

        [Stored]
        public bool Fades { get; set; } = true;

        public override bool Blends => Fades;

        public override PlaybackNode CreatePlayable(Playback graph, SceneObject owner) =>
            new(graph, new ClipProbe(Shown));
    }

    private sealed class ClipProbe(List<string> shown) : NodeBehaviour
    {
        protected internal override void OnShow(PlaybackNode node, PlatformObject? binding) => shown.Add("clip");
    }

    private sealed class MixerProbe(List<string> shown) : NodeBehaviour
    {
        protected internal override void OnShow(PlaybackNode node, PlatformObject? binding) =>
            shown.Add(string.Join(", ", node.Inputs.Select(Describe)));

        protected internal override void OnPlaybackEnd(PlaybackNode node) => shown.Add("end");

        /// <summary>
        /// Invariant formatting keeps the decimal point in 0.75 under any culture, as the expected
        /// texts need.
        /// </summary>
        private static string Describe(PlaybackNode clip) =>
            FormattableString.Invariant($"{clip.Weight} at {clip.Time}");
    }

    private sealed class CueMarker : Marker
    {
        public MarkerOptions When;
        public CueMarker? Partner;

        public override MarkerOptions Options => When;
    }

    private sealed class Listener : Component, IMarkerReceiver
    {
        public List<string> Heard { get; } = [];

        public Action<Playback, string>? Reaction { get; set; }

        public void OnNotify(Playback origin, Marker notification, object? context)
        {
            // Noted before the reaction, which may move the time or destroy the director.
            Heard.Add($"{notification.Subject}@{origin.Time}");
            Reaction?.Invoke(origin, notification.Subject);
        }
    }
}
