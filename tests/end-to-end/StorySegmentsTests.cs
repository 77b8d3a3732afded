using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

public sealed class StorySegmentsTests : EndToEndTest
{
    private const string Id = "story-segments";

    private static readonly Color _cream = new ByteColor(0xff, 0xf4, 0xdc);
    private static readonly Color _coral = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color _sun = new ByteColor(0xff, 0xc8, 0x3c);
    private static readonly Color _soil = new ByteColor(0x96, 0x62, 0x3c);
    private static readonly Color _grass = new ByteColor(0x50, 0xb4, 0x5a);
    private static readonly Color _orange = new ByteColor(0xf5, 0xa9, 0x26);
    private static readonly Color _ink = new ByteColor(0x28, 0x32, 0x5a);
    private static readonly Vector2[] _buds = [new(-340, 15), new(0, -15), new(340, 15)];

    /// <summary>The story's analytics events so far, each as its id and its last text.</summary>
    private List<string> Events
    {
        get
        {
            var journal = Path.Combine(DataFolder, "shell", "events.jsonl");
            var wholeLines = File.Exists(journal) ? File.ReadAllText(journal).Split('\n')[..^1] : [];
            return
            [
                .. from line in wholeLines
                   where line.Contains("\"pip_") && line.Contains("\"sendEvent")
                   let texts = JsonNode.Parse(line)!["args"]!.AsArray()
                   select $"{texts[0]} {texts[^2]}",
            ];
        }
    }

    // The closing picture's button, off the arrow on it.
    private Vector2 Again => At(435 * 1366 / 1280f, -150 * 768 / 720f);

    private Vector2 PracticeButton => At(Vector2.One, -101, -87);

    // The middle of the sparkle that marks practice as not yet done.
    private Vector2 PracticeSparkle => At(Vector2.One, -40, -122);

    [Fact]
    public void The_story_plays_to_its_end_and_after_a_restart_a_thumbnail_leads_into_the_garden()
    {
        Play(Id);
        WaterTheSprout();
        SingToTheBud();
        OpenTheBuds();
        App.WaitForPicture(frame => Shows(frame, Again, _grass));
        Screenshot("story-segments-ending");
        Assert.Equal(
            [
                "pip_entered 1", "pip_video seed", "pip_lesson learn", "pip_video thirst", "pip_video nap",
                "pip_video bloom", "pip_lesson practice", "pip_video bees", "pip_video goodnight", "pip_completed 1",
            ],
            Events);

        // Watching again begins the story anew.
        ClickUntil(Again, () => Events.Contains("pip_entered 2"));
        App.WaitUntil(() => Events.Count(line => line == "pip_video seed") == 2);
        GoHome();
        Assert.Equal(0, App.Close());
        AssertNoErrors();

        // The films are shared by all languages.
        StartApp(environment: ("LC_ALL", "zh_CN.UTF-8"));
        WaitForHome();
        OpenCard(Id);

        // The first visit went on long enough after practice began for it to count as done.
        App.WaitForPicture(frame => Shows(frame, PracticeButton, _orange) && !Shows(frame, PracticeSparkle, _sun));
        App.WaitUntil(() =>
        {
            Display.Click(At(new Vector2(0.5f, 0), 100, 76));
            return Events.Contains("pip_jump garden");
        });
        WaitForGarden();
        GoHome();

        Assert.Contains("pip_entered 3", Events);
        Assert.Single(Events, "pip_video bees");
        App.WaitUntil(() => Films.CountDecoders(DataFolder) == 0);
        AssertNoErrors();
    }

    // At 20:9 the film stands 480 high and 853 wide in the window's middle, so Pip lands, feet and all, beside a whole
    // mound under a whole sun, and the meadow carries on to the window's edges.
    [Fact]
    public void At_a_wide_window_the_film_is_whole_and_the_meadow_fills_the_sides()
    {
        Play(Id);
        Resize(1280, 480);
        App.WaitUntil(() => Events.Contains("pip_video seed"));
        Vector2 OnFilm(float x, float y) => At(Vector2.Zero, 0, 0) + new Vector2(213 + (x * 2 / 3), (720 - y) * 2 / 3);

        var feet = Rect.Spanning(OnFilm(390, 610), OnFilm(470, 560));
        var frame = App.WaitForPicture(frame => frame.Count(feet, _coral) > 30 && Shows(frame, OnFilm(990, 190), _sun));
        Screenshot("story-segments-wide");

        Assert.True(Shows(frame, OnFilm(730, 580), _soil), "The mound is cut.");
        Assert.True(Shows(frame, At(Vector2.Zero, 0, 0) + new Vector2(8, 12), _grass), "The side is bare.");
        Assert.True(Shows(frame, At(Vector2.UnitX, 0, 0) + new Vector2(-8, 12), _grass), "The side is bare.");
    }

    // A design unit is half a pixel here: the arc of the marker's flight home, raised in pixels, counts for twice as
    // much, and the flash that greets the landed marker hangs over the lesson buttons.
    [Fact]
    public void In_a_low_window_the_lessons_stay_below_the_top_edge()
    {
        Play(Id);
        Resize(1280, 400);
        App.WaitUntil(() => Events.Contains("pip_lesson learn"));
        WatchTheLesson("learn");
        ClickUntil(At(-400, 0), () => Events.Contains("pip_video nap"));
        App.WaitUntil(() => Events.Contains("pip_lesson practice"));
        WatchTheLesson("practice");
        AssertNoErrors();
    }

    private static bool Shows(Picture frame, Vector2 point, Color color) =>
        Picture.AreAlike(frame[(int)point.X, (int)point.Y], color, tolerance: 0.06f);

    // The clock drops in from above the window; once it has landed, until the marker has flown home and the flash
    // that greets it has faded, nothing reaches the window's top row.
    private void WatchTheLesson(string name)
    {
        // The clock's rim, in the middle of the card.
        App.WaitForPicture(frame => Shows(frame, At(0, 300), _cream) && Shows(frame, At(0, 98), _coral));
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5.5))
        {
            var frame = Display.Capture();
            var crossing = CountOnTopEdge(frame);
            if (crossing > 0)
            {
                frame.Save(Repository.PathOf($"artifacts/pictures/story-segments-{name}-at-the-top.png"));
                Assert.Fail($"{crossing} pixels of the {name} lesson lie on the window's top edge.");
            }
        }
    }

    /// <summary>The pixels of the window's top row that stand out from its left end.</summary>
    private int CountOnTopEdge(Picture frame)
    {
        var (left, right) = (At(Vector2.UnitY, 0, 0) - Vector2.UnitY, At(Vector2.One, 0, 0));
        var background = frame[(int)left.X, (int)left.Y];
        return frame.Count(Rect.Spanning(left, right), pixel => !Picture.AreAlike(pixel, background, tolerance: 0.1f));
    }

    private void WaterTheSprout()
    {
        App.WaitUntil(() => Events.Contains("pip_video thirst"));
        // The interactive may come before the dimming has faded in all the way.
        var sky = At(0, 300);
        App.WaitForPicture(frame => Shows(frame, At(400, 98), _cream) && frame[(int)sky.X, (int)sky.Y].G < 0.5f);
        App.WaitForPicture(frame => Shows(frame, At(0, -165), new ByteColor(0x96, 0x62, 0x3c)));

        // The controls come back a moment after the interactive, practice still to do.
        App.WaitForPicture(frame => Shows(frame, PracticeButton, _orange) && Shows(frame, PracticeSparkle, _sun));
        Screenshot("story-segments-watering");
        ClickUntil(At(-400, 0), () => Events.Contains("pip_video nap"));
    }

    // The microphone rises from the bottom edge and stands, its foot's dark rim and all, on a strip of meadow. It ends
    // the small interactive once it has listened.
    private void SingToTheBud()
    {
        var bottom = new Vector2(0.5f, 0);
        App.WaitForPicture(frame => Shows(frame, At(bottom, 0, 60), _ink) && Shows(frame, At(bottom, 0, 38), _grass));
        Screenshot("story-segments-microphone");
    }

    private void OpenTheBuds()
    {
        App.WaitUntil(() => Events.Contains("pip_video bees"));
        WaitForGarden();
        Screenshot("story-segments-garden");
        Repeat(
            () => Array.ForEach(_buds, bud => Display.Click(At(bud.X, bud.Y))),
            () => Events.Contains("pip_video goodnight"));
    }

    private void WaitForGarden() =>
        App.WaitForPicture(frame => _buds.All(bud => Shows(frame, At(bud.X, bud.Y + 40), _coral)));
}
