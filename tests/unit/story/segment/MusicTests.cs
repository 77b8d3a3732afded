/*
 * Checks which background music is heard at which moment of a story: chained overlays, pauses,
 * fades, stop types and jumps. A test builds its cues with Piece, and Begin hands them to the
 * music manager, starts the story and then opens the recording. The times given to AssertHeard
 * therefore count from the start of the first segment. HeardAt turns a moment of the recording
 * into a list of pitches, and an empty list means that none of the known tones was sounding.
 */
using Plemora.Orvane.StoryPlus;
using Cue = Plemora.Orvane.StoryPlus.MaskStoryBgmManager.MaskBgmOption;

namespace Orvane.Stories.Tests.Segments;

/// <summary>Each piece of music is a tone, and the tests ask which tones the mixer put out at a time.</summary>
public sealed class MusicTests : SegmentStoryTest
{
    /// <summary>
    /// HeardAt returns pitches in this order, so expected lists must be ascending. A tone of
    /// another pitch would go unnoticed.
    /// </summary>
    private static readonly int[] Pitches = [400, 800, 1200, 1600];

    private Recording _ear = null!;

    private MaskStoryBgmManager Music => Stage.Music;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overlays_follow_one_another_by_time_or_by_completion(bool byCompletion)
    {
        // By completion, clips of 1 s follow one another as they end. By time, clips of 5 s are
        // cut off by the PlayTime of 1 s. Both ways change tone at about 1 s and 2 s.
        var seconds = byCompletion ? 1 : 5;
        var cue = Piece<Cue>(400, seconds);
        cue.BgmOverlayOptionslist = [Piece<BgmOverlayOption>(800, seconds), Piece<BgmOverlayOption>(1200, 5)];
        MusicPiece[] chain = [cue, .. cue.BgmOverlayOptionslist];
        Array.ForEach(chain, piece => (piece.PlayTime, piece.PlayComponent) = (1, byCompletion));
        Begin(Plain(5), cue);
        StepFor(3.6f);

        AssertHeard((0.1f, [400]), (0.85f, [400]), (1.1f, [800]), (1.8f, [800]), (2.15f, [1200]), (3.4f, [1200]));
        Assert.Equal("1200 Hz", Music.AudioName);
        // Only the timed chain is held to the exact moment: the overlay must sound from 3 to 13 ms
        // after the first second.
        Assert.True(byCompletion || _ear.Level(800, 1.003f, 1.013f) > Tones.Amplitude / 2, "The overlay is late.");
    }

    [Fact]
    public void Pausing_the_story_freezes_the_music_and_the_wait_for_its_overlay()
    {
        var cue = Piece<Cue>(400, 5);
        (cue.PlayTime, cue.BgmOverlayOptionslist) = (1, [Piece<BgmOverlayOption>(800, 5)]);
        Begin(Plain(5), cue);
        StepFor(0.5f);
        Videos.Pause();
        StepFor(2);
        Videos.Play();
        StepFor(1);

        // The story is paused from 0.5 to 2.5 s, which moves the overlay from 1 s to 3 s. Hence
        // 400 is still heard at 2.85 and 800 at 3.1.
        AssertHeard((0.4f, [400]), (0.6f, []), (2.4f, []), (2.85f, [400]), (3.1f, [800]));
    }

    [Fact]
    public void Paused_music_resumes_in_the_next_segment_until_the_delayed_cue_takes_over()
    {
        var (first, second) = (Piece<Cue>(400, 9), Piece<Cue>(800, 9));
        first.StopType = StopType.暂停;
        (second.VideoIndex, second.StartType, second.StartDelayTime) = (1, StartType.延时, 1);
        Begin(Mask(), first, second);
        AwaitScene("Cave");
        StepFor(0.5f);
        // The mask's return starts segment 1, whose cue waits 1 s, so the later moments are
        // counted from here.
        var back = _ear.Length;
        MaskStoryEvent.MaskInteractiveBack(0);
        StepFor(1.5f);

        AssertHeard((back - 0.2f, []), (back + 0.1f, [400]), (back + 1, [400]), (back + 1.25f, [800]));
    }

    [Fact]
    public void Stopped_music_fades_out_although_the_next_video_resumes_the_channel()
    {
        var cue = Piece<Cue>(400, 9);
        (cue.Appear, cue.AppearDuration, cue.Disappear, cue.DisappearDuration) = (true, 0.4f, true, 1);
        Begin(Plain(), cue);
        StepFor(2.5f);

        // At 0.2 s the 0.4 s fade-in is halfway. At 1.4 s the fade-out, which begins with the
        // segment's end at 1 s, has 0.6 of its second left. The wide range leaves room for the
        // timing.
        Assert.InRange(_ear.Level(400, 0.15f, 0.25f) / Tones.Amplitude, 0.3f, 0.7f);
        Assert.InRange(_ear.Level(400, 1.35f, 1.45f) / Tones.Amplitude, 0.3f, 0.7f);
        AssertHeard((2.1f, []));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_of_a_big_interactive_stops_once_its_scene_is_in_or_as_its_overlay_shows(bool hasLesson)
    {
        var big = Big();
        Begin(hasLesson ? WithLesson(big, Stage.Lessons.LearnObject) : big, Piece<Cue>(400, 9));
        StepUntil(() => Controller.Ininteraction);
        // With a lesson the test does not wait for the scene, since the music has to stop as the
        // overlay shows.
        if (!hasLesson)
        {
            AwaitScene("Pond");
        }

        StepFor(0.2f);
        Assert.Empty(HeardAt(_ear.Length - 0.1f));
    }

    [Fact]
    public void The_music_of_a_small_interactive_carries_on_whatever_its_stop_type_says()
    {
        var cue = Piece<Cue>(400, 9);
        cue.InteractiveType = InteractiveType.小互动;
        Begin(Plain(), cue);
        StepFor(2.5f);

        AssertHeard((0.5f, [400]), (2.1f, [400]));
        Assert.Equal(StopType.连续, cue.StopType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wait_of_an_earlier_cue_does_not_start_the_next_cues_overlay(bool byCompletion)
    {
        // The second cue starts with segment 1 at 1 s and its overlay is due 2 s later, at 3 s. A
        // wait left over from the first cue would bring in 800 at 1.6 s.
        var (first, second) = (Piece<Cue>(400, 9), Piece<Cue>(1200, 9));
        (first.StopType, first.PlayTime, first.PlayComponent) = (StopType.连续, 1.6f, byCompletion);
        (first.Disappear, first.DisappearDuration) = (true, 0.3f);
        first.BgmOverlayOptionslist = [Piece<BgmOverlayOption>(800, 9)];
        (second.VideoIndex, second.PlayTime) = (1, 2);
        second.BgmOverlayOptionslist = [Piece<BgmOverlayOption>(1600, 9)];
        Begin(Plain(), first, second);
        StepFor(3.6f);

        AssertHeard((1.8f, [1200]), (2.9f, [1200]), (3.4f, [1600]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jump_ends_the_music_and_its_chain(bool byCompletion)
    {
        var cue = Piece<Cue>(400, 9);
        (cue.PlayTime, cue.PlayComponent, cue.AppearDuration) = (1, byCompletion, 3);
        cue.BgmOverlayOptionslist = [Piece<BgmOverlayOption>(800, 9)];
        Begin(Plain(5), cue);
        StepFor(0.5f);
        Music.Interrupt();
        StepFor(1);

        // The overlay was due at 1 s. When chained by completion, the silence also shows that a
        // clip cut short does not count as finished.
        AssertHeard((0.1f, [400]), (0.6f, []), (1.3f, []));
        Assert.False(cue.IsUse);
    }

    private static T Piece<T>(int pitch, float seconds)
        where T : MusicPiece, new()
    {
        // Only a cue has a start type. For an overlay the cast gives null and the assignment below
        // is skipped.
        var piece = new T { Bgm = Tones.Clip(pitch, seconds) };
        (piece as Cue)?.StartType = StartType.立即;
        return piece;
    }

    /// <summary>Plays the segment and a long one after it, and records from the start of the first cue.</summary>
    private void Begin(MaskInteractiveParameter first, params Cue[] cues)
    {
        // The cues must be in place before Play, because the first of them starts with the first
        // segment.
        Music.BgmOptions = [.. cues];
        Play(first, Plain(5));
        _ear = Own(new Recording());
    }

    private void AssertHeard(params (float Time, int[] Pitches)[] moments) =>
        Assert.All(moments, moment => Assert.Equal(moment.Pitches, HeardAt(moment.Time)));

    /// <summary>
    /// A tone counts as heard above a quarter of its full amplitude, measured over 50 ms, so the
    /// faint tail of a fade counts as silence.
    /// </summary>
    private IEnumerable<int> HeardAt(float time) =>
        Pitches.Where(pitch => _ear.Level(pitch, time, time + 0.05f) > Tones.Amplitude / 4);
}
