using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

public sealed class ClassicStoryTests : EndToEndTest
{
    private const string Id = "story-classic";

    private static readonly Color Sky = new ByteColor(0x8c, 0xd2, 0xf0);
    private static readonly Color Coral = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color Cream = new ByteColor(0xff, 0xf4, 0xdc);
    private static readonly Color Green = new ByteColor(0x50, 0xb4, 0x5a);
    private static readonly Color Yellow = new ByteColor(0xff, 0xc8, 0x3c);
    private static readonly Color Wicker = new ByteColor(0xc8, 0x8c, 0x50);
    private static readonly Vector2[] Berries = [new(255, 385), new(165, 500), new(345, 500)];

    private Vector2 InTheSky => OnPage(new Vector2(640, 32));

    private Vector2 Egg => OnPage(new Vector2(640, 440));

    private Vector2 Node => At(new Vector2(0.5f, 0), 0, 82);

    // The closing picture's button, off the arrow on it.
    private Vector2 Again => OnPage(new Vector2(1075, 510));

    [Fact]
    public void The_story_plays_to_its_end_and_its_node_then_jumps_to_the_game_with_the_music_restored()
    {
        Play(Id);
        WatchTheSkyUntil(() => Count("wobble") == 1);

        // Long enough for the idle clip to loop twice.
        var idle = Stopwatch.StartNew();
        WatchTheSkyUntil(() => idle.Elapsed > TimeSpan.FromSeconds(5));
        Screenshot("story-classic-egg");
        Assert.Equal(0, Count("hatch"));

        Display.Click(Egg);
        WatchTheSkyUntil(() => Count("breakfast") == 1);
        FeedTheChick("breakfast");
        WaitForTheEnding();
        TheEndingKeepsTheLastFilmsPictureAtEveryShape();
        Assert.Equal((1, 1), (Count("flight"), Count("ORVANE_STORY_COMPLETE")));

        // The story starts again from its first clip, and the house still leads home.
        ClickUntil(Again, () => Count("goodbye") == 2);
        GoHome();
        AssertNoErrors();
        App.Close();
        Assert.Equal(3, SavedProgress());

        StartApp(["--debug"]);
        WaitForHome();
        ChooseTheNode();
        FeedTheChick("second_breakfast");
        App.WaitForLog("1.重新播放");
        WaitForTheEnding();
        GoHomeByKey();
        Assert.Equal((1, 2), (Count("hatch"), Count("ORVANE_STORY_COMPLETE")));
        AssertNoErrors();
    }

    [Fact]
    public void The_page_fills_a_window_of_any_shape_and_the_house_leads_home_unfinished()
    {
        Play(Id);
        App.WaitUntil(() => Count("wobble") == 1);

        (int, int, Vector2)[] shapes = [(1280, 576, new(0.02f, 0.5f)), (960, 720, new(0.5f, 0.02f))];
        foreach (var (width, height, margin) in shapes)
        {
            Resize(width, height);
            App.WaitForPicture(picture =>
                Shows(picture, At(margin, 0, 0), Cream) && Shows(picture, InTheSky, Sky)
                && Shows(picture, OnPage(Berries[0]), Coral));
            Screenshot($"story-classic-{width}x{height}");
        }

        GoHome();
        Assert.Equal(0, Count("ORVANE_STORY_COMPLETE"));
        AssertNoErrors();
    }

    // The meadow, the nest and the page lie where the last film left them, and the chick sits in the nest, behind its
    // front: the sun and the page's margin stand where the film draws them, and the nest hides the chick's feet.
    private void TheEndingKeepsTheLastFilmsPictureAtEveryShape()
    {
        (Vector2 Point, Color Color)[] picture =
        [
            (new(1010, 160), Yellow), (new(10, 360), Cream), (new(640, 380), Yellow), (new(600, 544), Wicker),
            (new(640, 220), Coral), (new(1075, 510), Green),
        ];
        foreach (var (width, height) in new[] { (960, 720), (1280, 576), (1280, 720) })
        {
            Resize(width, height);
            App.WaitForPicture(shown => picture.All(part => Shows(shown, OnPage(part.Point), part.Color)));
            Screenshot($"story-classic-ending-{width}x{height}");
        }
    }

    // Films are compressed, so their colours are only nearly those of the drawings.
    private static bool Shows(Picture picture, Vector2 point, Color color) =>
        Picture.AreAlike(picture[(int)point.X, (int)point.Y], color, tolerance: 0.05f);

    /// <summary>The pixel that shows a point of the films, which are 1280 by 720 from the top left.</summary>
    private Vector2 OnPage(Vector2 point) => At((point.X - 640) * 1366 / 1280, (360 - point.Y) * 768 / 720);

    /// <summary>How often the story has reported a label to the first-party analytics.</summary>
    private int Count(string label)
    {
        var journal = Path.Combine(DataFolder, "shell", "events.jsonl");
        return File.ReadLines(journal).Count(line => line.Contains("recordEvent") && line.Contains($"\"{label}\""));
    }

    /// <summary>The index of the furthest clip that the story has started, as saved.</summary>
    private int SavedProgress()
    {
        var region = Path.Combine(DataFolder, "appdata", $"{Id}.zentakd");
        return JsonNode.Parse(File.ReadAllText(region))!["progress"]!.GetValue<int>();
    }

    private void WatchTheSkyUntil(Func<bool> condition) => App.WaitForPicture(picture =>
    {
        var isOver = condition();
        Assert.True(isOver || Shows(picture, InTheSky, Sky), "The picture was gone for a moment.");
        return isOver;
    });

    private void WaitForTheEnding() => App.WaitForPicture(picture => Shows(picture, Again, Green));

    private void FeedTheChick(string entryLabel)
    {
        var flights = Count("flight");
        App.WaitUntil(() => Count(entryLabel) == 1);
        Repeat(() => Array.ForEach(Berries, berry => Display.Click(OnPage(berry))), () => Count("flight") > flights);
    }

    // The bar is only there during the first clip. A machine too busy to catch that begins the story again.
    private void ChooseTheNode()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var wobbles = Count("wobble");
            OpenCard(Id);
            ClickUntil(Node, () => Count("second_breakfast") > 0 || Count("wobble") > wobbles);
            if (Count("second_breakfast") > 0)
            {
                return;
            }

            GoHomeByKey();
        }

        Assert.Fail("The node never led into the game.");
    }
}
