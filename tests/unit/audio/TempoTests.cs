/*
 * Checks that a tempo player announces beats in time with its sound, also after a loop, a jump, a
 * sync or a long frame. Play starts the looping clip a and adds each announced number to _beats
 * with the recorded length at that moment; the tests step the clock and compare that list. At 120
 * beats a minute and two beats a bar, a beat lasts 0.5 s, a bar 1 s and the two-second clip four
 * beats.
 */
namespace Zentak.Tests;

public sealed class TempoTests : AudioTest
{
    private readonly List<(int Number, float Time)> _beats = [];

    [Theory]
    [InlineData(TempoType.EveryBeat, 0.5f, new[] { 1, 2, 3, 0, 1, 2, 3, 0 })]
    [InlineData(TempoType.EveryBar, 1, new[] { 1, 0, 1, 0 })]
    public void Beats_go_on_over_a_loop_in_time_with_the_sound(TempoType type, float period, int[] expected)
    {
        Play(type);

        StepFor(4.2f);

        // Numbers begin again with the loop, so the beat at 2 s is 0. The recorded times trail the
        // beats by a steady 0.06 to 0.08 s.
        Assert.Equal(expected, _beats.Select(beat => beat.Number));
        Assert.All(_beats, (beat, index) => Assert.InRange(beat.Time - ((index + 1) * period), 0.06f, 0.08f));
    }

    /// <summary>
    /// Goto lands 0.01 s before its target, but not below zero: beat 3 is at 1.5 s, which gives
    /// 1.49. The second case jumps to bar 1 at 1 s while beats are announced, so the number heard
    /// is 2.
    /// </summary>
    [Theory]
    [InlineData(TempoType.EveryBeat, 3, TempoType.EveryBeat, 1.49f, 3)]
    [InlineData(TempoType.EveryBeat, 1, TempoType.EveryBar, 0.99f, 2)]
    [InlineData(TempoType.EveryBeat, 0, TempoType.EveryBeat, 0, 0)]
    [InlineData(TempoType.EveryBar, 1, TempoType.EveryBar, 0.99f, 1)]
    public void Goto_lands_before_a_beat_and_announces_it_once(
        TempoType type, int number, TempoType unit, float position, int beat)
    {
        var tempo = Play(type);
        StepFor(1.7f);
        // Drops the beats of the first 1.7 s; the 0.2 s stepped later is less than a beat, so one
        // announcement is the limit.
        _beats.Clear();

        tempo.Goto(number, unit);

        Assert.Equal(position, tempo.Source!.Position, 0.001f);
        StepFor(0.2f);
        Assert.Equal(beat, Assert.Single(_beats).Number);
    }

    /// <summary>
    /// Time 1 is beat 2 at 0.5 s a beat, so beat 1, which was due next at 0.2 s, is passed over.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1 })]
    [InlineData(0.2f, 1, new[] { 2 })]
    public void A_sync_announces_the_beat_of_its_time_next(float syncedAt, float time, int[] expected)
    {
        var tempo = Play(TempoType.EveryBeat);
        StepFor(syncedAt);
        _beats.Clear();

        tempo.SyncTempo(time);
        StepFor(1);

        Assert.Equal(expected, _beats.Select(beat => beat.Number));
    }

    [Fact]
    public void A_long_frame_raises_one_beat_and_the_player_ends_with_its_sound()
    {
        var tempo = Play(TempoType.EveryBeat);
        Step(delta: 1.7f);
        tempo.Stop();
        Step(2);

        // The frame crosses the beats at 0.5, 1 and 1.5 s, and the latest one stands for them all.
        Assert.Equal(3, Assert.Single(_beats).Number);
        Assert.Equal((true, false, 0f), (tempo.Disposed, tempo.IsLoaded, tempo.Length));
        Assert.Null(Scenes.Find("TempoAudio"));
    }

    [Fact]
    public void A_player_whose_sound_failed_ends_at_its_start()
    {
        ExpectError("音频加载失败：missing");
        AllowError("加载失败： missing");
        var tempo = Channel.PlayWithTempo("missing", null, bpm: 120, meterType: 4, TempoType.EveryBeat);

        Step();

        Assert.Equal((true, false), (tempo.Disposed, tempo.IsLoaded));
        // The reason for the failure stays readable after the player is disposed.
        Assert.IsType<AudioNotFoundException>(tempo.Exception);
    }

    private ITempoAudioPlaybackInfo Play(TempoType type)
    {
        var tempo = Channel.PlayWithTempo("a", new PlayOptions { Loop = true }, bpm: 120, meterType: 2, type);
        tempo.OnTempo.Add(number => _beats.Add((number, Heard.Length)));
        return tempo;
    }
}
