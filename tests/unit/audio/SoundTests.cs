/*
 * Checks single sounds: their fades, delays, completion events, pauses and stops, their state
 * after a device change and the memory a frame costs. A test plays clips on Channel, moves the
 * clock with Step or StepFor, and then compares the recorded volume at chosen times, the source's
 * position or the count from Completions. Clip a lasts 2 s, and the expected times and volumes are
 * worked out from that. Listen moves the clock by about 0.1 s, which some expected positions
 * include.
 */
namespace Zentak.Tests;

public sealed class SoundTests : AudioTest
{
    [Fact]
    public void A_sound_fades_in_by_its_ease_and_out_before_its_end()
    {
        // Both evaluators accept "square". The squared volumes below show that the exception of
        // the broken one is reported as an error without spoiling the fade.
        EaseEvaluatorManager.Add(new Squaring(isBroken: true));
        EaseEvaluatorManager.Add(new Squaring(isBroken: false));
        ExpectError("broken evaluator");
        // A time beyond 1 gives the end value: going on linearly would give 5 here.
        Assert.Equal(4, EvaluteEase(null, 2, 4, 1.5f));
        var sound = Channel.Play("a", new PlayOptions { FadeOptions = new(0.8f, "square", 0.5f, 0.8f, null) });
        var completions = Completions(sound);

        StepFor(1.93f);
        Assert.Equal(0, completions());
        StepFor(0.05f);

        Assert.Equal((1, true, "", null), (completions(), sound.Disposed, Listed, Channel.CurrentAudio));
        // The fade-in squares its progress up to volume 0.5: at 0.2 s, (0.2 / 0.8)² × 0.5 = 1/32.
        // The fade-out is linear over the last 0.8 s: at 1.4 s, 0.6 / 0.8 × 0.5 = 0.375.
        Assert.All(
            [(0.2f, 1 / 32f), (0.4f, 1 / 8f), (0.6f, 9 / 32f), (1, 0.5f), (1.4f, 0.375f), (1.8f, 0.125f)],
            ((float Time, float Volume) point) => Assert.Equal(point.Volume, VolumeAt("a", point.Time), 0.025f));
    }

    [Fact]
    public void A_clip_shorter_than_its_fade_out_is_heard_in_spite_of_its_fade_in()
    {
        Channel.Play("a", Fading(0.5f, 2.5f));

        StepFor(1.1f);

        // The fade-out starts with the clip and keeps its own pace, 1 - 1 / 2.5 = 0.6. Counted
        // back from the clip's end it would give 0.4.
        Assert.Equal(0.6f, VolumeAt("a", 1), 0.025f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void A_very_short_clip_is_heard_and_then_completes(float delay)
    {
        Func<int>? completions = null;
        var options = new PlayOptions { PlayPolicy = PlayPolicy.MultipleIgnoreSameKey, Delay = delay };
        // Posted so that the sound starts inside a frame; its onset is then expected one frame
        // time after the delay.
        MainThread.Post(() => completions = Completions(Channel.Play("tick", options)));

        StepFor(0.6f);

        Assert.Equal(delay + FrameTime, Heard.Onset!.Value, 0.001f);
        Assert.Equal((1, ""), (completions!(), Listed));
    }

    [Fact]
    public void A_kept_sound_completes_once_for_each_play_that_was_not_silenced()
    {
        var sound = Channel.Play("a");
        sound.AutoDispose = false;
        var completions = Completions(sound);
        // The silenced stop must add nothing even some frames later, whereas the plain Stop
        // further down counts as a completion.
        sound.Stop(force: true, invokeCompleteEvent: false);
        Step(3);
        Assert.Equal(0, completions());

        sound.Play();
        StepFor(2.2f);
        Assert.Equal(1, completions());
        sound.Restart();
        sound.Stop();
        Step(3);
        Assert.Equal((2, false), (completions(), sound.Disposed));
    }

    [Fact]
    public void A_sound_paused_before_it_has_begun_waits()
    {
        var sound = Channel.Play("a", new PlayOptions { Delay = 0.15f });
        sound.Pause();
        StepFor(0.5f);

        sound.UnPause();

        // The delay of 0.15 s did not run down during the pause, so it outlasts the first Listen
        // and ends in the second.
        Assert.Equal(("", "a"), (Listen(), Listen()));
    }

    [Fact]
    public void A_pause_fades_out_and_a_resume_fades_in()
    {
        var sound = Channel.Play("a", Fading(0.2f, 0.4f));
        StepFor(0.3f);

        sound.Pause();
        StepFor(0.7f);
        // The sound moves on during its fade-out: 0.3 s of play and 0.4 s of fade make 0.7 s.
        Assert.Equal(0.7f, sound.Source!.Position, 0.02f);
        sound.UnPause();
        StepFor(0.3f);

        // Half volume is reached 0.2 s into the 0.4 s fade-out and, after the resume at 1 s, 0.1 s
        // into the 0.2 s fade-in.
        Assert.Equal(0.5f, VolumeAt("a", 0.51f), 0.04f);
        Assert.Equal(0, Heard.Peak(0.75f, 1));
        Assert.Equal(0.5f, VolumeAt("a", 1.11f), 0.04f);
    }

    [Theory]
    [InlineData("Pause UnPause", 0, true)]
    [InlineData("Pause Play", 0, true)]
    [InlineData("Stop Play", 0, true)]
    [InlineData("Stop UnPause", 0.2f, false)]
    [InlineData("Stop Pause UnPause", 0.2f, false)]
    public void An_order_during_a_fade_out_cancels_a_pause_but_only_a_play_cancels_a_stop(
        string orders, float fadeInTime, bool playsOn)
    {
        var sound = Channel.Play("a", Fading(fadeInTime, 0.5f));
        StepFor(0.3f);

        foreach (var order in orders.Split(' '))
        {
            Action give = order switch
            {
                "Pause" => () => Channel.Pause(),
                "UnPause" => Channel.UnPause,
                "Stop" => () => Channel.StopAll(),
                _ => () => sound.Play(),
            };
            give();
            // Short enough for the next order to fall within the 0.5 s fade-out that the first one
            // began.
            StepFor(0.1f);
        }

        // By now a fade-out that was not cancelled has ended, while a sound that plays on is still
        // short of its closing fade at 1.5 s.
        StepFor(0.6f);
        Assert.Equal(playsOn ? Full : 0, Heard.LatestLevel(400), 0.002f);
        Assert.Equal(playsOn, !sound.Disposed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_device_change_every_sound_is_as_it_was(bool cutsSourcesOff)
    {
        Channel.DefaultPlayPolicy = PlayPolicy.Multiple;
        var (playing, paused, stopped) = (Channel.Play("a"), Channel.Play("b"), Channel.Play("c"));
        // Keeps the stopped sound in existence, so that the device change has the chance to revive
        // it by mistake.
        stopped.AutoDispose = false;
        StepFor(0.5f);
        paused.Pause();
        stopped.Stop();

        if (cutsSourcesOff)
        {
            // Stopping the sources directly leaves the players unaware, so they must restore play
            // and position from their own state.
            playing.Source!.Stop();
            paused.Source!.Stop();
        }

        Recording.ChangeDevice();

        Assert.Equal("a", Listen());
        Assert.Equal(0.6f, playing.Source!.Position, 0.02f);
        Assert.Equal(0.5f, paused.Source!.Position, 0.001f);
        Channel.UnPause();
        Assert.Equal("ab", Listen());
    }

    [Fact]
    public void A_frame_of_fading_sounds_tracks_and_beats_allocates_nothing()
    {
        // The recording ends first, so that storing frames cannot add to the measured allocation.
        Heard.Dispose();
        Channel.Play("a", Fading(1, 1));
        Channel.PlayMultiTrack([("b", new PlayOptions { Loop = true })], new MultiTrackOptions { fadeDuration = 2 });
        var beats = 0;
        // 3600 beats a minute are 60 a second, dense enough for beats to be raised while
        // allocation is measured, as the last check confirms.
        Channel.PlayWithTempo("c", new PlayOptions { Loop = true }, bpm: 3600, meterType: 4, TempoType.EveryBeat)
            .OnTempo.Add(_ => beats++);
        Step(10);
        var beatsBefore = beats;

        Assert.Equal(0, AllocatedBy(() => Step()));
        Assert.True(beats > beatsBefore);
    }

    private sealed class Squaring(bool isBroken) : IEaseEvaluator
    {
        public bool CanEvaluate(object? ease) => ease is "square";

        public float Evaluate(object? ease, float from, float to, float t) =>
            isBroken ? throw new InvalidOperationException("broken evaluator") : float.Lerp(from, to, t * t);
    }
}
