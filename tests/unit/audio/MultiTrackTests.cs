/*
 * Drives a multi-track player by its public orders and judges it by what is heard. Play starts the
 * tracks on Channel, StepFor moves the clock, and the checks read recorded volumes or, through
 * Settle, the keys of the audible tracks. Listen moves the clock as well, so the order of steps
 * and checks decides what a check sees.
 */
namespace Zentak.Tests;

public sealed class MultiTrackTests : AudioTest
{
    [Fact]
    public void Tracks_cross_fade_and_never_move_against_their_direction()
    {
        var music = Play(new MultiTrackOptions { initTrackIndex = 1, fadeDuration = 0.5f }, "a", "b", "c");
        StepFor(0.25f);

        music.SwitchTrack(2);
        StepFor(0.6f);

        // The switch comes at 0.25 s, when b has risen to 0.5. At 0.38 s a fade-out from full
        // volume would stand near 0.75, so b holds 0.5 instead of rising; by 0.63 s that line has
        // fallen to about 0.25 and b follows it. Meanwhile c climbs from zero: 0.13 / 0.5 is about
        // 0.25.
        Approximately.Equal(new(0, 0.25f, 0), VolumesAt(0.13f), 0.03f);
        Approximately.Equal(new(0, 0.5f, 0.25f), VolumesAt(0.38f), 0.03f);
        Approximately.Equal(new(0, 0.25f, 0.75f), VolumesAt(0.63f), 0.03f);
        Approximately.Equal(new(0, 0, 1), VolumesAt(0.8f), 0.001f);
    }

    [Fact]
    public void Tracks_stay_on_the_same_sample_through_a_pause_a_sync_and_a_cross_fade()
    {
        var music = Play(new MultiTrackOptions { fadeDuration = 0.2f }, "a", "a");
        StepFor(0.3f);
        music.Pause();
        StepFor(0.3f);
        music.UnPause();
        // 0.00123 s is about 59 samples at 48 kHz, an offset that SyncTracks has to remove before
        // the fade mixes both copies.
        Channel.AudioList.Last().Source!.Position += 0.00123f;
        music.SyncTracks();
        StepFor(0.3f);
        // Both are read before the switch, so that the frame at start matches the sample at
        // position.
        var (start, position) = (Heard.Frames.Length, Channel.AudioList.First().Source!.Position);

        music.SwitchTrack(1);
        StepFor(0.3f);

        // Two copies of a tone add up to that tone all through the fade only if they are in step.
        var firstSample = Math.Round(position * 48_000.0);
        for (var index = 0; start + index < Heard.Frames.Length; index++)
        {
            Assert.Equal(Full * Math.Sin(Math.Tau * (firstSample + index) / 120), Heard.Frames[start + index].X, 0.001);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.2f)]
    public void Each_order_takes_effect_with_or_without_a_fade(float fadeDuration)
    {
        var music = Play(new MultiTrackOptions { fadeDuration = fadeDuration }, "a", "b");
        Assert.Equal(("a", true), Settle());
        music.SwitchTrack(1);
        Assert.Equal(("b", true), Settle());
        music.Pause();
        Assert.Equal(("", false), Settle());
        music.UnPause();
        Assert.Equal(("b", true), Settle());
        music.Stop();
        Assert.Equal(("", false), Settle());
        // Play after Stop brings back b and not the initial a: the chosen track outlives a stop.
        music.Play();
        Assert.Equal(("b", true), Settle());
        music.Dispose();
        Assert.Equal(("", false, true), (Listen(), Channel.AudioList.Any(), music.Disposed));
        Assert.Null(Scenes.Find("MultiTrackAudio"));
    }

    [Fact]
    public void A_track_without_a_clip_leaves_the_others_playing()
    {
        // The track without a clip still takes index 0, hence initTrackIndex 1. The five-second
        // fades in a's own options must have no effect, or a would be near a tenth of its volume
        // when measured.
        var music = Channel.PlayMultiTrack(
            [("none", null, new PlayOptions()), ("a", Tones.Clip(400, 2), Fading(5, 5))],
            new MultiTrackOptions { initTrackIndex = 1, fadeDuration = 0.1f });

        Assert.Equal(("a", true), Settle());
        music.Volume = 0.5f;
        StepFor(0.1f);
        Assert.Equal(Full / 2, Heard.LatestLevel(400), 0.002f);
        Assert.Equal(0.5f, music.Volume);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_takes_every_track_back_to_the_start_whether_they_play_or_not(bool stopped)
    {
        var music = Play(new MultiTrackOptions { fadeDuration = 0.2f }, "a", "b");
        StepFor(0.5f);
        if (stopped)
        {
            music.Stop();
            Settle();
        }

        music.Restart();

        // Read before another step, so that a playing track is still at zero as well.
        Assert.All(Channel.AudioList, track => Assert.Equal(0, track.Source!.Position, 0.001f));
        Assert.Equal(("a", true), Settle());
        music.Mute = true;
        Assert.Equal((true, ""), (music.Mute, Listen()));
    }

    [Fact]
    public void A_pause_during_the_fade_of_a_stop_pauses_in_its_place_and_an_immediate_one_resumes()
    {
        var music = Play(new MultiTrackOptions { fadeDuration = 0.2f }, "a", "b");
        StepFor(0.3f);
        music.Stop();
        StepFor(0.1f);
        music.Pause();
        Assert.Equal(("", false), Settle());
        // 0.3 s of play, 0.1 s of the stop's fade and its remaining 0.1 s make 0.5 s; a fade begun
        // anew by the pause would end near 0.6 s.
        Assert.All(Channel.AudioList, track => Assert.Equal(0.5f, track.Source!.Position, 0.03f));

        music.UnPause();
        Assert.Equal(("a", true), Settle());
        music.Pause(immediate: true);
        Assert.Equal("", Listen());
        music.UnPause();
        Assert.Equal(("a", true), Settle());
    }

    [Fact]
    public void The_controls_that_tracks_do_without_raise_not_implemented()
    {
        var music = Play(new MultiTrackOptions(), "a");

        Action[] controls =
            [() => _ = music.IsLoaded, () => _ = music.Exception, () => _ = music.Loop, () => music.Loop = true,
                () => _ = music.IsPlaying];

        Assert.All(controls, control => Assert.Throws<NotImplementedException>(control));
    }

    private IAudioMultiTrack Play(MultiTrackOptions options, params string[] keys) =>
        Channel.PlayMultiTrack(keys.Select(key => (key, new PlayOptions { Loop = true })), options);

    private (string Heard, bool IsRunning) Settle()
    {
        // Outlasts the longest fade its callers use, 0.2 s, so the tracks have settled before
        // Listen.
        StepFor(0.25f);
        return (Listen(), Channel.AudioList.Any(track => track.IsPlaying));
    }
}
