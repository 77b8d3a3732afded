/*
 * Checks which music cues sound at chosen moments of a story by measuring pitches in a recording
 * of the output. Score stages the clips and attaches the cues, Reach and the controls move the
 * story along, and Expect steps on and compares what is heard. A cue is recognised only by its
 * pitch, so two cues that must be told apart at one moment need different pitches.
 */
using static Plemora.Orvane.Story.StoryBgmManager;

namespace Orvane.Stories.Tests;

public sealed class MusicTests : ClassicStoryTest
{
    private const float Low = 400;
    private const float Middle = 800;
    private const float High = 1200;

    private readonly Recording _ear;

    public MusicTests()
    {
        EnterSubApp();
        _ear = Own(new Recording());
    }

    /// <summary>
    /// The result runs from low to high whatever order the cues started in, so the pitches given to
    /// Expect must be ascending.
    /// </summary>
    private float[] Heard => [.. new[] { Low, Middle, High }.Where(hertz => _ear.LatestLevel(hertz) > 0.05f)];

    /// <summary>
    /// Silence is expected 0.95 s into clip 0, although 0.3 + 0.7 = 1.0, so DisappearTime is a
    /// position in the clip and not a length. The 0.5 s loop is checked after 0.8 s, when it must
    /// have started over. At clip 2 it gives way to the cue whose BgmIndex names it.
    /// </summary>
    [Fact]
    public void Cues_start_at_their_times_stop_by_their_rules_and_hand_on_to_their_successors()
    {
        Score(
            "- - idle",
            new() { Bgm = Tones.Clip(Middle, 9), VideoIndex = 0, Time = 0.3, DisappearTime = 0.7f },
            new() { Bgm = Tones.Clip(High, 9), BgmIndex = 0, DisappearVideoIndex = 0 },
            new() { Bgm = Tones.Clip(Low, 0.5f), IsLoop = true, VideoIndex = 1, DisappearVideoIndex = 2 },
            new() { Bgm = Tones.Clip(High, 9), BgmIndex = 2 });

        Reach("start 0");
        Expect(after: 0.25f);
        Expect(after: 0.25f, Middle);
        Expect(after: 0.45f);
        Reach("start 1");
        Expect(after: 0.8f, Low);
        Reach("start 2");
        Expect(after: 0.2f, High);

        LeaveSubApp();
        Expect(after: 0.1f);
    }

    [Fact]
    public void Music_pauses_with_the_story_and_during_an_interactive()
    {
        Score("Cave idle", new BgmOption { Bgm = Tones.Clip(Low, 1), IsLoop = true, VideoIndex = 0 });
        Reach("start 0");

        Press(Controls.PauseButton);
        Expect(after: 0.2f);
        Press(Controls.PlayButton);
        Expect(after: 0.2f, Low);
        Reach("enter Cave");
        Expect(after: 0.2f);
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");
        Expect(after: 0.2f, Low);
    }

    [Fact]
    public void A_fading_cue_that_ends_with_the_clip_after_an_interactive_is_not_resumed()
    {
        Score("Cave idle", new BgmOption
        {
            Bgm = Tones.Clip(Low, 1),
            IsLoop = true,
            VideoIndex = 0,
            DisappearVideoIndex = 1,
            AppearDuration = 0.5f,
            DisappearDuration = 0.5f,
        });
        Reach("enter Cave");
        StepFor(1);

        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");

        // One second is twice the 0.5 s fade, so a fade still running at the exit is over by now
        // and any sound left would be a resumed cue.
        Expect(after: 1);
    }

    [Theory]
    [InlineData(0, -1, 9, true)]
    [InlineData(1, -1, 9, true)]
    [InlineData(-1, 0, 9, true)]
    [InlineData(0, -1, 3, false)]
    [InlineData(4, -1, 9, false)]
    [InlineData(-1, -1, 9, false)]
    public void A_jump_restores_the_loop_that_would_be_sounding_there(int clip, int follows, int endsAt, bool restored)
    {
        // Cave is clip 2, which has to be below the saved progress or its node would refuse the
        // press.
        SavedProgress = 3;
        // The check after the interactive falls in clip 3. A loop that starts at clip 0 or 1, or
        // follows cue 0, sounds there if it ends at 9. One that ends at 3, starts at 4 or has no
        // start at all is silent.
        Score(
            "- - Cave idle -",
            new() { Bgm = Tones.Clip(High, 9), VideoIndex = 0 },
            new()
            {
                Bgm = Tones.Clip(Low, 1),
                IsLoop = true,
                VideoIndex = clip,
                BgmIndex = follows,
                DisappearVideoIndex = endsAt,
            });
        Reach("start 0");

        Press(Node(0));
        Reach("enter Cave");
        Expect(after: 0.2f);
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");

        Expect(after: 0.2f, restored ? [Low] : []);
    }

    private void Score(string clips, params BgmOption[] cues)
    {
        Stage(clips);
        Controller.Owner.Add<StoryBgmManager>(music => music.BgmOptions = [.. cues]);
    }

    private void Expect(float after, params float[] pitches)
    {
        StepFor(after);
        Assert.Equal(pitches, Heard);
    }
}
