/*
 * Follows a story into a big interactive and back: a clip ends, an iris closes over it, the
 * interactive's scene loads, the iris opens, and a back event leads the same way to the next clip.
 * Each test stages clips by words, waits with Reach for an entry in Trace, acts at that moment,
 * and compares the whole Trace, so both order and repeats count. Clip indices start at 0, and
 * "start 1" comes before "exit Cave" because the next clip starts while the iris still covers it.
 */
using App.Main;
using Platform.Video;
using Plemora.CodingTools;
using Zentak;

namespace Orvane.Stories.Tests;

public sealed class BigInteractiveTests : ClassicStoryTest
{
    [Fact]
    public void Only_the_first_back_of_a_shown_interactive_counts_even_while_the_iris_is_opening()
    {
        static void SendBack() => StoryEvent.StoryCaster.Send(StoryEvent.BIG_INTERACTIVE_BACK);
        Begin("Cave - idle");
        Reach("start 0");
        // Sent while the clip plays and again while the iris closes. Neither may count, as no
        // interactive is shown yet.
        SendBack();
        Assert.False(HasIris);
        StepUntil(() => HasIris);
        SendBack();

        Reach("enter Cave");
        Assert.True(SceneTrans.IsRuning());
        // Sends a back in every step from the moment the scene is shown, so the Trace would hold a
        // second exit if more than the first were obeyed.
        StepUntil(() =>
        {
            SendBack();
            return Trace.Contains("start 2");
        });

        Assert.Equal(["start 0", "enter Cave", "start 1", "exit Cave", "small 2", "start 2"], Trace);
        Assert.False(IsLoaded("Cave") || HasIris);
    }

    [Fact]
    public void An_interactive_can_be_entered_while_the_iris_of_the_last_return_is_still_opening()
    {
        Begin("Cave - -");
        Reach("enter Cave");
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");
        // Reach searches the whole Trace, so the old "enter Cave" would satisfy the next wait at
        // once.
        Trace.Clear();

        Controller.EnterBigInteractive(0);
        Reach("enter Cave");
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");

        Assert.Equal(["enter Cave", "start 1", "exit Cave"], Trace);
    }

    [Fact]
    public void A_node_chosen_before_the_first_clip_has_started_keeps_that_clip_from_starting()
    {
        EnterSubApp();
        SavedProgress = 4;
        Stage("- - - Cave idle");
        // One step begins the story, but its first clip has not reported a start yet.
        Step();

        Press(Node(0));
        Reach("enter Cave");
        StepFor(2);
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");

        // No start comes before "enter Cave", so the clip under preparation was dropped. Clip 4
        // starts only on the way back.
        Assert.Equal(["enter Cave", "small 4", "start 4", "exit Cave"], Trace);
    }

    [Fact]
    public void An_idle_clip_after_an_interactive_keeps_the_controls_away_until_it_is_solved()
    {
        Begin("Cave idle -");
        Reach("enter Cave");
        StoryEvent.BigInteractiveBack();
        Reach("exit Cave");

        // Clip 1 is idle and unsolved, so neither the tap may bring up the pause button nor the
        // call lead back into Cave.
        TapThePicture();
        Controller.EnterBigInteractive(0);
        StepFor(1);
        Assert.Equal((false, true), (Controls.PauseButton.IsActive, Controls.BackButton1.IsActive));
        Assert.False(IsLoaded("Cave"));

        StoryEvent.LittleInteractiveComplete();
        Reach("start 2");
    }

    [Fact]
    public void The_reenter_button_leads_into_the_clips_interactive_under_its_clip_end_label()
    {
        EnterSubApp();
        // Written before Stage, which leaves an existing film alone. At 12 s the clip cannot end
        // within the 3 s waited below, so only the button can have led into Cave.
        WriteVideo("video_1.mp4", seconds: 12);
        Stage("Cave -");
        var collector = StoryEventCollectManager.Ins;
        (collector.ID, collector.BigInteractiveEvents) = ("tale", [new() { Name = "Cave", Event = "again" }]);
        Reach("start 0");

        Controls.BigInteractiveBack();
        Assert.Equal(
            (true, true, false),
            (Controls.ReenterButton.IsActive, Controls.BackButton1.IsActive, Controls.PauseButton.IsActive));
        Press(Controls.ReenterButton);
        StepFor(3);

        Assert.Equal(["start 0", "enter Cave"], Trace);
        Assert.False(Controls.ReenterButton.IsActive);
        Assert.Contains("recordEvent(tale, again)", Shell.Trace);
    }

    /// <summary>
    /// The three cases are a scene without a mapped class, a mapped scene that does not exist, and
    /// an existing scene whose class does not.
    /// </summary>
    [Theory]
    [InlineData("Moon", null, "No class is mapped")]
    [InlineData("Moon", "Fable.Game", "Moon")]
    [InlineData("Cave", "Fable.Nobody", "Fable.Nobody")]
    public void A_failed_launch_is_logged_and_the_story_goes_on(string scene, string? className, string error)
    {
        EnterSubApp();
        StoryModel.ClearTypeMapping();
        if (className is not null)
        {
            StoryModel.AddTypeMapping(scene, className);
            // The first mapping of a scene stands: in the third case the error still names
            // Fable.Nobody.
            StoryModel.AddTypeMapping(scene, "Fable.Game");
        }

        // Even with progress saved at the last clip the story begins with clip 0, but the node of
        // clip 1 can then be pressed.
        SavedProgress = 2;
        Stage($"- {scene} idle");
        ExpectError(error);
        Reach("start 0");

        Press(Node(0));
        Reach($"exit {scene}");
        StepFor(1);

        // The failed launch still reports its exit, and the story moves on to clip 2, as it would
        // after a finished interactive.
        Assert.Equal(["start 0", "small 2", "start 2", $"exit {scene}"], Trace);
        Assert.True(StoryModel.ButtonState);
        Assert.False(HasIris || IsLoaded(scene));
    }

    [Fact]
    public void Hooks_can_replace_the_iris_and_hold_the_story_back()
    {
        Begin("Cave -");
        // Holds the continuation that a shrink hook was handed. The story waits until it is
        // called, so a hook that never calls it stops the story there.
        Action? goOn = null;
        Hooks.EnterMaskShrinkEvent += covered => goOn = covered;
        Hooks.ExitMaskShrinkEvent += covered => goOn = covered;
        Hooks.EnterMaskExpandEvent += () => Trace.Add("uncover game");
        Hooks.ExitMaskExpandEvent += () => Trace.Add("uncover story");
        Hooks.BigInteractiveCompleteEvent += name => Trace.Add($"complete {name}");

        // Three times the clip's length, so it is the hook that holds the story and not the film.
        StepFor(3);
        Assert.Equal(["start 0"], Trace);
        goOn!();
        Reach("enter Cave");
        StoryEvent.BigInteractiveBack();
        StepFor(1);
        // The scene is unloaded only after the second continuation has been called.
        Assert.True(IsLoaded("Cave"));
        goOn();
        Reach("exit Cave");

        Assert.Equal(
            ["start 0", "uncover game", "enter Cave", "start 1", "uncover story", "exit Cave", "complete Cave"], Trace);
        Assert.False(HasIris);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_leaves_an_interactive_only_on_a_foreign_channel(bool isForeign)
    {
        if (isForeign)
        {
            UseForeignChannel();
        }

        Begin("Cave idle");
        EscapeHandler.SetDefaultHandler(() => Trace.Add("host"));
        Reach("enter Cave");

        User.PressKey(Key.Escape);
        StepFor(2);

        // On a foreign channel the interactive takes the key. Otherwise it goes through to the
        // default handler.
        Assert.Equal(isForeign ? "exit Cave" : "host", Trace[^1]);
    }

    [Fact]
    public void A_story_that_ends_with_an_interactive_takes_the_closed_iris_with_it()
    {
        // With no clip after the interactive, the iris has nothing to open on and must go with the
        // story.
        Begin("Cave");
        Reach("enter Cave");

        StoryEvent.BigInteractiveBack();
        StepUntil(() => IsHome);

        Assert.False(HasIris);
        Assert.True(TempData.GetBool(StoryModel.COMPLETE_STATE));
    }

    [Fact]
    public void Left_at_any_moment_a_story_leaves_nothing_behind()
    {
        // Gives the interactive a handler for the back key, so one left behind would be noticed
        // below.
        UseForeignChannel();

        // Preparing, playing, iris closing, iris opening, inside, and on the way back twice.
        foreach (var seconds in new[] { 0.1f, 0.8f, 1.3f, 1.65f, 2f, 2.6f, 3.1f, 3.5f })
        {
            Begin("Cave - -");
            // The back follows one second after entering, which puts the later moments of the list
            // on the way back.
            Hooks.EnterBigInteractiveEvent += _ => Controller.CallAfter(1, StoryEvent.BigInteractiveBack);
            StepFor(seconds);
            LeaveSubApp();
            StepFor(0.5f);

            // The default handler gets the key only if no handler of the story is still in place.
            var isKeyFree = false;
            EscapeHandler.SetDefaultHandler(() => isKeyFree = true);
            EscapeHandler.__Trigger__();
            Assert.True(isKeyFree);
            Assert.False(HasIris || StoryVideoPlayerEvent.HasIns, $"Left after {seconds} s.");
            // Send returns false when nobody listens, so these show that the story's listeners are
            // gone.
            Assert.False(StoryEvent.StoryCaster.Send(StoryEvent.BIG_INTERACTIVE_BACK));
            Assert.False(StoryEvent.StoryCaster.Send(StoryEvent.LITTLE_INTERACTIVE_COMPLETE));
            Assert.Equal("Hall", Assert.Single(Scenes.All).Name);
            Assert.Empty(Scenes.FindAll<FilmPlayer>(includeInactive: true));
            // Decoders may take some more steps to close, hence a wait instead of an assertion.
            StepUntil(() => Films.CountDecoders(VideoFolder) == 0);
        }
    }
}
