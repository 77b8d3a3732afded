/*
 * Plays eight samples in one run of the app, starting with nothing installed, then starts the app
 * again to see what was kept. Each stop pairs a card's id with a method that makes the child's
 * gestures and returns once a pixel colour or a journal entry proves they worked. The stops run in
 * order on one shared window and one shared store, so what a stop leaves behind counts later: the
 * second start relies on how the dress-up and shapes stops ended. Colours are read from fresh
 * captures of the display.
 */
namespace Orvane.EndToEnd.Tests;

/// <summary>A new user's first visit to every card. Places are in design units from the middle of the window.</summary>
public sealed class TourTests : EndToEndTest
{
    /// <summary>
    /// These are the colours that the artwork is expected to show, and captured pixels are compared
    /// with them by likeness, not by equality. A change to the artwork's palette has to be followed
    /// here, or the waits run out.
    /// </summary>
    private static readonly Color Ink = new ByteColor(0x28, 0x32, 0x5A);
    private static readonly Color Coral = new ByteColor(0xF2, 0x69, 0x5C);
    private static readonly Color Lilac = new ByteColor(0xB0, 0x7F, 0xDC);
    private static readonly Color Plum = new ByteColor(0x78, 0x3C, 0xA0);
    private static readonly Color Sand = new ByteColor(0xEB, 0xCB, 0x94);
    private static readonly Color Leaf = new ByteColor(0x50, 0xB4, 0x5A);
    private static readonly Color ClearSky = new ByteColor(0x8C, 0xD2, 0xF0);

    private static readonly Color Sun = new ByteColor(0xFF, 0xC8, 0x3C);
    private static readonly Color Sail = new ByteColor(0x62, 0xC4, 0x6C);

    [Fact]
    public void From_empty_storage_every_sample_is_downloaded_played_and_left_without_an_error_and_kept_as_left()
    {
        (string Id, Action Play)[] stops =
        [
            ("bubbles", PopABubble),
            ("shapes", FinishTheHouse),
            ("paint", RubTheWhaleFree),
            ("dress-up", PutOnTheBootsAndTakeOffTheShirt),
            ("pond", TouchTheWater),
            ("picture-book", OpenTheBook),
            ("story-classic", WatchTheStoryToItsEnd),
            ("story-segments", WaterTheSprout),
        ];
        // The stops must match the list of samples in number and order, so a sample added without
        // a stop fails here, before the app starts.
        Assert.Equal(Samples.Ids, stops.Select(stop => stop.Id));
        Array.ForEach(stops, stop => Server.Publish(stop.Id));
        StartApp();
        WaitForHome();

        foreach (var (index, (id, play)) in stops.Index())
        {
            WaitForCard(id, CardLook.Available);
            OpenCard(id);
            play();
            // Stops at even places leave by GoHome and those at odd places by GoHomeByKey, so both
            // ways are taken four times: bubbles, at 0, by the first and shapes, at 1, by the
            // second.
            Action leave = index % 2 == 0 ? GoHome : GoHomeByKey;
            leave();
            WaitForCard(id, CardLook.Installed);
        }

        Screenshot("home");
        Assert.Equal(0, App.Close());
        AssertNoErrors();
        // This needs the first run closed, as it reads what that run stored.
        ComeBackTheNextDay();
    }

    // The bear still has its boots on, and the shapes go on with the picture after the house.
    private void ComeBackTheNextDay()
    {
        StartApp();
        WaitForHome();
        OpenCard("dress-up");
        // The boots are waited for before the journal and the hint are judged, as both checks look
        // only once.
        App.WaitUntil(() => CountIn(BearsFeet, Leaf) > 100, "the kept boots");
        Assert.Equal(1, CountInJournal("\"kept-outfit\",\"boots\""));
        // The first visit waits for over 500 white pixels in this area; a return with a kept
        // outfit must show none.
        Assert.Equal(0, CountIn(Hint, Color.White));
        Screenshot("tour-kept-outfit");
        GoHome();

        OpenCard("shapes");
        // Each call of Shows takes its own capture, so the two pieces may be seen in different
        // frames.
        App.WaitUntil(() => Shows(At(315, -235), Sail) && Shows(At(105, -235), Sun), "the boat's pieces");
        Assert.Equal(1, CountInJournal("\"kept-level\",\"Boat\""));
        Screenshot("tour-kept-level");
        GoHomeByKey();
        Assert.Equal(0, App.Close());
        AssertNoErrors();
    }

    private void PopABubble()
    {
        // Half way across the window and 68% of the way up, with no offset in design units.
        var bubble = At(new Vector2(0.5f, 0.68f), 0, 0);

        // The water is blue, and no star is.
        App.WaitForPicture(picture => picture[(int)bubble.X, (int)bubble.Y] is var color && color.R > color.B);
        var counter = Rect.Spanning(At(Vector2.One, -150, -100), At(Vector2.One, -54, -36));
        // The count for nought is taken before the first click. Any other count of ink means that
        // the digit changed, so the test needs no knowledge of the digits' shapes.
        var inkOfNoughtPops = CountIn(counter, Ink);
        ClickUntil(bubble, () => CountIn(counter, Ink) != inkOfNoughtPops);
    }

    // The guide takes the triangle in, and the child does the rest.
    private void FinishTheHouse()
    {
        ClickUntil(At(-210, -263), () => Shows(At(-150, 198), Coral));
        Repeat(() => Display.Drag(At(0, -263), At(-150, 35)), () => Shows(At(-150, 63), Lilac));
        // The last piece is judged by the journal instead of a colour, as it is the finished
        // picture that sets off the celebration.
        Repeat(() => Display.Drag(At(210, -263), At(290, 220)), () => CountInJournal("\"celebrate\"") > 0);
    }

    private void RubTheWhaleFree()
    {
        // Turns a place on the 768-wide paper, drawn 620 units wide around x = -24, into design
        // units. Place 384 is the middle and gives -24, while 60 gives about -286 and 700 about
        // 231. The height stays at about 52.
        Vector2 OnPaper(float x) => At(-24 + (((x / 768) - 0.5f) * 620), (0.5f - (320f / 768)) * 620);
        App.WaitForColor(OnPaper(384), Sand);
        // The stroke runs from 60 to 700 and so crosses 384, the place where sand must give way to
        // plum.
        Repeat(() => Display.Drag(OnPaper(60), OnPaper(700)), () => Shows(OnPaper(384), Plum));
    }

    /// <summary>
    /// Both the first visit and the return count the boots' pixels here, so the two checks stay
    /// comparable.
    /// </summary>
    private Rect BearsFeet => Rect.Spanning(At(-220, -320), At(20, -240));

    // Where the hand of the hint points at the wardrobe.
    private Rect Hint => Rect.Spanning(At(230, -60), At(350, 80));

    private void PutOnTheBootsAndTakeOffTheShirt()
    {
        // The hint has to be seen before the first drag, or its absence on the return would prove
        // nothing.
        App.WaitUntil(() => CountIn(Hint, Color.White) > 500, "the hint");
        var trunk = Rect.Spanning(At(-160, -180), At(-40, -60));
        Repeat(() => Display.Drag(At(Vector2.One, -122, -102), At(-100, -100)), () => CountIn(trunk, Coral) > 100);
        Repeat(() => Display.Drag(At(-100, -120), At(250, 150)), () => CountInJournal("\"take-off\"") > 0);
        var boots = At(Vector2.One, -122, -430);
        // The boots are dropped on the trunk but looked for at the feet. They go on last and stay
        // on, which is what the next start expects to find.
        Repeat(() => Display.Drag(boots, At(-100, -100)), () => CountIn(BearsFeet, Leaf) > 100);
    }

    private void TouchTheWater()
    {
        // The area reaches 70 units to either side of the pressed point and 60 above and below it.
        // The button stays down until the ripples are seen.
        var water = Rect.Spanning(At(-130, -120), At(10, 0));
        Display.PressMouse(At(-60, -60));
        App.WaitUntil(() => CountIn(water, pixel => pixel.R > 0.75f && pixel.B > 0.9f) > 50, "ripples");
        Display.ReleaseMouse();
    }

    // The first page is the sky.
    private void OpenTheBook()
    {
        App.WaitForColor(At(0, 250), Coral);
        ClickUntil(At(-100, 0), () => Display.Capture().Count(ClearSky) > 500);
    }

    // The egg hatches, the chick has its breakfast of berries and flies, and the story ends on its closing picture.
    private void WatchTheStoryToItsEnd()
    {
        App.WaitUntil(() => CountInJournal("\"wobble\"") > 0, "the egg to wobble");
        ClickUntil(OnFilm(640, 440), () => CountInJournal("\"hatch\"") > 0);
        App.WaitUntil(() => CountInJournal("\"breakfast\"") > 0, "breakfast");
        // Each round clicks all three berries, so a click that came too early is made up for in
        // the next.
        Vector2[] berries = [OnFilm(255, 385), OnFilm(165, 500), OnFilm(345, 500)];
        Repeat(() => Array.ForEach(berries, Display.Click), () => CountInJournal("\"flight\"") > 0);
        App.WaitUntil(() => CountInJournal("\"ORVANE_STORY_COMPLETE\"") > 0, "the story's end");
        // The journal can report the end before the picture is drawn, so the picture has a wait of
        // its own. The point lies at about (464, -160) in design units.
        App.WaitUntil(() => Shows(OnFilm(1075, 510), Leaf), "the closing picture");
    }

    /// <summary>A point of the classic story's films, which are 1280 by 720 from the top left.</summary>
    private Vector2 OnFilm(float x, float y) => At((x - 640) * 1366 / 1280, (360 - y) * 768 / 720);

    private void WaterTheSprout()
    {
        App.WaitUntil(() => CountInJournal("\"thirst\"") > 0, "the sprout to be thirsty");
        ClickUntil(At(-400, 0), () => CountInJournal("\"nap\"") > 0);
    }

    private bool Shows(Vector2 point, Color color) =>
        Picture.AreAlike(Display.Capture()[(int)point.X, (int)point.Y], color);

    private int CountIn(Rect area, Color color) => CountIn(area, pixel => Picture.AreAlike(pixel, color));

    private int CountIn(Rect area, Func<Color, bool> matches)
    {
        // One capture serves the whole count, so the pixels belong to a single frame. The area's
        // corner and size are cut to whole pixels, and its far edges are left out.
        var picture = Display.Capture();
        return Enumerable.Range((int)area.Y, (int)area.Height).Sum(row =>
            Enumerable.Range((int)area.X, (int)area.Width).Count(column => matches(picture[column, row])));
    }
}
