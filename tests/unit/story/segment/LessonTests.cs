/*
 * Checks the lesson overlays and the buttons that lead to them. A segment given an overlay by
 * WithLesson shows it, holds the story until the overlay hands over, and then lets the next
 * segment start. A tap on a lesson button jumps to the segment that has the lesson, from a plain
 * video or out of an interactive, and is refused when the story has no such lesson or a scene is
 * still loading.
 */
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class LessonTests : SegmentStoryTest
{
    private StoryLessonsProgress Lessons => Stage.Lessons;

    private SceneObject Learn => Lessons.LearnObject!;

    [Fact]
    public void An_overlay_holds_the_story_until_its_hand_over_and_starts_afresh_when_tapped_for()
    {
        var first = WithLesson(Plain(), Learn);
        // Both events share one key, so the values "seen" and "tap" are what tells them apart in
        // the list at the end.
        first.EnterLessonsJumpKey = first.ClickLessonsJumpKey = "learn";
        first.EnterLessonsJumpMaidian = first.ClickLessonsJumpMaidian = true;
        (first.EnterLessonsJumpValue, first.ClickLessonsJumpValue) = ("seen", "tap");
        Controller.StorySendTitle = "fable";
        var overlay = Learn.Get<JumpPrefabBase>()!;
        Play(first, Plain(4));
        StepUntil(() => Learn.IsActive);

        // Times count from the overlay's appearance. At 4 s the story is still held, at 4.75 s
        // segment 1 is current under the visible overlay, and at 5.55 s the overlay is gone.
        StepFor(4);
        Assert.Equal((0, true, false), (Current, overlay.jian.IsActive, Ui.BackButton.IsActive));
        Approximately.Equal(overlay.jianEndpos.Transform.Position, overlay.jian.Transform.Position);
        Assert.Equal(320, overlay.Pointer.Transform.LocalAngles.Z, tolerance: 0.1f);
        StepFor(0.75f);
        Assert.Equal((1, true), (Current, Learn.IsActive));
        StepFor(0.8f);
        Assert.Equal((false, true), (Learn.IsActive, Lessons.learnChoose.IsActive));
        Approximately.Equal(overlay.UIpos.Transform.Position, overlay.LearnChoose.Transform.Position);

        User.Click(Lessons.learnChoose);
        StepUntil(() => Learn.IsActive);
        // The pointer had turned to 320 degrees in the first run, so an angle of 0 shows that the
        // second run does not carry on from there.
        Assert.Equal((0, 1, 0), (Current, overlay.CanvasGroup.Alpha, overlay.Pointer.Transform.LocalAngles.Z));
        // The overlay has shown twice by now, but the showing that a tap asked for reports only
        // "tap".
        Assert.Equal(
            ["learn fable seen", "learn fable tap"],
            Events.Where(text => text.StartsWith("learn", StringComparison.Ordinal)));
    }

    [Fact]
    public void Locks_come_off_when_practice_begins_and_when_it_is_done_and_stay_off()
    {
        Lessons.CompleteValue = 0.8f;
        (Lessons.CompletePractiveEventID, Lessons.CompletePractiveEvent) = ("well", "done");
        Play(WithLesson(Plain(), Lessons.PracticeObject), Plain(4));
        Assert.True(Lessons.learnlockUI.IsActive);

        StepUntil(() => !Lessons.learnlockUI.IsActive);
        Assert.True(Lessons.practiceChoose.IsActive && Lessons.practicelockUI.IsActive);
        StepUntil(() => !Lessons.practicelockUI.IsActive);
        // The two videos last 1 and 4 s. 0.8 of those 5 s is 4 s, which is 3 s into the second
        // one.
        Assert.Equal(3, Player!.Position, tolerance: 0.05f);
        StepUntil(() => IsHome);
        Assert.Single(Events, "well done");

        // The second visit has no lesson in its story, so only what the first visit saved can keep
        // the locks off.
        Relaunch();
        Play(Plain());
        Assert.False(Lessons.learnlockUI.IsActive || Lessons.practicelockUI.IsActive);
    }

    [Theory]
    [InlineData(InteractiveType.遮罩互动)]
    [InlineData(InteractiveType.小互动)]
    [InlineData(InteractiveType.大互动)]
    public void A_tap_ends_the_interactive_in_progress_and_jumps(InteractiveType kind)
    {
        var interactive = kind switch
        {
            InteractiveType.小互动 => Small(),
            InteractiveType.大互动 => Big(),
            _ => Mask(),
        };
        Play(interactive, Plain(), WithLesson(Plain(), Learn), Plain(3));
        if (kind == InteractiveType.大互动)
        {
            // A big interactive shows no lesson buttons; its own scene asks for the jump.
            StepUntil(() => Controller.Ininteraction && IsLoaded("Pond"));
            Lessons.OnClickLearn();
            StepUntil(() => Learn.IsActive);
        }
        else
        {
            StepUntil(() => Controller.Ininteraction && Lessons.Owner.IsActive);
            Tap(Lessons.learnUI);
            Assert.True(Learn.IsActive);
        }

        AwaitStart(3);

        // Segment 2 announces no start, because the jump opens its lesson directly and the
        // hand-over goes on to 3.
        Assert.Equal([0, 3], Started);
        Assert.False(IsLoaded("Cave") || IsLoaded("Pond") || Ui.MaskVideo.IsActive);
        Assert.False(Controller.Ininteraction || Ui.DisableAllButtonClick);
    }

    [Fact]
    public void A_tap_for_a_lesson_that_the_story_lacks_changes_nothing()
    {
        Play(Plain(2), Mask(), Plain());
        Tap(Lessons.learnUI);
        // The refused tap must leave the controls as they were, here those of a plain video and
        // further down those of a mask interactive.
        Assert.True(Ui.PauseButton.IsActive && Ui.Slide.IsActive && !Ui.DisableAllButtonClick);

        AwaitScene("Cave");
        StepFor(0.4f);
        Tap(Lessons.learnUI);
        Assert.True(IsLoaded("Cave") && Ui.BackButton.IsActive);
        Assert.False(Ui.PauseButton.IsActive || Ui.DisableAllButtonClick);
    }

    [Fact]
    public void A_tap_while_the_interactive_is_loading_makes_no_jump_and_frees_the_buttons()
    {
        Play(Mask(), WithLesson(Plain(), Learn));
        StepUntil(() => Controller.Ininteraction);
        // Set by hand, so that finding it off at the end proves that something released it on the
        // way.
        Ui.DisableAllButtonClick = true;
        Lessons.OnClickLearn();
        AwaitScene("Cave");

        Assert.Equal((0, false, false), (Current, Learn.IsActive, Ui.DisableAllButtonClick));
    }
}
