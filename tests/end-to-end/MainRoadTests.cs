/*
 * Plays the bubbles sample from download to offline use, and checks the curtain between screens
 * and the sound. Nothing is read from inside the app: the tests judge by captured pixels, by the
 * saved file and by raw audio that SDL's disk driver writes instead of playing it. The counter is
 * compared by how many ink pixels it has, and a note by its level in short windows of the
 * recording. Sound tests remember the length of the recording at a moment and later look only past
 * it.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

public sealed class MainRoadTests : EndToEndTest
{
    private static readonly ByteColor Curtain = new(0x8C, 0xD2, 0xF0);
    private static readonly ByteColor Ink = new(0x28, 0x32, 0x5A);

    private Vector2 FirstBubble => At(new Vector2(0.5f, 0.68f), 0, 0);

    /// <summary>
    /// Read only after the app has closed. A missing file or a missing "popped" ends the test with
    /// an exception, not with a zero.
    /// </summary>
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
        // A new number is noticed by a different total of ink pixels. If two numbers happen to
        // have the same total, the clicking simply goes on to the next pop.
        ClickUntil(FirstBubble, () => InkOnCounter() != zero);
        GoHome();
        WaitForCard("bubbles", CardLook.Installed);
        Assert.Equal(0, App.Close());
        AssertNoErrors(ServerIsDown);
        // Kept before the second start, because that run saves to the same file and the last check
        // needs both counts.
        var firstCount = SavedCount;
        Assert.True(firstCount > 0);

        // The second start compiles what the first noted ahead of its main thread, and must play as the first did.
        Assert.True(new FileInfo(Path.Combine(DataFolder, "start.profile")).Length > 0);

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
        // Before a pop the note must stay at or below 0.05, and afterwards it must pass 0.1. The
        // gap keeps a faint trace of it in other sounds from counting as a pop.
        Assert.InRange(LoudestLevel(ReadFrames(output)[start..], FirstNote), 0, Audible);

        ClickUntil(FirstBubble, () => LoudestLevel(ReadFrames(output)[start..], FirstNote) > 2 * Audible);
    }

    // Home's lullaby has an A5 that nothing in the bubbles plays until a pop, and the sea's swell a C2 in its bass.
    [Fact]
    public void Home_and_the_bubbles_each_have_a_quiet_loop_and_home_fades_out_as_the_bubbles_start()
    {
        const float HomeNote = 880, SeaNote = 65.41f, Heard = 0.01f, Quiet = 0.1f, Gone = 0.003f;
        const int FramesPerSecond = 48000;
        var output = Temp.PathOf("device.raw");
        Server.Publish("bubbles");
        StartApp(environment: [("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", output)]);
        WaitForHome();
        App.WaitUntil(() => LoudestLevel(ReadFrames(output), HomeNote) > Heard, "home's music");
        Assert.InRange(LoudestLevel(ReadFrames(output), HomeNote), Heard, Quiet);

        var tap = ReadFrames(output).Length;
        OpenCard("bubbles");
        WaitForFirstBubble();
        App.WaitUntil(() => LoudestLevel(ReadFrames(output)[tap..], SeaNote) > Heard, "the sea's music");
        var faded = tap + (2 * FramesPerSecond);
        // The fade is given 96000 frames from the tap, and another 48000 must be recorded before
        // it is judged. Without them LoudestLevel could find no whole window, return 0 and let the
        // check pass on nothing.
        App.WaitUntil(() => ReadFrames(output).Length > faded + FramesPerSecond, "a second after the fade");
        Assert.InRange(LoudestLevel(ReadFrames(output)[faded..], HomeNote), 0, Gone);
        Assert.InRange(LoudestLevel(ReadFrames(output)[tap..], SeaNote), Heard, Quiet);
    }

    /// <summary>
    /// A frame is two 32-bit floats, 8 bytes, one for each channel. Cast drops an unfinished frame
    /// at the end, so 20 bytes give two frames.
    /// </summary>
    private static Vector2[] ReadFrames(string file) =>
        [.. MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(file))];

    private static float LoudestLevel(Vector2[] frames, float hertz)
    {
        // At 48000 frames a second this is 0.1 s, short enough that a brief note is not averaged
        // away. A shorter rest is dropped: 10000 frames give two windows and lose 400. With no
        // whole window the result is 0.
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
        // The corner is the lower left one of the area, as rows count upwards. The index runs
        // along a row and then up, so 95 is column 5 of row 1. Width and height are pixels of the
        // capture.
        var (picture, corner) = (Display.Capture(), At(Vector2.One, -150, -100));
        return Enumerable.Range(0, Width * Height)
            .Select(index => picture[(int)corner.X + (index % Width), (int)corner.Y + (index / Width)])
            .Count(pixel => Picture.AreAlike(pixel, Ink));
    }
}
