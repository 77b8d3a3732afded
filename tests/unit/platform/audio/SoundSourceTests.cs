/*
 * Plays sound sources through the mixer and checks the frames that a recording collects, together
 * with the position and state the source reports. The constructor opens a recording before a test
 * creates its source, so times in it count from the start of the test. Stepping the frame loop
 * moves the sound on, which makes onsets and levels predictable to a fraction of a millisecond.
 * Tests that need a separate stretch of sound open a further recording of their own.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SoundSourceTests : AppTest
{
    /// <summary>
    /// The level of an unattenuated test tone; expected levels are given as parts of it.
    /// </summary>
    private const float Full = Tones.Amplitude;

    private readonly Recording _heard;

    public SoundSourceTests() => _heard = Own(new Recording());

    [Theory]
    [InlineData(48_000)]
    [InlineData(44_100)]
    [InlineData(8_000)]
    [InlineData(96_000)]
    public void A_clip_of_any_rate_loops_at_its_own_pitch_without_a_click(int rate)
    {
        // 0.1 s of 400 Hz holds 40 whole periods, so the end of the clip meets its start and the
        // loop can be compared with one unbroken sine. A click or a drift in pitch at the wrap
        // would break the 0.001 tolerance.
        var source = NewSource(Tones.Clip(400, 0.1f, rate));
        source.Loops = true;

        source.Play();
        StepFor(0.35f);

        for (var index = 0; index < _heard.Frames.Length; index++)
        {
            Assert.Equal(Full * Math.Sin(Math.Tau * 400 * index / Mixer.Rate), _heard.Frames[index].X, 0.001);
        }

        // 0.35 s is three whole loops of 0.1 s and half of a fourth.
        Assert.Equal(0.05f, source.Position, 0.0001f);
    }

    // Every stepping, looping and vector width that reading in blocks may take; the mixer's own rate is a plain copy.
    public static TheoryData<int, bool, int> Resamplings =>
        new(
            from rate in new[] { 22_050, 32_000, 44_100, 64_000, 96_000 }
            from loops in new[] { false, true }
            from widestVectorBits in new[] { 256, 128 }
            select (rate, loops, widestVectorBits));

    // Noise shows a sample taken from the wrong place at once. Mixed a frame at a time, every frame is worked out on
    // its own; mixed in blocks, runs of frames are worked out together, near the end of the clip and its wrap too.
    // Steps of more than a sample spread the neighbours of four frames wider than four samples, and the narrower
    // width stands for machines without the wider vectors.
    [Theory]
    [MemberData(nameof(Resamplings))]
    public void A_resampled_clip_sounds_the_same_mixed_in_blocks_or_frame_by_frame(
        int rate,
        bool loops,
        int widestVectorBits)
    {
        // The rate is the seed, so a failing case fails with the same noise on the next run.
        var random = new Random(rate);
        var noise = Enumerable.Range(0, 2 * (rate / 20)).Select(_ => random.NextSingle() - 0.5f).ToArray();
        var clip = new SoundClip(noise, channels: 2, rate);
        // The clip lasts for 2400 frames of the output; the last one or two depend on how its position adds up, and a
        // loop goes on through its wrap.
        var frames = loops ? 3000 : (Mixer.Rate / 20) - 2;

        using var inBlocks = new Recording();
        // The width is shared by all mixing, so the finally block has to put it back even when a
        // step throws, or later tests would run with the narrower one.
        Mixer.WidestVectorBits = widestVectorBits;
        try
        {
            var source = Play(clip, loops);
            // Four steps of 1/60 s give 3200 frames at 48,000 Hz, enough for the 3000 compared
            // when looping.
            Step(frames: 4, delta: 1f / 60);
            // A looping source would otherwise play on into the second recording.
            source.Stop();
        }
        finally
        {
            Mixer.WidestVectorBits = 256;
        }

        // Closing this recording before the second run keeps its frames to the block-mixed sound;
        // they stay readable afterwards.
        inBlocks.Dispose();
        using var frameByFrame = new Recording();
        Play(clip, loops);
        // Each step lasts one output sample, which forces the mixer to work frame by frame.
        Step(frames, delta: 1f / Mixer.Rate);

        for (var index = 0; index < frames; index++)
        {
            Approximately.Equal(frameByFrame.Frames[index], inBlocks.Frames[index], 1e-5f);
        }
    }

    /// <summary>
    /// On the recording's clock, 0.1 s of the delay passes, a pause lasts until 0.6 and the other
    /// 0.1 s of delay puts the onset at 0.7. The tone plays 0.2 s until 0.9, rests until 1.4 and
    /// plays its last 0.3 s until 1.7.
    /// </summary>
    [Fact]
    public void A_pause_keeps_the_delay_and_the_position_and_the_end_rewinds()
    {
        var source = NewSource(Tones.Clip(400, 0.5f));
        source.Play(delay: 0.2f);
        StepFor(0.1f);
        // A source waiting out its delay already counts as playing, with its position still at
        // zero.
        Assert.Equal((true, 0f), (source.IsPlaying, source.Position));

        PauseFor(source, 0.5f);
        StepFor(0.3f);
        PauseFor(source, 0.5f);
        Assert.Equal(0.2f, source.Position, 0.0001f);
        StepFor(0.4f);

        Assert.Equal(0.7f, _heard.Onset!.Value, 0.0001f);
        Assert.Equal((0, 0), (_heard.Peak(0.9f, 1.4f), _heard.Peak(1.701f)));
        Assert.Equal(Full, _heard.Level(400, 1.4f, 1.7f), 0.002f);
        Assert.Equal((false, 0f), (source.IsPlaying, source.Position));
    }

    [Fact]
    public void Play_starts_from_the_position_last_set_and_a_stop_forgets_it()
    {
        var source = NewSource(Tones.Clip(400, 2));
        source.Position = 1;
        source.Play();
        StepFor(0.5f);
        // Playing again goes back to the position set, 1, and not to the 1.5 reached meanwhile, so
        // 0.1 s later it stands at 1.1.
        source.Play();
        StepFor(0.1f);
        Assert.Equal(1.1f, source.Position, 0.0001f);

        source.Stop();
        // Resume continues a pause but must not revive a stopped source.
        source.Resume();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Position));
        source.Play();
        StepFor(0.1f);
        Assert.Equal(0.1f, source.Position, 0.0001f);
    }

    [Fact]
    public void Sound_ignores_the_time_scale_outlives_its_clip_and_ends_with_its_object()
    {
        var source = NewSource(Tones.Clip(400, 2));
        source.Play();
        Clock.Scale = 0;
        source.Clip!.DestroyNow();
        StepFor(0.2f);
        Assert.Equal(Full, _heard.Level(400), 0.002f);

        // The recording is closed first so that the measurement covers a frame with a playing
        // source and not the collecting of frames.
        _heard.Dispose();
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));

        using var afterwards = new Recording();
        // The clip lasts 2 s and has played for little more than 0.2 s, so the silence must come
        // from the object's end.
        source.Owner.DestroyNow();
        StepFor(0.1f);
        Assert.Equal(0, afterwards.Peak());
    }

    [Fact]
    public void A_change_of_volume_glides_and_the_sum_stays_in_range()
    {
        var source = NewSource(new SoundClip(Enumerable.Repeat(0.5f, Mixer.Rate).ToArray(), channels: 1, Mixer.Rate));
        source.Play();
        Step();
        source.Volume = 4;
        Step();

        var left = _heard.Frames.ToArray().Select(frame => frame.X).ToList();
        // 0.5 at volume 4 would be 2, and the output is held at 1. An abrupt change would show as
        // a rise of 0.5 between neighbouring frames, far above the 0.02 allowed.
        Assert.Equal((0.5f, 1f), (left[0], left[^1]));
        Assert.InRange(left.Zip(left.Skip(1), (a, b) => b - a).Max(), 0, 0.02f);
    }

    /// <summary>
    /// The levels fit a near distance of 1: logarithmic falloff gives 1/4 at distance 4, and linear
    /// gives (11 - 6) / (11 - 1) = 0.5 at 6. A sound at the right is silent on the left unless a
    /// spread of 180 evens the sides out. Spatiality 0.5 lies midway between the flat (1, 1) and
    /// the placed (0.5, 0), which is (0.75, 0.5).
    /// </summary>
    [Theory]
    [InlineData(Falloff.Logarithmic, 0, 4, 1, 0, 0.25f, 0.25f)]
    [InlineData(Falloff.Linear, 0, 6, 1, 0, 0.5f, 0.5f)]
    [InlineData(Falloff.Logarithmic, 2, 0, 1, 0, 0, 0.5f)]
    [InlineData(Falloff.Logarithmic, 2, 0, 1, 180, 0.5f, 0.5f)]
    [InlineData(Falloff.Logarithmic, -2, 0, 0.5f, 0, 0.75f, 0.5f)]
    public void A_spatial_sound_is_heard_from_its_place(
        Falloff falloff, float x, float z, float spatiality, float spread, float left, float right)
    {
        new SceneObject().Add<SoundListener>();
        var source = NewSource(Tones.Clip(400, 1));
        (source.Falloff, source.Spatiality, source.Spread, source.FarDistance) = (falloff, spatiality, spread, 11);
        source.Transform.Position = new Vector3(x, 0, z);

        source.Play();
        StepFor(0.1f);

        Approximately.Equal(new Vector2(left, right), _heard.Levels(400) / Full, 0.01f);
    }

    [Fact]
    public void A_receding_sound_is_lower()
    {
        new SceneObject().Add<SoundListener>();
        // Moving away at 34.3 units a second, a tenth of the speed of sound, lowers 440 Hz to 440
        // / 1.1 = 400 Hz. The near distance of 100 keeps the level full while the source recedes.
        var source = NewSource(Tones.Clip(440, 1));
        (source.Spatiality, source.NearDistance) = (1, 100);
        source.Play();

        for (var frame = 0; frame < 20; frame++)
        {
            source.Transform.Position += new Vector3(0, 0, 34.3f * FrameTime);
            Step();
        }

        Assert.Equal(Full, _heard.LatestLevel(400, seconds: 0.2f), 0.005f);
    }

    private static SoundSource Play(SoundClip clip, bool loops)
    {
        var source = NewSource(clip);
        source.Loops = loops;
        source.Play();
        return source;
    }

    private static SoundSource NewSource(SoundClip clip) =>
        new SceneObject().Add<SoundSource>(source => source.Clip = clip);

    private void PauseFor(SoundSource source, float seconds)
    {
        source.Pause();
        StepFor(seconds);
        source.Resume();
    }
}
