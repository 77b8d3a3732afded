using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

public sealed class MainRoadTests : EndToEndTest
{
    private static readonly ByteColor Curtain = new(0x8C, 0xD2, 0xF0);
    private static readonly ByteColor Ink = new(0x28, 0x32, 0x5A);

    private Vector2 FirstBubble => At(new Vector2(0.5f, 0.68f), 0, 0);

    private int SavedCount =>
        (int)JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, "appdata/bubbles.zentakd")))!["popped"]!;

    [Fact]
    public void A_sub_app_is_downloaded_played_and_still_there_offline_with_its_count()
    {
        StartApp();
        WaitForHome();
        WaitForCard("bubbles", CardLook.Unavailable);

        Server.Publish("bubbles");
        WaitForCard("bubbles", CardLook.Available);
        OpenCard("bubbles");
        var zero = InkOnCounterOnceBubblesRise();
        ClickUntil(FirstBubble, () => InkOnCounter() != zero);
        GoHome();
        WaitForCard("bubbles", CardLook.Installed);
        Assert.Equal(0, App.Close());
        AssertNoErrors(ServerIsDown);
        var firstCount = SavedCount;
        Assert.True(firstCount > 0);

        StopServer();
        StartApp();
        WaitForHome();
        OpenCard("bubbles");
        var restored = InkOnCounterOnceBubblesRise();
        Assert.NotEqual(zero, restored);
        ClickUntil(FirstBubble, () => InkOnCounter() != restored);
        GoHomeByKey();
        Assert.Equal(0, App.Close());
        AssertNoErrors(ServerIsDown);
        Assert.True(SavedCount > firstCount);
    }

    [Fact]
    public void The_curtain_of_the_daemon_covers_a_switch()
    {
        Play("bubbles");

        // The cover may be too brief to be caught, so the trip is made again until it is.
        Repeat(
            () => Display.Click(OnScreen == "bubbles" ? HomeButton : OnCard("bubbles", 0, 0)),
            () => Display.Capture().Count(Curtain) > 0.95 * Display.Width * Display.Height);
    }

    [Fact]
    public void A_pop_reaches_the_sound_device()
    {
        const float FirstNote = 587.33f, Audible = 0.05f;
        var output = Temp.PathOf("device.raw");
        Server.Publish("bubbles");
        StartApp(environment: [("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", output)]);
        WaitForHome();
        OpenCard("bubbles");
        var start = ReadFrames(output).Length;
        WaitForFirstBubble();
        Assert.InRange(LoudestLevel(ReadFrames(output)[start..], FirstNote), 0, Audible);

        ClickUntil(FirstBubble, () => LoudestLevel(ReadFrames(output)[start..], FirstNote) > 2 * Audible);
    }

    private static Vector2[] ReadFrames(string file) =>
        [.. MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(file))];

    private static float LoudestLevel(Vector2[] frames, float hertz)
    {
        const int TenthOfASecond = 4800;
        return frames.Chunk(TenthOfASecond).Where(window => window.Length == TenthOfASecond)
            .Select(window => Recording.LevelsIn(window, hertz).X).DefaultIfEmpty().Max();
    }

    // The water is blue, and no star is.
    private void WaitForFirstBubble() => App.WaitForPicture(
        picture => picture[(int)FirstBubble.X, (int)FirstBubble.Y] is var color && color.R > color.B);

    private int InkOnCounterOnceBubblesRise()
    {
        WaitForFirstBubble();
        return InkOnCounter();
    }

    private int InkOnCounter()
    {
        const int Width = 90, Height = 60;
        var (picture, corner) = (Display.Capture(), At(Vector2.One, -150, -100));
        return Enumerable.Range(0, Width * Height)
            .Select(index => picture[(int)corner.X + (index % Width), (int)corner.Y + (index / Width)])
            .Count(pixel => Picture.AreAlike(pixel, Ink));
    }
}
