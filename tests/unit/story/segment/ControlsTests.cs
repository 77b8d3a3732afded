/*
 * Checks the controls of a segmented story: pausing, hiding, thumbnails, button locking and the
 * progress value. A test unlocks interactives by name where it needs them, starts the segments
 * with Play, then taps and steps time. Buttons pulse before they act, and DisableAllButtonClick
 * blocks the others meanwhile, so a test that interrupts a pulse uses a bare click.
 */
using Platform.Tweens;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class ControlsTests : SegmentStoryTest
{
    private static readonly Vector2 OpenSky = new(160, 120);

    [Fact]
    public void Pause_holds_the_video_until_play_but_not_at_its_very_end()
    {
        Play(Plain(2), Plain(2));
        Tap(Ui.PauseButton);
        var position = Player!.Position;
        // Longer than the 2 s clip, so a video that kept running would have ended.
        StepFor(4);
        Assert.Equal((position, true, 1), (Player.Position, Ui.PausePanel.IsActive, Ui.CanvasGroupForward.Alpha));

        Tap(Ui.PlayButton);
        StepUntil(() => Player.Position > 1.5f);
        // Less than half a second of the 2 s clip is left, so the pause is refused and the next
        // segment starts as usual.
        Tap(Ui.PauseButton);
        Assert.False(Ui.PausePanel.IsActive || Ui.BackButton.IsActive);

        AwaitStart(1);
        Assert.Equal([0, 1], Started);
    }

    [Fact]
    public void Controls_hide_by_themselves_and_taps_on_the_picture_show_and_hide_them()
    {
        Unlock("Cave");
        Play(Plain(12), Mask());
        StepFor(2.9f);
        AssertAlpha(1);
        StepFor(0.5f);
        AssertAlpha(0);

        TapSky();
        AssertAlpha(1);
        TapSky();
        AssertAlpha(0);
        TapSky();
        // With the 0.35 s inside TapSky this comes to 3.35 s since the tap, past the hiding delay
        // of about 3 s and its fade.
        StepFor(3);
        AssertAlpha(0);

        void TapSky()
        {
            User.Click(OpenSky);
            StepFor(0.35f);
        }

        void AssertAlpha(float alpha) =>
            Assert.Equal((alpha, alpha), (Ui.CanvasGroupForward.Alpha, Ui.CanvasGroupNormal.Alpha));
    }

    /// <summary>
    /// Only Cave is unlocked, so the first thumbnail alone shows its open look. Tapping the locked
    /// Pond must neither leave segment 0 nor keep the other buttons blocked.
    /// </summary>
    [Fact]
    public void Thumbnails_are_spread_over_the_slide_and_a_locked_one_takes_no_tap()
    {
        Unlock("Cave");
        MaskInteractiveParameter[] games = [Mask("Cave"), Big("Pond"), Mask("Other")];
        Play([Plain(3), .. games]);
        var thumbnails = games.Select(game => game.InteractSlideShowImage!.Get<MaskSlideUIShowImage>()!).ToList();
        Tap(games[1].InteractSlideShowImage);

        Assert.Equal([40, 90, 140], thumbnails.Select(thumbnail => thumbnail.Transform.Position.X));
        Assert.Equal([true, false, false], thumbnails.Select(thumbnail => thumbnail.ShowObj[0].IsActive));
        Assert.Equal((0, false), (Current, Ui.DisableAllButtonClick));
        Assert.Equal(4f / 6, Ui.CalculateCompleteValue());
    }

    [Theory]
    [InlineData("back")]
    [InlineData("thumbnail")]
    [InlineData("lesson")]
    public void A_press_whose_pulse_is_killed_does_nothing_and_frees_the_buttons(string pressed)
    {
        Unlock("Cave");
        var mask = WithLesson(Mask(), Stage.Lessons.LearnObject);
        Play(Plain(3), mask);
        var button = pressed switch
        {
            "back" => Ui.BackButton,
            "thumbnail" => mask.InteractSlideShowImage!,
            _ => Stage.Lessons.learnUI,
        };

        User.Click(button);
        Step(3);
        Assert.True(Ui.DisableAllButtonClick);
        // Kills the pulse midway. The press must then be dropped, the button's scale restored and
        // the block lifted, and waiting a full pulse shows that the action does not arrive late.
        Tweening.KillAll();
        StepFor(PulseSeconds);
        Assert.Equal((0, false, Vector3.One), (Current, Ui.FirstExitGame, button.Transform.LocalScale));

        Tap(Ui.PauseButton);
        Assert.True(Ui.PausePanel.IsActive);
    }

    /// <summary>
    /// The solved small interactive adds 1 s to the time played and nothing to the whole, so one
    /// second into the 4 s clip gives (1 + 1) / 4 = 0.5. Counting it in the whole as well would
    /// give 2 / 5 = 0.4, outside the tolerance.
    /// </summary>
    [Fact]
    public void Progress_counts_a_small_interactive_as_played_but_not_as_part_of_the_whole()
    {
        Play(Small(), Plain(4));
        var progress = 0f;
        Ui.ListenVideoSlideValue = value => progress = value;
        StoryEvent.LittleInteractiveComplete();
        StepUntil(() => Player!.Position >= 1);
        Step();

        Assert.Equal((1 + 1) / 4f, progress, tolerance: 0.02f);
    }
}
