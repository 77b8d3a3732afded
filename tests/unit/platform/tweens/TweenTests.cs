/*
 * Checks tweens made by Tweening and by the Transform methods: easing, delays, loops, sequences,
 * shakes and paths, and what happens when a tween is paused, killed, fails or loses its target. A
 * test builds tweens with chained calls, moves the clock with Step or StepFor, and then looks at
 * the tweened value and at _calls, to which the callbacks made by Note add their names. Tests that
 * read a value midway often ask for Easing.Linear, since the default easing is not linear.
 */
using Platform.Tweens;

namespace Platform.Tests;

public sealed class TweenTests : AppTest
{
    private readonly List<string> _calls = [];
    private readonly Transform _transform = new SceneObject().Transform;

    [Fact]
    public void Every_easing_ends_exactly_on_the_end_value_at_uneven_frame_times()
    {
        var random = new Random(3);
        foreach (var easing in Enum.GetValues<Easing>())
        {
            // The start is far larger than the end, so start + (end - start) in floats would miss
            // 0.3; the end value itself has to be written. Twenty frames of at least 0.04 seconds
            // make 0.8, more than the 0.7 needed.
            var (value, completions) = (1000.1f, 0);
            Tweening.Value(() => value, next => value = next, 0.3f, 0.7f).Eased(easing).WhenDone(() => completions++);
            for (var frame = 0; frame < 20; frame++)
            {
                Step(delta: 0.04f + random.NextSingle() * 0.1f);
            }

            Assert.Equal((0.3f, 1), (value, completions));
        }
    }

    [Theory]
    [InlineData(null, 6)]
    [InlineData(Easing.InQuad, 2)]
    [InlineData(Easing.InOutCubic, 4)]
    public void A_tween_follows_its_easing_and_eases_out_unless_told_otherwise(Easing? easing, float halfway)
    {
        var value = 0f;
        var tween = Tweening.Value(() => value, next => value = next, 8, 1);
        // Null leaves the default in place: 6 of 8 is 0.75, which is 1 - 0.5 * 0.5, the OutQuad
        // curve at half time.
        _ = easing is { } chosen ? tween.Eased(chosen) : tween;

        Step(delta: 0.5f);

        Assert.Equal(halfway, value, 1e-4f);
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_stands_still_while_paused()
    {
        var tween = _transform.TweenPosition(new Vector3(10, 0, 0), 1).Eased(Easing.Linear).After(1);
        Step(delta: 0.75f);
        // Moved during the delay, so the tween has to start from 2: after 1.5 seconds in all it is
        // halfway, at 2 + 8 / 2 = 6.
        _transform.Position = new Vector3(2, 0, 0);
        Step(delta: 0.75f);
        Assert.Equal(6, _transform.Position.X);

        tween.Pause();
        Step(delta: 5);
        Assert.Equal(6, _transform.Position.X);
        Assert.True(Tweening.IsTweening(_transform));

        tween.Resume();
        Step(delta: 0.5f);
        Assert.Equal(10, _transform.Position.X);
        Assert.False(Tweening.IsTweening(_transform));
    }

    [Fact]
    public void Killing_all_inside_a_callback_stops_the_rest_but_not_what_is_started_afterwards()
    {
        // Created first, and its callback has to run before the other two tweens do anything.
        // KillAll also ends the sequence it is called from; only what is registered after it gets
        // to run.
        Tweening.Sequence().ThenCall(KillAllAndStartAnother).ThenCall(Note("same sequence")).WhenDone(Note("done"));
        Tweening.CallAfter(0, Note("same frame"));
        _transform.TweenScale(2, 1);

        Step(3);

        Assert.Equal(["newcomer"], _calls);
        Assert.Equal(Vector3.One, _transform.LocalScale);

        void KillAllAndStartAnother()
        {
            Tweening.KillAll();
            Tweening.CallAfter(0, Note("newcomer"));
        }
    }

    [Fact]
    public void A_tween_ends_silently_when_its_target_is_destroyed_or_its_tweens_are_killed()
    {
        var (killed, spared) = (new SceneObject().Transform, new SceneObject().Transform);
        _transform.TweenScale(2, 1).WhenDone(Note("destroyed"));
        killed.TweenScale(2, 1).WhenDone(Note("killed"));
        spared.TweenScale(2, 1).WhenDone(Note("spared"));
        var lastStep = new SceneObject();
        // With a duration of 0 the first step is also the last, and EachStep destroys the target
        // in it, so WhenDone must stay silent.
        lastStep.Transform.TweenScale(2, 0).EachStep(lastStep.DestroyNow).WhenDone(Note("destroyed in its last step"));
        Step();

        _transform.Owner.Destroy();
        Tweening.Kill(killed);
        StepFor(1);

        Assert.Equal(["spared"], _calls);
        Assert.Empty(Logged);
    }

    [Theory]
    [InlineData(true, LogKind.Warning)]
    [InlineData(false, LogKind.Exception)]
    [InlineData(null, LogKind.Warning)]
    public void A_failing_tween_is_reported_once_and_the_others_go_on(bool? isSafeMode, LogKind kind)
    {
        AllowError("broken");
        // Null keeps the default, which has to act as true does: the failure is logged as a
        // warning, not as an exception.
        Tweening.IsSafeMode = isSafeMode ?? Tweening.IsSafeMode;
        Tweening.Value(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1).WhenDone(Note("failed"));
        Tweening.CallAfter(0.5f, Note("other"));

        StepFor(2);

        // A tween that went on after its first error would fail again in later frames and log a
        // second entry.
        Assert.Equal(kind, Assert.Single(Logged).Kind);
        Assert.Equal(["other"], _calls);
    }

    [Theory]
    [InlineData(LoopKind.FromStart, 2, 8)]
    [InlineData(LoopKind.BackAndForth, 6, 0)]
    public void A_sequence_chains_its_members_and_loops_as_one(LoopKind kind, float intoSecondLoop, float end)
    {
        Tweening.Sequence()
            .Then(_transform.TweenPosition(new Vector3(4, 0, 0), 1).Eased(Easing.Linear))
            .Then(_transform.TweenPosition(new Vector3(8, 0, 0), 1).Eased(Easing.Linear))
            .Alongside(_transform.TweenScale(3, 0.5f))
            .Looping(2, kind)
            .WhenDone(Note("done"));

        // One loop lasts 2 seconds, as the scaling runs beside the second move. At 1.5 that move
        // is halfway, at 6, and the scaling just done. At 2.5 the second loop is 0.5 in: from the
        // start that gives 2, and backwards it is the place of 1.5, again 6.
        Step(delta: 1.5f);
        Assert.Equal((6, 3), (_transform.Position.X, _transform.LocalScale.X));
        Step(delta: 1);
        Assert.Equal(intoSecondLoop, _transform.Position.X);
        Step(delta: 9);
        Assert.Equal(end, _transform.Position.X);
        Assert.Equal(["done"], _calls);
    }

    [Theory]
    [InlineData(false, 340)]
    [InlineData(true, 160)]
    public void Rotation_takes_the_shortest_way_unless_full_turns_are_asked_for(bool fullTurns, float halfway)
    {
        // -400 degrees points the same way as -40, so the short way is at -20 by half time, read
        // as 340; with full turns it is at -200, read as 160.
        _transform.TweenLocalAngles(new Vector3(0, 0, -400), 1, fullTurns).Eased(Easing.Linear);

        Step(delta: 0.5f);

        Assert.Equal(halfway, _transform.LocalAngles.Z, 0.01f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_on_each_axis_and_ends_at_rest()
    {
        Chance.Source = new Random(1);
        var rest = _transform.LocalPosition = new Vector3(1, 2, 3);
        var widest = Vector3.Zero;
        // Keeps the largest distance from rest on each axis. The lower bounds below catch a shake
        // that hardly moves; the upper ones are its strength.
        _transform.ShakePosition(new Shake(new Vector3(2, 0.5f, 0), Rate: 30), 1)
            .EachStep(() => widest = Vector3.Max(widest, Vector3.Abs(_transform.LocalPosition - rest)));

        StepFor(1.1f);

        Assert.InRange(widest.X, 0.5f, 2);
        Assert.InRange(widest.Y, 0.1f, 0.5f);
        Assert.Equal(0, widest.Z, 1e-5f);
        Assert.Equal(rest, _transform.LocalPosition);
    }

    [Fact]
    public void A_path_curves_through_its_waypoints()
    {
        _transform.TweenAlong([Vector3.Zero, new(5, 5, 0), new(10, 0, 0)], 1).Eased(Easing.Linear);

        Step(delta: 0.25f);
        // On a straight line to the second waypoint X and Y would be equal, so the excess shows
        // the curve.
        Assert.True(_transform.Position.Y > _transform.Position.X + 0.3f);
        Step(delta: 0.25f);
        Approximately.Equal(new Vector3(5, 5, 0), _transform.Position);
        Step(delta: 0.5f);
        Assert.Equal(new Vector3(10, 0, 0), _transform.Position);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_next_one_still_runs()
    {
        // Unlike a failing setter, a failing callback does not keep WhenDone from running.
        Tweening.CallAfter(0.5f, () => throw new InvalidOperationException("callback broke")).WhenDone(Note("next"));

        StepFor(1);

        Assert.Equal(["next"], _calls);
        Assert.True(WasLogged("callback broke", LogKind.Warning));
    }

    [Theory]
    [InlineData(2, LoopKind.BackAndForth, 0)]
    [InlineData(3, LoopKind.BackAndForth, 8)]
    [InlineData(2, LoopKind.FromStart, 8)]
    public void A_looping_tween_ends_where_its_last_loop_ends(int loops, LoopKind kind, float end)
    {
        var value = 0f;
        Tweening.Value(() => value, next => value = next, 8, 1).Looping(loops, kind);

        Step(delta: 0.6f);
        // One long frame crosses the remaining loops: back and forth, two loops end at the start,
        // 0, and three at 8.
        Step(delta: 9);

        Assert.Equal(end, value);
    }

    [Fact]
    public void A_looping_sequence_reaches_its_end_in_every_loop_even_in_long_frames()
    {
        Tweening.Sequence().ThenWait(1).ThenCall(Note("end")).Looping(3).WhenDone(Note("done"));

        // The call sits at the very end of a loop, at second 1, so 1.5 reaches it once. The next
        // frame passes the ends of loops two and three and has to make both calls before the final
        // one.
        Step(delta: 1.5f);
        Assert.Equal(["end"], _calls);
        Step(delta: 5);

        Assert.Equal(["end", "end", "end", "done"], _calls);
    }

    [Fact]
    public void A_member_alongside_starts_with_the_one_added_last()
    {
        var (first, second) = (new SceneObject().Transform, new SceneObject().Transform);
        var sequence = Tweening.Sequence()
            .Then(first.TweenScale(2, 1).Eased(Easing.Linear))
            .Then(second.TweenScale(2, 1).Eased(Easing.Linear))
            .Alongside(_transform.TweenScale(3, 0.5f).Eased(Easing.Linear));

        Step(delta: 0.5f);
        Assert.Equal((1.5f, 1f, 1f), (first.LocalScale.X, second.LocalScale.X, _transform.LocalScale.X));
        Assert.True(Tweening.IsTweening(_transform) && !Tweening.IsTweening(new SceneObject().Transform));

        // At 1.25 seconds the second member is a quarter done; the one beside it takes only half a
        // second and is halfway, at 1 + 2 / 2 = 2.
        Step(delta: 0.75f);
        Assert.Equal((2f, 1.25f, 2f), (first.LocalScale.X, second.LocalScale.X, _transform.LocalScale.X));
        Assert.True(sequence.IsPlaying);
        sequence.Pause();
        Assert.False(sequence.IsPlaying);
    }

    [Theory]
    [InlineData(true, new[] { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0f })]
    [InlineData(false, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0f })]
    public void A_shake_swings_once_a_tenth_of_its_rate_and_dies_down_if_it_fades(bool fadesOut, float[] swings)
    {
        Chance.Source = new Random(2);
        _transform.ShakePosition(new Shake(2f, rate: 10, fadesOut: fadesOut), 1).Eased(Easing.Linear);
        var seen = new List<float>();

        for (var swing = 0; swing < 10; swing++)
        {
            Step(delta: 0.1f);
            // Dividing by the strength of 2 gives the share that is left. With fading, each swing
            // is a tenth weaker, but the last one ends at rest, hence 0 after 0.2 and not 0.1.
            seen.Add(_transform.LocalPosition.Length() / 2);
        }

        Assert.Equal(swings, seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void A_path_moves_between_its_planned_points_from_where_it_starts()
    {
        _transform.Position = new Vector3(0, 1, 0);
        // The list holds just the goal, so the path begins where the transform stands. At 0.33 the
        // position falls between the quarter points and must be blended, not snapped to one.
        _transform.TweenAlong([new(10, 1, 0)], 1, subdivisions: 4).Eased(Easing.Linear);

        Step(delta: 0.33f);
        Approximately.Equal(new Vector3(3.3f, 1, 0), _transform.Position);
        Step(delta: 0.67f);
        Assert.Equal(new Vector3(10, 1, 0), _transform.Position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        _transform.ShakePosition(new Shake(1), 60).EachStep(() => { });
        Tweening.Sequence().Then(_transform.TweenScale(2, 0.1f)).ThenCall(() => { }).Looping(Tween.Endless);

        // The tweens are built before measuring, so only the work of the 30 frames counts.
        Assert.Equal(0, AllocatedBy(() => Step(30)));
    }

    [Fact]
    public void Whole_numbers_round_text_is_typed_over_and_vectors_and_colours_blend()
    {
        var (number, text, point, color) = (0, "abcdef", Vector2.Zero, Color.Black);
        Tweening.Value(() => number, next => number = next, 7, 1).Eased(Easing.Linear);
        Tweening.Value(() => text, next => text = next, "XYZ", 1).Eased(Easing.Linear);
        Tweening.Value(() => point, next => point = next, new Vector2(4, -8), 1).Eased(Easing.Linear);
        Tweening.Value(() => color, next => color = next, new Color(1, 0.5f, 0, 0), 1).Eased(Easing.Linear);

        // Two frames show that blending works from the first start, not from the rounded value
        // written back. At 0.8 the number is 5.6, rounded to 6, and 0.8 of three letters is 2.4,
        // so two are typed over the old text.
        Step(delta: 0.5f);
        Step(delta: 0.3f);

        Assert.Equal((6, "XYcdef"), (number, text));
        Approximately.Equal(new Vector2(3.2f, -6.4f), point);
        Assert.Equal(new Vector4(0.8f, 0.4f, 0, 0.2f), color.ToVector4(), Vector4Comparer);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_stands_still_and_a_curve_replaces_the_easing()
    {
        var (unscaled, scaled, curved) = (0f, 0f, 0f);
        Tweening.Value(() => unscaled, next => unscaled = next, 1, 1).Eased(Easing.Linear).Unscaled();
        Tweening.Value(() => scaled, next => scaled = next, 1, 1).Eased(Easing.Linear);
        // The curve falls from 1 to 0, so at 0.25 it gives 0.75, and the value is 7.5 on its way
        // back to the start.
        Tweening.Value(() => curved, next => curved = next, 10, 1).Eased(Curve.Straight(0, 1, 1, 0)).Unscaled();
        Clock.Scale = 0;

        Step(delta: 0.25f);

        Assert.Equal((0.25f, 0f, 7.5f), (unscaled, scaled, curved));
    }

    [Fact]
    public void An_endless_back_and_forth_tween_swings_until_it_is_killed_which_it_hears()
    {
        var value = 0f;
        var tween = Tweening.Value(() => value, next => value = next, 8, 1)
            .Eased(Easing.Linear)
            .Looping(Tween.Endless, LoopKind.BackAndForth)
            .WhenDone(Note("done"))
            .WhenKilled(Note("killed"));
        // Each frame covers three quarters of a loop: 0.75 gives 6, 1.5 is halfway back at 4, and
        // at 3 the third loop just ends at 8.
        float[] seen = [.. Enumerable.Range(0, 8).Select(_ => StepAndRead(0.75f))];

        tween.Kill();
        tween.Kill();

        Assert.Equal([6, 4, 2, 8, 2, 4, 6, 0], seen);
        Assert.Equal(["killed"], _calls);
        Assert.False(tween.IsAlive);

        float StepAndRead(float delta)
        {
            Step(delta: delta);
            return value;
        }
    }

    [Fact]
    public void A_tween_can_be_in_only_one_sequence_and_a_sequence_needs_an_end()
    {
        var member = _transform.TweenScale(2, 1);
        Tweening.Sequence().Then(member);

        Assert.Throws<ArgumentException>(() => Tweening.Sequence().Then(member));
        var endless = _transform.TweenScale(3, 1).Looping(Tween.Endless);
        Assert.Throws<ArgumentException>(() => Tweening.Sequence().Then(endless));
        var sequence = Tweening.Sequence();
        Assert.Throws<ArgumentException>(() => sequence.Then(sequence));
    }

    /// <summary>
    /// Equality within a tolerance cannot agree with real hash codes, so all vectors share one.
    /// </summary>
    private static IEqualityComparer<Vector4> Vector4Comparer { get; } =
        EqualityComparer<Vector4>.Create((a, b) => Vector4.Distance(a, b) < 1e-5f, _ => 0);

    /// <summary>
    /// The name is added when the returned action is called, not when it is made, so _calls shows
    /// the order of callbacks.
    /// </summary>
    private Action Note(string call) => () => _calls.Add(call);
}
