/*
 * Plays whole stories made of plain, mask, small and big segments and checks what a visitor sees,
 * hears and leaves behind. A test opens a story, waits for a state such as a start, a loaded scene
 * or a bubble cover, and sends the message that ends the current interactive. It then compares the
 * order of starts, the controls, the loaded scenes, the saved data and the reported events.
 * Several tests break the usual order on purpose, with repeated messages, early returns,
 * unplayable videos or a departure halfway.
 */
using Platform.Tweens;
using Platform.Video;
using Plemora.Orvane.StoryPlus;
using Zentak;

namespace Orvane.Stories.Tests.Segments;

public sealed class PlaythroughTests : SegmentStoryTest
{
    /// <summary>
    /// Counts the bubble transitions present now. It rises to 1 when a cover goes up and falls back
    /// to 0 when the cover is gone.
    /// </summary>
    private static int Covers => Scenes.FindAll<MaskQipaoTrans>().Count;

    [Fact]
    public void A_story_of_all_four_kinds_plays_through_and_goes_home_completed()
    {
        var view = Own(TestWindow.Open());
        // Both values have to be stored before the story runs, as they come back as the last two
        // arguments of the recordEvent call checked at the end.
        TempData.SetString("CurrentSubpackageType", "tales");
        TempData.SetString("CurrentSubpackageID", "7");
        var (mask, small, turns) = (Mask(), Small(), new List<string>());
        // The hooks log each switch of the game object, so the final "on", "off" shows that it was
        // turned on once and off once.
        var game = small.LittleInteractive!.Get<MaskStoryInteractiveBase>()!;
        (game.OnEnableAc, game.OnDisableAc) = (() => turns.Add("on"), () => turns.Add("off"));
        Play(Plain(1, "#00ff00"), mask, small, Big(hasBubbles: true), Plain());
        view.Capture().AssertColor(160, 120, new Color(0, 1, 0), tolerance: 0.05f);
        Assert.Equal(4, Ui.VideoPlayAllTime);

        StepUntil(() => Controller.Ininteraction);
        Assert.False(Videos.PauseControlState);
        AwaitScene("Cave");
        StepFor(0.6f);
        view.Capture().AssertColor(160, 120, new Color(0, 0.2f, 0.2f), tolerance: 0.05f);
        Assert.True(Ui.BackButton.IsActive && !Ui.PauseButton.IsActive);

        MaskStoryEvent.MaskInteractiveBack(0);
        StepFor(3.5f);
        view.Capture().AssertColor(160, 120, new Color(1, 0, 0), tolerance: 0.05f);
        // The video lasts 1 s but is still playing after 3.5 s: a small interactive stays until
        // its completion message comes.
        Assert.Equal((2, true, false), (Current, Player!.IsPlaying, IsLoaded("Cave")));

        StoryEvent.LittleInteractiveComplete();
        StepUntil(() => Covers == 1);
        // The cover has to be up before the scene is in, so that it hides the change.
        Assert.False(IsLoaded("Pond"));
        AwaitScene("Pond");
        StepFor(2.1f);
        Assert.Equal((0, true, false), (Covers, Ui.BackButton.IsActive, Ui.PauseButton.IsActive));
        // The last segment is warmed while the big interactive is still open, ready for the
        // return.
        Assert.True(Videos.VideoDataList[4].PreloadIsComplete);

        StoryEvent.BigInteractiveBack();
        // Nothing is stepped after the message, so this is the state in the same frame: the cover
        // is up and the scene is not yet unloaded beneath it.
        Assert.Equal((1, true, true), (Covers, IsLoaded("Pond"), Videos.PauseControlState));
        StepUntil(() => IsHome);

        Assert.Equal([0, 1, 2, 3, 4], Started);
        Assert.Equal(["on", "off"], turns);
        // Reading the flag also clears it, so this assertion has to come before the next one,
        // which relies on that.
        Assert.True(TempData.GetBool(StoryModel.COMPLETE_STATE));
        Assert.False(TempData.Has(StoryModel.COMPLETE_STATE), "The flag outlived its first read.");
        Assert.All(["Cave", "Pond", "故事完成"], key => Assert.True(Save.Regions![Id].BoolValue[Id + key]));
        Assert.Single(Shell.Calls, call => call.Method == "recordEvent" && call.Arguments is [_, "tales", "7"]);
    }

    [Theory]
    [InlineData(InteractiveType.遮罩互动, false)]
    [InlineData(InteractiveType.遮罩互动, true)]
    [InlineData(InteractiveType.大互动, false)]
    [InlineData(InteractiveType.大互动, true)]
    public void An_interactive_comes_in_once_with_its_back_button_held_and_the_next_segment_warm_also_after_an_overlay(
        InteractiveType kind, bool hasLesson)
    {
        var isMask = kind == InteractiveType.遮罩互动;
        var (interactive, scene) = isMask ? (Mask(), "Cave") : (Big(), "Pond");
        Play(hasLesson ? WithLesson(interactive, Stage.Lessons.LearnObject) : interactive, Plain());
        StepUntil(() => Controller.Ininteraction);
        Assert.False(IsLoaded(scene));
        Assert.Equal(hasLesson, Stage.Lessons.LearnObject!.IsActive);

        AwaitScene(scene);
        StepFor(0.4f);
        Assert.True(Videos.VideoDataList[1].PreloadIsComplete);
        var entry = isMask
            ? MaskStoryEvent.LoopPointReachedEnterMaskInteractiveAction
            : MaskStoryEvent.LoopPointReachedEnterBigInteractiveAction;
        // Raises the entry message a second time for a segment whose scene is already in. The
        // controls and the overlay must then look as after a single entry.
        entry!(Videos.VideoDataList[0], null);
        StepFor(3.5f);
        Assert.Equal(
            (true, false, isMask), (Ui.BackButton.IsActive, Ui.PauseButton.IsActive, Ui.LessonsProgress.IsActive));
        Assert.Equal((1, false), (Ui.CanvasGroupForward.Alpha, Stage.Lessons.LearnObject.IsActive));
    }

    [Fact]
    public void Warm_ups_are_silent_and_no_cut_shows_black()
    {
        var view = Own(TestWindow.Open());
        WriteVideo("extra.mp4", 1, note: "A5");
        var ear = Own(new Recording());
        Open(WithExtra(Small(), "extra.mp4"), Plain(1, "#00ff00", "A4"), Plain(1, "#0000ff"), Small());
        AwaitStart(0);
        StepFor(1);
        Assert.True(Videos.VideoDataList[1].PreloadIsComplete);
        // By now the first segment plays without sound while an A5 extra and the A4 of the next
        // segment have been loaded, so a sound here could only have leaked from a warm-up.
        Assert.Null(ear.Onset);

        StoryEvent.LittleInteractiveComplete();
        // The condition doubles as a check: whenever it is polled it looks at the middle pixel,
        // from the green video through the blue to the start of segment 3.
        StepUntil(() =>
        {
            Assert.False(Picture.AreAlike(view.Capture()[160, 120], Color.Black, tolerance: 0.5f));
            return Started.Contains(3);
        });

        // The onset is that of the green video, whose tone lasts 1 s, so 0.1 to 0.6 s after it
        // lies well inside.
        Assert.True(ear.Level(440, ear.Onset!.Value + 0.1f, ear.Onset.Value + 0.6f) > Tones.Amplitude / 2);
        Assert.Single(Scenes.FindAll<FilmPlayer>());
    }

    [Theory]
    [InlineData(1024, 768, FilmFit.Width)]
    [InlineData(1920, 1080, FilmFit.Height)]
    public void A_picture_fills_the_width_of_a_tall_screen_and_the_height_of_a_wide_one(
        int width, int height, FilmFit fit)
    {
        // 1024 by 768 is a ratio of about 1.33 and is fitted by width. 1920 by 1080 is about 1.78
        // and is fitted by height.
        Screen.Resize(width, height);
        Play(Plain(), Plain());

        Assert.Equal(fit, Player!.Fit);
    }

    [Fact]
    public void Entries_and_completions_are_counted_across_visits_and_reported_up_to_fifteen()
    {
        // From 14, the first visit counts 15 and reports "15". The second counts 16 and reports
        // "15+", while the saved number goes on to 16. Completions start with nothing saved and
        // give 1 and 2.
        StoryModel.Data.StringValue[Id + "进入数"] = "14";
        for (var visit = 0; visit < 2; visit++)
        {
            (Controller.EnterStorySend, Controller.EnterStorySendKey) = (true, "enter");
            (Controller.CompleteSend, Controller.CompleteSendKey, Controller.StorySendTitle) = (true, "done", "fable");
            Open(Plain());
            StepUntil(() => IsHome);
            // Brings a new stage and controller, which is why the switches are set again in each
            // round. The counts are held in StoryModel and carry over.
            Relaunch();
        }

        Assert.Equal(
            ["enter fable 15", "done fable 1", "enter fable 15+", "done fable 2"],
            Events.Where(text => text.Contains(" fable ")));
        Assert.Equal("16", StoryModel.Data.StringValue[Id + "进入数"]);
    }

    [Fact]
    public void Back_skips_each_interactive_and_leaves_a_plain_video_unfinished()
    {
        (Controller.returnButtonSend, Controller.returnButtonKey, Controller.StorySendTitle) = (true, "back", "fable");
        (Controller.returnButtonValue, Controller.returnButtonValueInter) = ("out", "on");
        var earlier = new List<string>();
        MaskStoryEvent.StoryExitGameMaskGameAction += () => earlier.Add("mask");
        MaskStoryEvent.StoryExitGameSmalleInterAction += () => earlier.Add("small");
        Play(Mask(), Small(), Big(), Plain(3));

        AwaitScene("Cave");
        StepFor(0.4f);
        // A delay of 60 s cannot run out within this test, so if it is dead after the tap, leaving
        // the interactive has killed it.
        var leftover = Tweening.CallAfter(60, null);
        Tap(Ui.BackButton);
        Assert.False(leftover.IsAlive);
        AwaitStart(1);
        Tap(Ui.BackButton);
        AwaitScene("Pond");
        Tap(Ui.BackButton);
        AwaitStart(3);
        User.Click(Ui.BackButton);
        StepUntil(() => Ui.FirstExitGame);
        Ui.ExitGame(); // as a second press would: it leaves no second time
        StepUntil(() => IsHome);

        // The default of true tells a stored false from a missing flag, so only a flag written as
        // false passes.
        Assert.False(TempData.GetBool(StoryModel.COMPLETE_STATE, defaultValue: true));
        Assert.Equal(
            ["back fable on", "back fable on", "back fable on", "back fable out"],
            Events.Where(text => text.StartsWith("back", StringComparison.Ordinal)));
        // The mask was left by Back as well, but only the handler on the small interactive's hook
        // is expected to run.
        Assert.Equal(["small"], earlier);
    }

    [Fact]
    public void Repeated_and_stray_messages_skip_no_segment()
    {
        Play(Mask(), Big(hasBubbles: true), Small(), Small(), Plain());
        // A stray message: the mask segment is playing and no small interactive is in progress.
        StoryEvent.LittleInteractiveComplete();
        AwaitScene("Cave");
        MaskStoryEvent.MaskInteractiveBack(0);
        MaskStoryEvent.MaskInteractiveBack(0);
        AwaitScene("Pond");
        StoryEvent.BigInteractiveBack();
        StoryEvent.BigInteractiveBack();
        AwaitStart(2);
        StoryEvent.LittleInteractiveComplete();
        // Segments 2 and 3 are both small, so a repeat that counted for segment 3 would end it too
        // and add a 4 to the starts.
        StoryEvent.LittleInteractiveComplete();
        StepFor(2.2f);

        Assert.Equal([0, 1, 2, 3], Started);
        Assert.Equal(0, Covers);
    }

    [Fact]
    public void A_back_message_while_the_scene_loads_takes_effect_once_it_is_in()
    {
        Play(Mask(), Plain(3));
        StepUntil(() => Controller.Ininteraction);
        // Sent while Cave is still loading. The message must be remembered and not dropped, or
        // segment 1 would not start.
        Controller.ReceiveMaskInteractiveBack(0f);
        AwaitStart(1);
        StepFor(0.6f);

        Assert.False(IsLoaded("Cave") || Ui.MaskVideo.IsActive);
        Assert.True(Ui.PauseButton.IsActive);
    }

    [Fact]
    public void A_delayed_unload_takes_its_own_scene_in_real_time_even_after_the_next_has_come_in()
    {
        Play(Mask("Cave"), Mask("Pond"), Plain());
        AwaitScene("Cave");
        // The delay holds back the unloading only. The story moves on at once, so Pond comes in
        // while Cave is still loaded.
        MaskStoryEvent.MaskInteractiveBack(30);
        AwaitScene("Pond");
        Assert.True(IsLoaded("Cave") && Ui.DisableAllButtonClick);

        // With scaled time at a standstill, the delay can only run out if it counts real time. The
        // 30 s are stepped in 120 steps.
        Clock.Scale = 0;
        StepFor(30, delta: 0.25f);
        Assert.Equal((false, true, false), (IsLoaded("Cave"), IsLoaded("Pond"), Ui.DisableAllButtonClick));

        MaskStoryEvent.MaskInteractiveBack(0);
        Assert.Equal(2, Current);
    }

    [Theory]
    [InlineData("warm-up")]
    [InlineData("lesson")]
    [InlineData("bubbles in")]
    [InlineData("bubbles out")]
    public void Left_at_any_moment_a_story_leaves_nothing_behind(string moment)
    {
        WriteVideo("extra.mp4", 1);
        var big = WithExtra(Big(hasBubbles: true), "extra.mp4");
        Stage.Music.BgmOptions = [new() { Bgm = Tones.Clip(440, 1), IsLoop = true, StartType = StartType.立即 }];
        Open(moment == "lesson" ? WithLesson(big, Stage.Lessons.LearnObject) : big, Plain());
        // Picks the state to leave in: a first player prepared, the overlay up, the cover up, or
        // the scene in and uncovered. In the last case the back message then brings up a new
        // cover.
        StepUntil(() => moment switch
        {
            "warm-up" => Scenes.FindFirst<FilmPlayer>()?.IsPrepared == true,
            "lesson" => Stage.Lessons.LearnObject!.IsActive,
            "bubbles in" => Covers == 1,
            _ => IsLoaded("Pond") && Covers == 0,
        });
        if (moment == "bubbles out")
        {
            StoryEvent.BigInteractiveBack();
        }

        Stage.Root.Destroy();
        LeaveSubApp();
        // Gives pending loads, delays and callbacks 6 s to show up after the stage is gone.
        StepFor(6, delta: 0.1f);

        Assert.Empty(Scenes.FindAll<FilmPlayer>(includeInactive: true));
        Assert.Equal((0, false), (Covers, IsLoaded("Pond")));
        Assert.False(MaskStoryManager.HasIns || MaskUIStoryManager.HasIns || MaskVideoManager.HasIns);
        // Static hooks outlive the stage and would keep its objects reachable, so reflection goes
        // through the public fields for a delegate left in one.
        Assert.DoesNotContain(typeof(MaskStoryEvent).GetFields(), hook => hook.GetValue(null) is Delegate);
        Assert.False(StoryEvent.StoryCaster.Send(MaskStoryEvent.MASK_INTERACTIVE_BACK, 0f));
        Assert.Empty(StoryAudio.Bgm.AudioList);
        // Waited for, unlike the checks above, since the decoders need not have closed by now.
        StepUntil(() => Films.CountDecoders(VideoFolder) == 0);
    }

    [Theory]
    [InlineData("missing.mp4", 0)]
    [InlineData("damaged.mp4", 1)]
    public void With_a_video_that_cannot_be_played_pause_does_nothing_and_back_goes_home(string video, int index)
    {
        ExpectError("cannot be played");
        // At index 0 the story opens on the bad video. At index 1 a good segment comes first and
        // the bad one follows it.
        Open(index == 0 ? Mask(video: video) : Plain(), Mask(video: video));
        File.WriteAllText(Path.Combine(VideoFolder, "damaged.mp4"), "no film");
        StepUntil(() => WasLogged("cannot be played"));

        Tap(Ui.PauseButton);
        Assert.False(Ui.PausePanel.IsActive);
        User.Click(Ui.BackButton);
        StepUntil(() => IsHome);
    }

    [Fact]
    public void A_big_interactives_tweens_end_with_it()
    {
        Play(Big(), Plain(3));
        AwaitScene("Pond");
        // Outlasts the test unless it is killed. No step follows the back message, so the
        // interactive's end has to kill it within the call.
        var leftover = Tweening.CallAfter(60, null);
        StoryEvent.BigInteractiveBack();

        Assert.False(leftover.IsAlive);
    }
}
