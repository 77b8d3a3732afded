/*
 * Runs whole stories and checks the order of clips, the picture on screen, the players kept alive,
 * and how a story ends or is left. Begin prepares a story from a clip list, Reach and StepUntil
 * move it on, and Trace records starts and interactives for comparison. Several lists open with an
 * idle clip because it loops until solved, which holds the story still while the test acts. Big
 * interactives wait for BigInteractiveBack, which some tests call from the enter event so that the
 * story runs through.
 */
using Platform.Video;
using Zentak;

namespace Orvane.Stories.Tests;

public sealed class PlaybackTests : ClassicStoryTest
{
    private static string[] Players => [.. Scenes.FindAll<FilmPlayer>().Select(player => player.Name)];

    [Fact]
    public void A_story_plays_to_its_end_without_a_black_frame_and_quits_as_complete()
    {
        var view = Own(TestWindow.Open());
        Begin("- idle Cave -");
        var seen = new List<string>();
        // Samples one pixel per step and records its colour only when it differs from the last
        // one, so a clip held for many frames gives one entry. A colour that matches no known one
        // is recorded as itself, so a black frame would break the expected list. Steps under the
        // iris are left out.
        void Watch(Func<bool> until) => StepUntil(() =>
        {
            var color = view.Capture()[160, 90];
            var name = ClipColors.Append("#00ffff").FirstOrDefault(hex => Picture.AreAlike(color, Hex(hex), 0.05f));
            if (!HasIris && seen.LastOrDefault() != (name ?? $"{color}"))
            {
                seen.Add(name ?? $"{color}");
            }

            return until();
        });
        var (loops, announcements) = (0, 0);
        Hooks.LoopPointReachedEvent += index => loops += index == 1 ? 1 : 0;
        Cast.Default.Add(StoryEvent.VIDEO_START_PLAY, () => announcements++);

        Reach("start 0");
        Watch(() => loops == 3);
        StoryEvent.LittleInteractiveComplete();
        // The second completion must change nothing: the trace below allows a single "start 2".
        StoryEvent.LittleInteractiveComplete();
        Watch(() => Trace.Contains("enter Cave") && !HasIris);
        Assert.False(Pipeline.PauseControlState);
        StoryEvent.BigInteractiveBack();
        Watch(() => Pipeline.CurrentVideoPlayer is { Name: "video_4.mp4", Position: > 0.9f });
        Assert.Equal((3, false), (SavedProgress, IsLoaded("Cave")));
        // Plain stepping from here on, so that pictures shown on the way home do not enter the
        // list of colours.
        StepUntil(() => IsHome);

        Assert.Equal(["#ff0000", "#00ff00", "#0000ff", "#00ffff", "#ffff00"], seen);
        Assert.Equal(["start 0", "small 1", "start 1", "start 2", "enter Cave", "start 3", "exit Cave"], Trace);
        Assert.Equal(1, announcements);
        Assert.True(TempData.GetBool(StoryModel.COMPLETE_STATE));
        Assert.Contains("recordEvent(ORVANE_STORY_COMPLETE)", Shell.Trace);
    }

    [Fact]
    public void An_idle_clip_shows_a_copy_of_its_small_interaction_until_it_is_solved()
    {
        Begin("- idle -");
        var template = new SceneObject("Egg", Controls.Owner.Transform) { IsActive = false };
        Controller.InteractiveParameters[1].LittleInteractive = template;
        SceneObject[] Shown() =>
            [.. Controls.Owner.Transform.Children.ToArray().Select(child => child.Owner).Where(egg => egg.IsActive)];

        Reach("small 1");
        // The copy has the template's name, so only identity tells them apart. Single also rules
        // out a second copy.
        Assert.NotSame(template, Assert.Single(Shown(), shown => shown.Name == "Egg"));

        StoryEvent.LittleInteractiveComplete();
        Reach("start 2");
        Step();
        Assert.DoesNotContain(Shown(), shown => shown.Name == "Egg");
        Assert.True(template.Exists());
    }

    /// <summary>
    /// In the third case SkipIndex 2 leaves just clips 2 and 3 of the four. Comparing the whole
    /// trace catches a clip that starts twice.
    /// </summary>
    [Theory]
    [InlineData("-", 0, "start 0")]
    [InlineData("- -", 0, "start 0,start 1")]
    [InlineData("- - - -", 2, "start 2,start 3")]
    public void A_story_of_fewer_than_three_clips_starts_once(string clips, int skipIndex, string expected)
    {
        Begin(clips);
        Controller.SkipIndex = skipIndex;

        StepUntil(() => IsHome);

        Assert.Equal(expected.Split(','), Trace);
    }

    [Fact]
    public void Two_cuts_in_a_row_keep_the_old_picture_and_then_leave_no_player_behind()
    {
        Begin("idle - - -");
        Reach("start 0");
        StepFor(0.3f);
        Assert.Equal(["video_1_idle.mp4", "video_2.mp4", "video_3.mp4"], Players);
        var first = Pipeline.CurrentVideoPlayer!;

        // Both cuts happen without a step between them, so clip 1 is passed over before it can be
        // shown. Three steps later the first player must still be the only one with a camera, and
        // 0.3 s after that the players of clips 0 and 1 must both be gone.
        Pipeline.PlayNext();
        Pipeline.PlayNext();
        Step(3);
        Assert.Same(first, Assert.Single(Scenes.FindAll<FilmPlayer>(), player => player.Camera is not null));

        StepFor(0.3f);
        Assert.Equal(["video_3.mp4", "video_4.mp4"], Players);
        Assert.NotNull(Pipeline.CurrentVideoPlayer!.Camera);
    }

    [Fact]
    public void A_cut_straight_after_a_jump_finds_the_next_clip_and_only_the_last_has_none()
    {
        Begin("idle - - - -");
        Reach("start 0");

        // Jumps to clip 3 of 0 to 4. The first PlayNext then reaches the last clip, and the second
        // returns false and leaves that clip current. No step separates the calls, so the next
        // clip has to be known right after the jump.
        Pipeline.Reroad(3);

        Assert.True(Pipeline.PlayNext());
        Assert.False(Pipeline.PlayNext());
        Assert.Equal("video_5.mp4", Pipeline.CurrentVideoPlayer!.Name);
    }

    [Fact]
    public void The_picture_is_fitted_anew_when_the_screen_changes_shape()
    {
        Begin("idle");
        Reach("start 0");
        Assert.Equal(FilmFit.Height, Pipeline.CurrentVideoPlayer!.Fit);

        Screen.Resize(1024, 768);
        StepFor(0.25f);

        Assert.Equal(FilmFit.Width, Pipeline.CurrentVideoPlayer.Fit);
    }

    /// <summary>
    /// The first press runs the handler and stays in the story; by the second press the handler is
    /// used up, so the story quits. Reading the state with a default of true means that false can
    /// only come from a stored value.
    /// </summary>
    [Fact]
    public void A_custom_exit_replaces_the_quit_once()
    {
        Begin("idle");
        Reach("start 0");
        var exits = 0;
        StoryEvent.CustomExitEvent = () => exits++;

        Press(Controls.BackButton1);
        StepFor(2);
        Assert.Equal((1, Id), (exits, StoryModel.GetSubAppID()));

        Press(Controls.BackButton1);
        StepUntil(() => IsHome);
        Assert.Equal((1, false), (exits, TempData.GetBool(StoryModel.COMPLETE_STATE, defaultValue: true)));
    }

    /// <summary>
    /// The flag chooses between overwriting the file with text and deleting it. The cases cover the
    /// first clip, one in the middle, and the last, which comes after the interactive.
    /// </summary>
    [Theory]
    [InlineData("video_1.mp4", true)]
    [InlineData("video_4.mp4", true)]
    [InlineData("video_2.mp4", false)]
    public void With_a_missing_or_damaged_clip_the_child_can_still_go_home(string file, bool isThere)
    {
        Begin("- - Cave -");
        var path = Path.Combine(VideoFolder, file);
        if (isThere)
        {
            File.WriteAllText(path, "no film");
        }
        else
        {
            File.Delete(path);
        }

        ExpectError($"{file}\" cannot be played");
        Hooks.EnterBigInteractiveEvent += _ => StoryEvent.BigInteractiveBack();
        StepFor(15);
        Assert.False(HasIris);

        TapThePicture();
        Press(Controls.BackButton2);

        StepUntil(() => IsHome);
    }

    [Fact]
    public void Clips_and_both_ways_into_a_big_interactive_are_reported_under_their_labels()
    {
        Begin("Cave idle");
        var collector = StoryEventCollectManager.Ins;
        (collector.ID, collector.VideoEvents) = ("tale", ["opening"]);
        // Names are matched by exact case, so the "cave" entry with "?" must not be reported for
        // Cave.
        collector.BigInteractiveEvents = [new() { Name = "cave", Event = "?" }, new() { Name = "Cave", Event = "in" }];
        collector.ClickBigInteractiveEvents = [new() { Name = "Cave", Event = "chosen" }];
        Hooks.EnterBigInteractiveEvent += _ => StoryEvent.BigInteractiveBack();

        Reach("exit Cave");
        // Solving the last clip ends the story, which runs this handler in place of the quit and
        // so enters Cave by the second way. The trace is read without another step, so the report
        // has to be made within the completion call.
        StoryEvent.CustomExitEvent = () => Controller.EnterBigInteractive(0);
        StoryEvent.LittleInteractiveComplete();

        Assert.Equal(
            [
                "sendEventUMeng(tale, opening, False)", "recordEvent(tale, opening)",
                "sendEventUMeng(tale, in, False)", "recordEvent(tale, in)",
                "sendEventUMeng(tale, chosen, False)", "recordEvent(tale, chosen)",
            ],
            Shell.Trace.Where(call => call.Contains("(tale")));
    }

    private static Color Hex(string text) => Color.TryParse(text, out var color) ? color : default;
}
