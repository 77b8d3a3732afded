/*
 * Drives the review toolkit through a started launcher: the tests start a project code, call the
 * toolkit and read back its configuration, the text of its counters, the saved file or the drawn
 * pixels. Code "ue" starts the sub-app "review" with the toolkit on; code "x" shows that the same
 * calls then do nothing. After a scene change the tests step on or call UpdateData before they
 * read the text again.
 */
using Platform.UI;
using Plemora.Orvane.UEToolkit;
using static Plemora.Orvane.UEToolkit.Statistics;

namespace Orvane.Launcher.Tests;

public sealed class ReviewTests : LauncherTest
{
    private static string Shown => StatisticsDisplay.Ins.Owner.FindBelow<Label>(includeInactive: true)!.Text;

    /// <summary>
    /// The second row leaves the questions null, the cut-off JSON still yields a configuration with
    /// both fields null, and null content yields a placeholder title with three questions.
    /// </summary>
    [Theory]
    [InlineData("""{ "title": "Farm", "questions": ["Fun?", "Hard?"], "other": 1 }""", "Farm", 2)]
    [InlineData("""{ "title": "Farm" }""", "Farm", null)]
    [InlineData("{ \"title", null, null)]
    [InlineData(null, "尚未填写ue-data.json", 3)]
    public void The_questions_come_from_the_package(string? file, string? title, int? questions)
    {
        Package("review").With("ue-data.json", file);
        AllowError("Exception");
        Start("ue", "review");

        // A later call must not replace the configuration read from the package, so this title
        // must not turn up below.
        UE.Startup(new Config { title = "too late" });

        Assert.Equal((title, questions), (UE.Config!.title, UE.Config.questions?.Length));
        Assert.True(StatisticsDisplay.HasIns);
    }

    [Fact]
    public void Counters_show_in_their_scene_and_passing_ones_end_with_it()
    {
        Start("ue", "review");
        Count("tap", DisplayType.CurrentScene);
        Count("tap", DisplayType.CurrentScene);
        Keyword("tap", DisplayType.CurrentScene);
        Keyword("hint", DisplayType.Any);
        Count("slip", DisplayType.Any, removeAfterSceneChange: true);
        Assert.Equal("tap: 2\nhint\nslip: 1", Shown);

        Switch("Nook");
        StepFor(1.1f);

        // The two counts made in Hall are no longer shown in Nook, but the saved data still holds
        // them under their scene.
        Assert.Equal("hint", Shown);
        Await(Save.Provider!.Save(sync: true));
        Assert.Contains(
            """{"keyword":"tap","count":2,"sceneName":"Hall","removeAfterSceneChange":false}""",
            File.ReadAllText(Path.Combine(DataFolder, "appdata", "__ue__.zentakd")),
            StringComparison.Ordinal);
    }

    [Fact]
    public void The_end_of_a_run_leads_to_the_last_entry_and_is_counted_for_the_entrance()
    {
        Start("ue", "review");

        UE.GoToReviewScene();
        Reach("review/Nook");
        StepFor(1.1f);
        Assert.Equal("", Shown);

        // The count of the finished run hangs on the entrance's scene name, so it shows only once
        // the current name is set to that and the display is refreshed.
        SetCustomSceneName(ENTRANCE_SCENE_NAME);
        StatisticsDisplay.Ins.UpdateData();
        Assert.Equal("完成次数: 1", Shown);
    }

    [Fact]
    public void The_counters_are_drawn_in_a_corner_and_let_taps_through()
    {
        Start("ue", "review");
        var window = Own(TestWindow.Open(1280, 720));
        Step(2);
        Assert.Equal(1280 * 720, window.Capture().Count(Color.Red));

        Count("完成次数", DisplayType.Any);
        Keyword("hint", DisplayType.Any);
        Step(2);

        // The window was wholly red before the counters came, so the area of the pixels unlike red
        // is the card itself.
        var card = window.Capture().AreaOf(pixel => !Picture.AreAlike(pixel, Color.Red));
        Assert.True(card is { X: > 900, Y: > 550, Height: > 60 }, $"{card}");
        Assert.True(window.Capture().Count(pixel => pixel.B > 0.9f) > 200);
        var hits = new List<PointerHit>();
        UiEvents.RaycastAll(card.Center, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void In_another_build_the_toolkit_is_inert()
    {
        Start("x");

        UE.Startup(new Config());
        Count("tap", DisplayType.Any);

        Assert.Null(UE.Config);
        Assert.False(StatisticsDisplay.HasIns);
        Assert.Empty(Statistics.Data);
    }

    /// <summary>
    /// The letters "ue" alone make no variant: blue.scene.json is taken while a_ue.scene.json is
    /// skipped. A list with nothing but a variant gives null.
    /// </summary>
    [Theory]
    [InlineData("a_ue,b", "b")]
    [InlineData("a_ue.scene.json,blue.scene.json", "blue.scene.json")]
    [InlineData("a_ue", null)]
    public void The_normal_scene_is_the_first_that_is_no_review_variant(string keys, string? normal) => Assert.Equal(
        normal, UEUtil.GetNormalSceneResKey([.. keys.Split(',').Select(key => new SubAppEntryData { resKey = key })]));
}
