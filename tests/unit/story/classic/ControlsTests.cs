/*
 * Checks the story's on-screen controls and progress bar by tapping, pressing and stepping time,
 * then reading what is visible, saved and playing. A test prepares the story with BeginLongClip or
 * with its own saved progress and clip list, then Reach runs it to a trace entry such as "start 0"
 * or "enter Cave". Clips count from 0 but video files from 1, so video_2.mp4 belongs to clip 1.
 * Timing checks sit just before and just after a limit, so a changed delay or fade makes them
 * fail.
 */
using Platform.Rendering;
using Platform.UI;

namespace Orvane.Stories.Tests;

public sealed class ControlsTests : ClassicStoryTest
{
    private static SceneObject Bar => Controls.StoryProgressBar!.Owner;

    [Fact]
    public void A_tap_fades_shown_controls_out_and_hidden_ones_in_for_five_seconds()
    {
        BeginLongClip();

        TapThePicture();
        StepFor(0.4f);
        Assert.Equal((0, false), (Controls.CanvasGroup.Alpha, Controls.PauseButton.IsActive));

        TapThePicture();
        StepFor(0.1f);
        Assert.InRange(Controls.CanvasGroup.Alpha, 0.2f, 0.6f);
        // This makes 4.8 s since the second tap, just inside the five seconds. The next 0.6 s
        // reaches 5.4 s, which leaves the fade-out the same 0.4 s that the first tap was given.
        StepFor(4.7f);
        Assert.Equal((1, true, false), (Controls.CanvasGroup.Alpha, Controls.BackButton2.IsActive, Bar.IsActive));
        StepFor(0.6f);
        Assert.False(Controls.BackButton2.IsActive);
    }

    // The controls that come back with the clip after a big interactive hide by themselves 5 s later, within a
    // longer clip. A tap while they fade out, or once they have gone, brings them back, as anywhere else in the story.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    [InlineData(0)]
    public void A_tap_brings_back_the_controls_that_hid_by_themselves_after_a_big_interactive(float alphaAtTheTap)
    {
        EnterSubApp();
        WriteVideo("video_2.mp4", seconds: 12);
        Stage("Cave -");
        Reach("enter Cave");
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");
        StepFor(4.9f);
        Assert.Equal((1, true), (Controls.CanvasGroup.Alpha, Controls.PauseButton.IsActive));

        var (group, pause) = (Controls.CanvasGroup, Controls.PauseButton);
        // For 0.5 and 0.05 the tap comes on the first step at or below that alpha, while the
        // controls fade. For 0 the wait goes on until the pause button is inactive too, so the tap
        // comes after hiding has finished.
        StepUntil(() => group.Alpha <= alphaAtTheTap && (alphaAtTheTap > 0 || !pause.IsActive));
        TapThePicture();
        StepFor(0.4f);
        Assert.Equal((1, true, true), (group.Alpha, pause.IsActive, Controls.BackButton2.IsActive));
    }

    [Fact]
    public void Once_every_node_is_unlocked_the_controls_stay_away_after_a_big_interactive()
    {
        EnterSubApp();
        SavedProgress = 5;
        WriteVideo("video_2.mp4", seconds: 12);
        Stage("Cave -");
        Hooks.EnterBigInteractiveEvent += _ => StoryEvent.BigInteractiveBack();

        Reach("exit Cave");
        StepFor(1);

        Assert.True(StoryModel.IsCompleteAllInteractive);
        Assert.Equal((0, false), (Controls.CanvasGroup.Alpha, Controls.PauseButton.IsActive));
    }

    [Fact]
    public void Pausing_clicks_ignores_other_presses_and_holds_the_story_until_play()
    {
        BeginLongClip();
        var ear = Own(new Recording());
        var (pauses, plays) = (0, 0);
        Pipeline.PauseAction += _ => pauses++;
        Pipeline.PlayAction += _ => plays++;

        User.Click(Controls.PauseButton);
        Pipeline.Pause();
        Press(Controls.BackButton2);
        var position = Pipeline.CurrentVideoPlayer!.Position;
        // Neither the back press above nor this tap may have an effect during a pause, and 8 s is
        // longer than the five-second hiding delay.
        TapThePicture();
        StepFor(8);
        Assert.True(ear.Peak(0, 0.2f) > 0.1f);
        Assert.Equal(position, Pipeline.CurrentVideoPlayer.Position);
        Assert.Same(Controls.BackAndPlayContainer, Controls.BackButton2.Parent);

        Press(Controls.PlayButton);
        Pipeline.Play();
        StepFor(1);
        Assert.Equal((1, 1), (pauses, plays));
        Assert.InRange(Pipeline.CurrentVideoPlayer.Position - position, 0.9f, 1.1f);
        Assert.Equal((1, false), (Controls.CanvasGroup.Alpha, Controls.BackAndPlayContainer.IsActive));
        Assert.Same(Controls.CanvasGroup.Owner, Controls.BackButton2.Parent);
        Assert.Equal(["start 0"], Trace);
    }

    /// <summary>
    /// Cave is clip 1 and Pond is clip 4, and each node is named after its clip. With 3 saved, 1
    /// &lt; 3 lights the first node while 4 stays grey, and starting clip 0 does not lower the
    /// saved 3.
    /// </summary>
    [Fact]
    public void Only_the_nodes_before_the_saved_progress_are_unlocked_and_progress_never_falls()
    {
        EnterSubApp();
        SavedProgress = 3;
        Stage("- Cave - - Pond -");
        var sprite = new Sprite(new ImageTexture(12, 8, PixelFormat.Rgba), new Rect(0, 0, 12, 8), Vector2.Zero);
        Controls.StoryProgressBar!.InteractiveLightSprites = [sprite, sprite];
        Reach("start 0");

        Assert.Equal(["1 Light", "4 Grey"], [LookOf(Node(0)), LookOf(Node(1))]);
        Assert.Equal((3, true, false), (SavedProgress, Bar.IsActive, StoryModel.IsCompleteAllInteractive));
        Assert.Equal(new Vector2(12, 8), Node(0).Find("Light/Icon")!.Get<AnchoredRect>()!.Size);

        Press(Node(1));
        Assert.True(WasLogged("还未解锁！") && Pipeline.CurrentVideoPlayer!.IsPlaying);
        Press(Node(0));
        Assert.Equal("1 Chosed", LookOf(Node(0)));
        Reach("enter Cave");
    }

    /// <summary>
    /// Starting clip 1 saves 1, and a node lights only when its clip number is below the saved
    /// value. Cave is clip 1, so it stays grey at start 1 and lights at start 2, while Pond, clip
    /// 3, is still locked.
    /// </summary>
    [Fact]
    public void The_node_of_the_clip_now_playing_unlocks_only_once_a_later_clip_starts()
    {
        Begin("- Cave - Pond");
        Hooks.EnterBigInteractiveEvent += _ => StoryEvent.BigInteractiveBack();

        Reach("start 1");
        Assert.Equal((1, "1 Grey"), (SavedProgress, LookOf(Node(0))));

        Reach("start 2");
        Assert.Equal((2, "1 Light", "3 Grey"), (SavedProgress, LookOf(Node(0)), LookOf(Node(1))));
    }

    /// <summary>
    /// The bar has two nodes, while the first case has one interactive clip and the second has
    /// three, so the bar is too long once and too short once.
    /// </summary>
    [Theory]
    [InlineData("Cave idle")]
    [InlineData("Cave Pond Cave idle")]
    public void A_bar_that_does_not_match_the_story_warns_once_and_works_as_far_as_it_goes(string clips)
    {
        Begin(clips);
        Hooks.EnterBigInteractiveEvent += _ => StoryEvent.BigInteractiveBack();

        Reach($"start {Controller.InteractiveParameters.Count - 1}");

        Assert.Equal("0 Light", LookOf(Node(0)));
        Assert.Single(Logged, entry => entry.Message.Contains("its progress bar has 2 nodes"));
    }

    [Fact]
    public void A_debug_build_can_unlock_everything_and_skip_to_the_end_of_a_clip()
    {
        Application.IsDebugBuild = true;
        BeginLongClip();

        User.Click(new Vector2(Screen.Width - 10, Screen.Height * 0.28f));
        Assert.Equal((100, true, "0 Light"), (SavedProgress, Bar.IsActive, LookOf(Node(0))));

        // The skip lands 0.2 to 0.4 s before the end of the 12 s clip, so a little of it is left
        // to play.
        User.Click(new Vector2(Screen.Width - 10, Screen.Height * 0.6f));
        Assert.InRange(Pipeline.CurrentVideoPlayer!.Position, 11.6f, 11.8f);
    }

    /// <summary>
    /// Joins the node's name and its active child, as in "1 Light". Single throws when no look or
    /// several are active, so each use also checks that exactly one is shown.
    /// </summary>
    private static string LookOf(SceneObject node) =>
        $"{node.Name} {node.Transform.Children.ToArray().Single(look => look.Owner.IsActive).Name}";

    private void BeginLongClip()
    {
        EnterSubApp();
        WriteVideo("video_1.mp4", seconds: 12);
        Stage("Cave");
        Reach("start 0");
    }
}
