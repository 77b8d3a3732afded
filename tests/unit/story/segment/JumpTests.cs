/*
 * Checks jumps between segments and the warming up of videos that may be under way when a jump
 * comes. Each test plays a short story, jumps by a thumbnail or asks for a segment directly, and
 * ends the interactive with its back message so that the next segment starts. The results are read
 * from Started, Current and Player, which follow the running story.
 */
using Platform.Video;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class JumpTests : SegmentStoryTest
{
    [Theory]
    [InlineData(InteractiveType.遮罩互动)]
    [InlineData(InteractiveType.大互动)]
    public void A_thumbnail_opens_its_interactive_without_video_or_lesson_and_the_story_goes_on_from_there(
        InteractiveType kind)
    {
        var isMask = kind == InteractiveType.遮罩互动;
        var scene = isMask ? "Cave" : "Pond";
        Unlock(scene);
        var target = WithLesson(isMask ? Mask() : Big(), Stage.Lessons.LearnObject);
        Play(Plain(3), Plain(), target, Plain(3));
        Assert.Equal(140, target.InteractSlideShowImage!.Transform.Position.X);
        User.Click(target.InteractSlideShowImage);
        StepUntil(() => Ui.NumberPercent.IsActive);
        AwaitScene(scene);
        StepFor(0.6f);
        Assert.False(Stage.Lessons.LearnObject!.IsActive || Ui.NumberPercent.IsActive || Ui.DisableAllButtonClick);
        // The flag must still be on: the jump passes over the lesson without switching it off for
        // the segment.
        Assert.Equal((Ui.NumberImage[9], true), (Ui.NumberTen.Sprite, target.IsUseLessonsJump));

        if (isMask)
        {
            MaskStoryEvent.MaskInteractiveBack(0);
        }
        else
        {
            StoryEvent.BigInteractiveBack();
        }

        AwaitStart(3);

        // Segment 2 is missing because a jump enters its interactive without starting its video.
        Assert.Equal([0, 3], Started);
        Assert.Single(Scenes.FindAll<FilmPlayer>());
    }

    [Fact]
    public void The_segment_after_the_target_keeps_its_player_starts_over_and_ends_once()
    {
        var mask = Mask();
        Play(mask, Plain(), Plain(3), Plain());
        AwaitScene("Cave");
        MaskStoryEvent.MaskInteractiveBack(0);
        AwaitStart(1);
        // Kept for a comparison by reference, since the same player has to serve segment 1 again
        // after the jump back.
        var kept = Player!;
        Tap(mask.InteractSlideShowImage);
        AwaitScene("Cave");
        StepFor(1);

        MaskStoryEvent.MaskInteractiveBack(0);
        // No step separates the message from this check, so the return to frame 0 has to happen
        // within the call.
        Assert.Equal((kept, 0, true), (Player, kept.Frame, kept.IsPlaying));
        StepFor(2);
        // Segment 1 is announced once per run. If its restarted video ended twice, a further entry
        // would follow the 2.
        Assert.Equal([0, 1, 1, 2], Started);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_jump_away_from_a_segment_that_is_still_warming_is_not_undone(int between)
    {
        var mask = Mask();
        Play([mask, .. Enumerable.Repeat(0, between).Select(_ => Plain()), Plain(), Plain(3)]);
        // With between at 0 this is the segment right after the mask, and with 1 there is a plain
        // one in the middle.
        var warming = Videos.VideoDataList[1 + between];
        Videos.Pause();
        Videos.PlayCurrentVideoData(warming, complete: null);
        // Waits no longer than this, so that the jump falls within the warm-up.
        StepUntil(() => warming.VideoPlayer!.IsPlaying);
        Ui.OnClickImageVideoData(mask);
        AwaitScene("Cave");
        StepFor(1);
        Assert.Equal((0, false, false), (Current, Player!.IsPlaying, warming.Owner.IsActive));

        MaskStoryEvent.MaskInteractiveBack(0);
        AwaitStart(1);
        Assert.Equal([0, 1], Started);
    }

    [Fact]
    public void A_released_segment_is_never_marked_warm_and_a_warm_one_is_not_warmed_again()
    {
        Play(Plain(3), Plain());
        var next = Videos.VideoDataList[1];
        Videos.PreloadVideo(next);
        StepUntil(() => next.VideoPlayer!.IsPlaying);
        Videos.ReleseVideoPlayer(next);
        Videos.PreloadVideo(Videos.currentVideoData!);
        StepFor(1);

        Assert.False(next.PreloadIsComplete || next.PreloadNow || Videos.currentVideoData!.PreloadNow);
        Assert.False(next.WarmUp!.IsRunning, "The warm-up still polls the released player.");
        // A position past 1 s shows that asking to preload the current segment did not rewind it.
        Assert.True(Player is { IsPlaying: true, Position: > 1 });
    }

    [Fact]
    public void A_jump_does_not_wait_for_ever_for_an_extra_video_that_is_missing()
    {
        ExpectError("cannot be played");
        Unlock("Cave");
        var mask = WithExtra(Mask(), "missing.mp4");
        Play(Plain(3), mask, Plain());
        Tap(mask.InteractSlideShowImage);
        AwaitScene("Cave");
        StepFor(0.6f);

        Assert.True(Ui.BackButton.IsActive && !Ui.DisableAllButtonClick);
    }
}
