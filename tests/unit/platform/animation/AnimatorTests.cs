/*
 * Drives an Animator frame by frame and checks the values that its clips write, the events they
 * send and the states it passes through. Tests either build a clip in code and wrap it through
 * Animate, or use Load to read the two-state Graph with its clips from memory. Step and StepFor
 * then advance the clock by chosen deltas, which makes the expected numbers exact fractions of a
 * clip. Events end up in the Calls of the components at the bottom, and Witness writes the notices
 * of a state there as well.
 */
using Platform.Animation;
using Platform.Rendering;

namespace Platform.Tests;

public sealed class AnimatorTests : AppTest
{
    /// <summary>
    /// "Idle" blends to the group "Moods" within half a second while "Glad" is set, and the group
    /// starts with its state "Jump". The transition back has no conditions and no duration, so it
    /// happens at once when the jump clip ends.
    /// </summary>
    private const string Graph = """
        { "Layers": [{ "Name": "Base", "States": [
          { "Name": "Idle", "Clip": "idle", "Transitions": [{ "To": "Moods", "IfSet": ["Glad"], "Seconds": 0.5 }] },
          { "Name": "Moods", "States": [{ "Name": "Jump", "Clip": "jump", "Transitions": [{ "To": "Idle" }] }] }
        ] }] }
        """;

    private readonly SceneObject _actor = new("Actor");

    /// <summary>
    /// Three seconds are played of a clip that lasts one. Looping forwards gives three full rounds
    /// and the "start" of a fourth, even if one step covers all three seconds. Backwards, a round
    /// runs end, middle, start. At speed 0 not even the event at time 0 fires.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 1, "start middle end")]
    [InlineData(false, 0.37f, 1, "start middle end")]
    [InlineData(false, 3, 1, "start middle end")]
    [InlineData(true, 0.25f, 1, "start middle end start middle end start middle end start")]
    [InlineData(true, 3, 1, "start middle end start middle end start middle end start")]
    [InlineData(true, 1, -1, "start end middle start end middle start end middle start end")]
    [InlineData(true, 1, 0, "")]
    public void Events_at_time_0_and_the_very_end_fire_once_a_play(bool loops, float delta, float speed, string calls)
    {
        var clip = new MotionClip { Length = 1, IsLooping = loops };
        // The events are added out of order on purpose; the expected calls follow their times.
        clip.Events.AddRange([Event(1, "end"), Event(0, "start"), Event(0.5f, "middle")]);
        var puppet = _actor.Add<Puppet>();
        Animate(clip).Speed = speed;

        StepFor(3, delta);

        Assert.Equal(calls, string.Join(' ', puppet.Calls));
    }

    [Fact]
    public void An_event_reaches_every_receiver_or_only_its_addressee_and_one_that_nobody_takes_is_a_warning()
    {
        // Three receivers sit on one object: two of the same type, and an Heir, which only
        // inherits its Note method. "all" goes to the three of them, "one" only to the second
        // puppet, and "Shout" matches no method.
        var (puppet, other) = (_actor.Add<Puppet>(), _actor.Add<Puppet>());
        var heir = _actor.Add<Heir>();
        var clip = new MotionClip { Length = 1 };
        clip.Events.AddRange([
            Event(0.5f, "all"),
            new ClipEvent { Time = 0.5f, Method = "Note", Text = "one", Addressee = other },
            new ClipEvent { Time = 0.5f, Method = "Shout" },
        ]);
        Animate(clip);

        StepFor(1, 0.25f);

        Assert.Equal(["all", "all one", "all"], new[] { puppet.Calls, other.Calls, heir.Calls }.Select(Joined));
        Assert.True(WasLogged("receives the clip event \"Shout\"", LogKind.Warning));
        Assert.False(WasLogged("\"Note\""));

        static string Joined(List<string> calls) => string.Join(' ', calls);
    }

    [Fact]
    public void A_receiver_may_fail_or_clear_the_events_and_a_jump_skips_those_before_it()
    {
        ExpectError("receiver failed");
        var clip = new MotionClip { Name = "Wave", Length = 1, IsLooping = true };
        clip.Events.Add(Event(0.1f, "skipped"));
        clip.Events.Add(new ClipEvent { Time = 0.6f, Method = "Fail" });
        // From progress 0.5, the first step of 0.25 covers both 0.6 and 0.7. The exception at 0.6
        // must not stop the event at 0.7, which empties the list while events are being delivered.
        // Later rounds then find nothing to fire, so "skipped" doesn't appear and the failure
        // isn't repeated.
        clip.Events.Add(new ClipEvent { Time = 0.7f, Method = "ClearEvents", Integer = 7 });
        var puppet = _actor.Add<Puppet>();

        Animate(clip).Play("Wave", progress: 0.5f);
        StepFor(3, 0.25f);

        Assert.Equal(["cleared 7"], puppet.Calls);
    }

    [Fact]
    public void Curves_drive_their_own_channels_and_leave_the_others_to_scripts()
    {
        var arm = new SceneObject("Arm", _actor.Transform);
        var puppet = _actor.Add<Puppet>();
        var clip = new MotionClip();
        clip.Curves.Add(new PropertyCurve("", "LocalPosition.Y", Curve.Straight(0, 0, 1, 8)));
        clip.Curves.Add(new PropertyCurve("Arm", "LocalAngles.X", Curve.Straight(0, 0, 1, 180)));
        clip.Curves.Add(new PropertyCurve("Arm", "IsActive", Curve.Straight(0, 1, 1, 0), nameof(SceneObject)));
        clip.Curves.Add(new PropertyCurve("", "Tint.A", Curve.Straight(0, 1, 1, 0), nameof(Puppet)));
        Animate(clip);

        // Five steps and one more make 0.75 seconds: y is 0.75 * 8 = 6, the angle 0.75 * 180 =
        // 135, the alpha 0.25, and IsActive, also at 0.25, counts as false. The position set in
        // between keeps its x of 3, which no curve drives, but loses its y of 0 to the curve.
        Step(5, 0.125f);
        _actor.Transform.LocalPosition = new Vector3(3, 0, 0);
        Step(delta: 0.125f);

        Approximately.Equal(new Vector3(3, 6, 0), _actor.Transform.LocalPosition);
        Assert.Equal(0, arm.Transform.LocalRotation.AngleTo(Quaternion.FromEuler(135, 0, 0)), 0.01f);
        Assert.False(arm.IsActive);
        Assert.Equal(Color.Red.WithAlpha(0.25f), puppet.Tint);
    }

    [Fact]
    public void A_blend_shape_is_animated_by_name_even_one_that_ends_like_a_channel()
    {
        var mesh = Shapes.Quad();
        // The name ends in ".R" like a colour channel such as "Tint.A", so the property path must
        // not be cut at its last dot. After a quarter of a second the weight is 25 of 100.
        mesh.AddBlendShapeFrame("eye.R", new BlendShapeFrame(100, new Vector3[mesh.VertexCount], [], []));
        var skin = _actor.Add<SkinnedRenderer>(added => added.SharedMesh = mesh);
        var blink = new PropertyCurve("", "BlendShapes.eye.R", Curve.Straight(0, 0, 1, 100), nameof(SkinnedRenderer));
        Animate(new MotionClip { Curves = { blink } });

        Step(delta: 0.25f);

        Assert.Equal(25, skin.GetBlendWeight(0));
    }

    [Fact]
    public void A_stored_graph_blends_on_a_parameter_returns_at_the_end_and_tells_its_behaviours()
    {
        var graph = Load(Graph);
        // States[1] is the group "Moods", so the behaviour hears of the group itself and of the
        // state "Jump" inside it.
        graph.Layers[0].States[1].Behaviours.Add(new Witness());
        var animator = _actor.Add<Animator>(added => added.Graph = graph);
        var puppet = _actor.Add<Puppet>();
        Step(8, 0.25f);
        Assert.Equal(new Vector3(2, 0, 0), _actor.Transform.LocalPosition);

        animator.SetParameter("Glad", true);
        // The first step starts the blend and the second moves it on by 0.25 of 0.5 seconds, so
        // both clips weigh half: x is half of 2 and y half of 4.
        Step(2, 0.25f);
        // Cleared before the jump ends, or "Idle" would lead to "Moods" again.
        animator.SetParameter("Glad", false);
        Assert.Equal(new Vector3(1, 2, 0), _actor.Transform.LocalPosition);
        Assert.Equal(Animator.HashOf("Base.Moods.Jump"), animator.NextState()?.PathHash);

        // Jump began at 0 in the first step after "Glad" was set, so the fifth step, the last one
        // here, brings it to its end at 1 second and back to "Idle".
        Step(3, 0.25f);
        Assert.Equal("Idle", animator.CurrentState()?.Name);
        Assert.Equal(["group enter", "enter Jump", "exit Jump", "group exit"], puppet.Calls);
        // The animator runs a copy of the behaviour, not the instance in the graph, so animators
        // that share a graph don't share its state.
        Assert.NotSame(graph.Layers[0].States[1].Behaviours[0], Assert.Single(animator.FindBehaviours<Witness>()));
    }

    [Fact]
    public void Parameters_start_as_the_graph_sets_them_and_an_unknown_state_or_layer_is_no_failure()
    {
        var graph = Load(Graph);
        graph.SetAtStart.Add("Glad");
        var animator = _actor.Add<Animator>(added => added.Graph = graph);
        Assert.True(animator.GetParameter("Glad"));

        animator.SetParameter("Glad", false);
        // "Calm" occurs nowhere in the graph, yet it can be set and read. Assigning another graph
        // drops it.
        animator.SetParameter("Calm", true);
        Assert.Equal((false, true), (animator.GetParameter("Glad"), animator.GetParameter("Calm")));
        animator.Graph = Load(Graph);
        Assert.False(animator.GetParameter("Calm"));

        // Neither an unknown name, an unknown hash nor a layer beyond the last may throw or
        // disturb the playing state; the first two leave a warning.
        animator.Play("Nap");
        animator.Play(Animator.HashOf("Base.Nap"));
        animator.Play("Idle", layer: 1);
        Step();

        Assert.Equal("Idle", animator.CurrentState()?.Name);
        Assert.Equal((null, null), (animator.CurrentState(1), animator.CurrentState(-2)));
        Assert.True(WasLogged("no state \"Nap\"", LogKind.Warning));
        Assert.True(WasLogged($"no state with the hash {Animator.HashOf("Base.Nap")}", LogKind.Warning));
    }

    /// <summary>
    /// The curve rises by 5 a second for 2 seconds. At speed 2 the second step reaches time 3: a
    /// clip that doesn't loop holds its last value of 10, and a looping one is at time 1 again,
    /// which gives 5.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3.75f, 7.5f)]
    [InlineData(true, 1, 3.75f, 7.5f)]
    [InlineData(false, 2, 7.5f, 10)]
    [InlineData(true, 2, 7.5f, 5)]
    public void A_state_plays_at_its_speed_and_a_looping_clip_starts_over(
        bool loops, float stateSpeed, float afterOne, float afterTwo)
    {
        var clip = new MotionClip { IsLooping = loops, Length = 2 };
        clip.Curves.Add(new PropertyCurve("", "LocalPosition.X", Curve.Straight(0, 0, 2, 10)));
        var graph = AnimatorGraph.Of(clip);
        graph.Layers[0].States[0].Speed = stateSpeed;
        _actor.Add<Animator>(added => added.Graph = graph);

        Step(delta: 0.75f);
        Assert.Equal(afterOne, _actor.Transform.LocalPosition.X, 1e-4f);
        Step(delta: 0.75f);
        Assert.Equal(afterTwo, _actor.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Disabling_pauses_deactivating_goes_back_to_the_first_state_and_unscaled_time_runs_on()
    {
        var clip = new MotionClip { Curves = { new("", "LocalPosition.X", Curve.Straight(0, 0, 4, 8)) } };
        var animator = Animate(clip);
        Step(delta: 1);

        // The curve rises by 2 a second. The step taken while disabled doesn't count, so 1 + 0.5
        // seconds give 3.
        animator.IsEnabled = false;
        Step(delta: 1);
        animator.IsEnabled = true;
        Step(delta: 0.5f);
        Assert.Equal(3, _actor.Transform.LocalPosition.X, 1e-4f);

        // Deactivating the object, unlike disabling the animator, starts the state over. With the
        // clock's scale at 0 only the unscaled time moves: 0.5 of 4 seconds is a progress of 0.125
        // and an x of 1.
        _actor.IsActive = false;
        _actor.IsActive = true;
        animator.IsUnscaled = true;
        Clock.Scale = 0;
        Step(delta: 0.5f);
        Assert.Equal(1, _actor.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(0.125f, animator.CurrentState()!.Value.Progress, 1e-4f);
    }

    /// <summary>
    /// A negative progress in a row stands for "Sulky" being set: the transition then waits for 0
    /// but is blocked by IfClear, so "Idle" stays. In the first row "Jump" starts at 0 in the first
    /// frame and reaches its end of 1 second in the fifth.
    /// </summary>
    [Theory]
    [InlineData(0, "Jump Jump Jump Jump Idle")]
    [InlineData(0.5f, "Idle Jump Jump Jump Jump")]
    [InlineData(-1, "Idle Idle Idle Idle Idle")]
    public void A_transition_waits_for_its_progress_and_parameters_and_one_without_conditions_for_the_end(
        float afterProgress, string states)
    {
        var graph = Load(Graph);
        var transition = graph.Layers[0].States[0].Transitions[0];
        (transition.AfterProgress, transition.Seconds) = (Math.Max(afterProgress, 0), 0);
        transition.IfClear.Add("Sulky");
        var animator = _actor.Add<Animator>(added => added.Graph = graph);
        animator.SetParameter("Glad", true);
        animator.SetParameter("Sulky", afterProgress < 0);
        var seen = new List<string>();

        for (var frame = 0; frame < 5; frame++)
        {
            Step(delta: 0.25f);
            seen.Add(animator.CurrentState()!.Value.Name);
        }

        Assert.Equal(states, string.Join(' ', seen));
    }

    [Fact]
    public void A_clip_lasts_its_set_length_and_shares_its_weight_with_the_next_during_a_blend()
    {
        var animator = _actor.Add<Animator>(added => added.Graph = Load(Graph));
        // The set length replaces the one that the keys would give: one second of four is a
        // progress of 0.25.
        animator.Graph!.Clips[0].Length = 4;
        Step(delta: 1);
        Assert.Equal(0.25f, animator.CurrentState()!.Value.Progress, 1e-4f);

        animator.SetParameter("Glad", true);
        // The first step only starts the blend; the second takes 0.125 of 0.5 seconds, which
        // leaves "idle" a weight of 0.75. Until the blend is over, the state being left is still
        // the current one.
        Step(delta: 0.125f);
        Step(delta: 0.125f);

        var current = animator.CurrentClip()!.Value;
        Assert.Equal(("idle", 0.75f), (current.Clip.Name, current.Weight));
        Assert.Equal(("Idle", "Jump"), (animator.CurrentState()?.Name, animator.NextState()?.Name));
    }

    [Fact]
    public void A_transition_to_no_state_is_a_load_error_that_names_the_file()
    {
        var error = Assert.Throws<ContentException>(() => Load(Graph.Replace("\"To\": \"Idle\"", "\"To\": \"Nap\"")));

        Assert.Equal("actor.animator.json", error.File);
        Assert.Contains("Nap", error.Message);
    }

    [Fact]
    public void Rebinding_finds_new_objects_and_the_state_can_go_on_where_it_was()
    {
        var clip = new MotionClip { Curves = { new("Tail", "LocalPosition.X", Curve.Straight(0, 0, 2, 8)) } };
        var animator = Animate(clip);
        Step(delta: 0.5f);
        var tail = new SceneObject("Tail", _actor.Transform);

        // Read before Rebind so that the place in the clip can be restored. "Tail" didn't exist
        // when the clip was first bound; from progress 0.25 another half second leads to time 1,
        // where the curve is at 4.
        var state = animator.CurrentState()!.Value;
        animator.Rebind();
        animator.Play(state.PathHash, 0, state.Progress);
        Step(delta: 0.5f);

        Assert.Equal(4, tail.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_later_layer_overrides_only_what_its_playing_clip_animates()
    {
        static MotionClip Clip(string name, string property, float end) =>
            new() { Name = name, Curves = { new PropertyCurve("", property, Curve.Straight(0, 0, 10, end)) } };
        var graph = AnimatorGraph.Of(Clip("Walk", "LocalPosition.X", 10));
        // The second graph's only layer is appended as layer 1, starting with "Lean", the first
        // clip given.
        graph.Layers.AddRange(
            AnimatorGraph.Of(Clip("Lean", "LocalPosition.X", -10), Clip("Hop", "LocalPosition.Y", 10)).Layers);
        var animator = new SceneObject().Add<Animator>(created => created.Graph = graph);

        // After two seconds "Walk" alone would give 2, but "Lean" overrides it with -2. Once "Hop"
        // plays, nothing in the upper layer drives x, so "Walk" shows through at 4 seconds, while
        // y is at 2.
        Step(2, delta: 1);
        Approximately.Equal(new Vector3(-2, 0, 0), animator.Transform.LocalPosition);

        animator.Play("Hop");
        Step(2, delta: 1);
        Approximately.Equal(new Vector3(4, 2, 0), animator.Transform.LocalPosition);
    }

    [Fact]
    public void A_running_animator_allocates_nothing()
    {
        _actor.Add<Animator>().Graph = Load(Graph);
        // With "Glad" set, "Idle" moves on to "Moods", so the measured steps include a change of
        // state.
        _actor.Get<Animator>()!.SetParameter("Glad", true);

        Assert.Equal(0, AllocatedBy(() => Step(200)));
    }

    private static ClipEvent Event(float time, string text) => new() { Time = time, Method = "Note", Text = text };

    /// <summary>
    /// Both clips have a single key and so hold one value: x at 2 for idle, y at 4 for jump. That
    /// makes the weights of a blend readable from the position.
    /// </summary>
    private static AnimatorGraph Load(string graph)
    {
        var files = new MemoryFiles()
            .With("actor.animator.json", graph)
            .With("idle.clip.json", """{ "Curves": [{ "Property": "LocalPosition.X", "Curve": [[0, 2]] }] }""")
            .With("jump.clip.json", """{ "Curves": [{ "Property": "LocalPosition.Y", "Curve": [[1, 4]] }] }""");
        return new AssetLibrary(files).Load<AnimatorGraph>("actor");
    }

    private Animator Animate(MotionClip clip) => _actor.Add<Animator>(added => added.Graph = AnimatorGraph.Of(clip));

    /// <summary>
    /// Receives clip events by method name, private methods included. The parameter decides what
    /// arrives: a text gets the event's Text, a number its Integer, and Fail takes neither.
    /// </summary>
    private sealed class Puppet : Component
    {
        public Color Tint = Color.Red;

        public List<string> Calls { get; } = [];

        private void Note(string text) => Calls.Add(text);

        private void Fail() => throw new InvalidOperationException($"{Name}'s receiver failed");

        private void ClearEvents(int number)
        {
            Calls.Add($"cleared {number}");
            // Changes the clip itself, not a copy, while the animator is still delivering its
            // events.
            Get<Animator>()!.CurrentClip()!.Value.Clip.Events.Clear();
        }
    }

    /// <summary>
    /// Declares Note on a base class, so that Heir tests the lookup of an inherited receiver.
    /// </summary>
    private class Stagehand : Component
    {
        public List<string> Calls { get; } = [];

        protected void Note(string text) => Calls.Add(text);
    }

    private sealed class Heir : Stagehand;

    /// <summary>
    /// Writes to the puppet's list rather than one of its own, because the animator calls a copy
    /// and not the instance that the test added. A Puppet must therefore sit on the animator's
    /// object.
    /// </summary>
    private sealed class Witness : StateBehaviour
    {
        public override void OnEnter(Animator animator, StateStatus state, int layer) =>
            Note(animator, $"enter {state.Name}");

        public override void OnExit(Animator animator, StateStatus state, int layer) =>
            Note(animator, $"exit {state.Name}");

        public override void OnGroupEnter(Animator animator, int pathHash) => Note(animator, "group enter");

        public override void OnGroupExit(Animator animator, int pathHash) => Note(animator, "group exit");

        private static void Note(Animator animator, string call) => animator.Get<Puppet>()!.Calls.Add(call);
    }
}
