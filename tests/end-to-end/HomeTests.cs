/*
 * Checks home's shelf of cards by tapping it and reading pixels and log lines: downloads,
 * failures, retries, covers and scrolling. A test publishes packages first, alters them on the
 * server's disk if it needs to, and only then starts the app. To hold a download halfway,
 * ServeHalfOfTheContent redirects "bubbles" to a mirror, and the test completes a task to break it
 * off. Card positions come from OnCard, which reckons with an unscrolled shelf.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

public sealed class HomeTests : EndToEndTest
{
    private static readonly ByteColor ProgressBar = new(0xFF, 0xC8, 0x3C);
    private static readonly ByteColor ProgressTrack = new(0x28, 0x32, 0x5A);

    [Fact]
    public void A_card_shows_its_download_and_its_failure_and_can_be_tried_again()
    {
        using var mirror = new LoopbackServer();
        // Completing this ends the mirror's answer after half of the promised bytes, which makes
        // the download fail at a moment the test chooses.
        var lineIsCut = new TaskCompletionSource();
        Server.Publish("bubbles");
        ServeHalfOfTheContent(mirror, until: lineIsCut.Task);
        StartApp();
        WaitForHome();
        WaitForCard("bubbles", CardLook.Available);

        TapUntilItDownloads("bubbles");
        App.WaitForColor(OnCard("bubbles", -80, -105), ProgressBar);
        lineIsCut.SetResult();
        WaitForCard("bubbles", CardLook.Failed);

        // Publishing again replaces the record that points at the mirror; otherwise the retry
        // would get half a zip once more.
        Server.Publish("bubbles");
        OpenCard("bubbles");
    }

    [Fact]
    public void A_card_that_waits_for_its_turn_downloads_once_however_often_it_is_tapped()
    {
        using var mirror = new LoopbackServer();
        var lineIsCut = new TaskCompletionSource();
        Server.Publish("bubbles");
        Server.Publish("shapes");
        // Only "bubbles" goes through the mirror. While it hangs there, "shapes" has to wait, and
        // cutting the line gives it its turn.
        ServeHalfOfTheContent(mirror, until: lineIsCut.Task);
        StartApp();
        WaitForHome();
        WaitForCard("shapes", CardLook.Available);

        TapUntilItDownloads("bubbles");
        TapUntilItDownloads("shapes");
        Display.Click(OnCard("shapes", 0, 0));
        lineIsCut.SetResult();

        WaitForSubApp("shapes");
        Assert.Equal(0, App.CountInLog("could not download \"shapes\""));
    }

    [Fact]
    public void A_card_shows_that_its_sub_app_cannot_be_stored_on_a_read_only_disk()
    {
        Server.Publish("bubbles");
        using var disk = new SmallDisk(Path.Combine(DataFolder, "subapp"), 1 << 20, isReadOnly: true);
        StartApp();
        WaitForHome();
        WaitForCard("bubbles", CardLook.Available);

        // One tap only: a failed card takes another tap as a new try, which would hide the look
        // awaited next.
        TapCard("bubbles");

        WaitForCard("bubbles", CardLook.Failed);
        App.WaitForLog("folder error: bubbles: Read-only file system");
        Screenshot(nameof(A_card_shows_that_its_sub_app_cannot_be_stored_on_a_read_only_disk));
    }

    [Fact]
    public void A_copy_that_cannot_start_shows_as_failed_and_is_fetched_anew()
    {
        Play("bubbles");
        GoHome();
        File.WriteAllText(Path.Combine(DataFolder, "subapp/bubbles/hotfix.dll.bytes"), "damaged");

        // Play has logged the first start, so a count of two means that the damaged copy was
        // tried.
        ClickUntil(OnCard("bubbles", 0, 0), () => App.CountInLog("\"bubbles\" is starting") == 2);
        WaitForHome();
        WaitForCard("bubbles", CardLook.Failed);

        OpenCard("bubbles");
    }

    [Fact]
    public void A_cover_comes_from_the_catalogue_and_stays_offline()
    {
        var whale = Whale;
        Server.Publish("bubbles");
        StartApp();
        App.WaitForColor(OnCard("bubbles", -25, -42), whale);
        Assert.Equal(0, App.Close());

        // The data folder stays, so the cover can only come from what the first run stored. The
        // port stays bound without a listener, so connections are refused.
        StopServer();
        StartApp();
        WaitForHome();
        WaitForCard("bubbles", CardLook.Unavailable);
        App.WaitForColor(OnCard("bubbles", -25, -42), whale);
        AssertNoErrors(ServerIsDown);
    }

    [Fact]
    public void A_vast_cover_is_refused_once_and_home_takes_no_more_memory_for_it()
    {
        const string Refusal = "The cover of \"bubbles\" cannot be shown";
        Server.Publish("bubbles");
        StartApp();
        WaitForHome();
        App.WaitForColor(OnCard("bubbles", -25, -42), Whale);
        var usualPeak = PeakMegabytes();
        Assert.Equal(0, App.Close());

        // A first start again, with a picture of 16384 pixels a side in place of the cover.
        Directory.Delete(DataFolder, recursive: true);
        // The server's folder lies outside the data folder, so the package is still there to be
        // altered after the deletion.
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(Server.Folder, "bubbles/package.json")))!;
        var cover = Path.Combine(Server.Folder, "bubbles", (string)record["coverUrl"]!);
        File.WriteAllBytes(cover, VastPng.White(16384, 16384));
        StartApp();
        WaitForHome();
        App.WaitForLog(Refusal);
        WaitForCard("bubbles", CardLook.Available);
        Screenshot(nameof(A_vast_cover_is_refused_once_and_home_takes_no_more_memory_for_it));

        // Decoded at four bytes a pixel, 16384 by 16384 would take 1024 megabytes, far beyond the
        // 16 allowed here for ordinary variation between runs.
        Assert.InRange(PeakMegabytes(), 0, usualPeak + 16);
        Assert.False(IsAt(OnCard("bubbles", -25, -42), Whale));
        Assert.Equal(1, App.CountInLog(Refusal));
    }

    [Fact]
    public void The_shelf_scrolls_to_its_last_cards_and_follows_the_window()
    {
        StartApp();
        WaitForHome();

        // The height is that of the lower row's middle, 118 - 304 = -186. The point hangs on the
        // window's right edge, where the last card's frame arrives only when the shelf is scrolled
        // to its end.
        var rightFrameOfLastCard = At(new Vector2(1, 0.5f), -36, -186);
        // The last card grows into place as it arrives, and its frame sweeps over the point meanwhile.
        WaitForCard("story-segments", CardLook.Unavailable);
        Assert.False(IsAt(rightFrameOfLastCard, Color.White));
        Repeat(() => Display.Drag(At(300, 0), At(-300, 0)), () => IsAt(rightFrameOfLastCard, Color.White));

        // The window now spans 1280 / (540 / 768), or about 1820 design units instead of 1366.
        // Finding both cards where OnCard puts them shows that the shelf has dropped its scrolling
        // and laid itself out for the new width.
        Resize(1280, 540);
        WaitForCard("bubbles", CardLook.Unavailable);
        WaitForCard("story-segments", CardLook.Unavailable);
        AssertNoErrors(ServerIsDown);
    }

    private static Color Whale
    {
        // Read from the built package and not from the server's copy, so the expected colour
        // survives a test that overwrites the served cover.
        get
        {
            var package = Repository.PathOf("artifacts/packages/bubbles");
            var cover = (string)JsonNode.Parse(File.ReadAllText(Path.Combine(package, "package.json")))!["coverUrl"]!;
            return Picture.Load(Path.Combine(package, cover))[150, 100];
        }
    }

    /// <summary>The most memory that the app has held at once so far.</summary>
    private long PeakMegabytes()
    {
        // VmHWM is the peak resident memory of this one process, so each start of the app counts
        // afresh. A line such as "VmHWM: 409600 kB" gives 400.
        var line = File.ReadLines($"/proc/{App.Process.Id}/status")
            .Single(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        var kilobytes = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        return long.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024;
    }

    /// <summary>
    /// Looks for the track where the bar has not yet come, so the download must be held up long
    /// enough to be seen; both callers see to that with the mirror.
    /// </summary>
    private void TapUntilItDownloads(string id) =>
        ClickUntil(OnCard(id, 0, 0), () => IsAt(OnCard(id, 100, -105), ProgressTrack));

    /// <summary>
    /// Takes a single picture and does not wait, so a bare assertion needs a screen that has
    /// settled.
    /// </summary>
    private bool IsAt(Vector2 point, Color color) =>
        Picture.AreAlike(Display.Capture()[(int)point.X, (int)point.Y], color);

    /// <summary>Points the published record at a mirror that sends half of the zip, waits, and then fails.</summary>
    private void ServeHalfOfTheContent(LoopbackServer mirror, Task until)
    {
        var file = Path.Combine(Server.Folder, "bubbles/package.json");
        var record = JsonNode.Parse(File.ReadAllText(file))!;
        var address = record["subPackageFileInfo"]!["fileUrlData"]![0]!["fileUrl"]!;
        var zip = File.ReadAllBytes(Path.Combine(Server.Folder, "bubbles", (string)address!));
        var url = mirror.On("/content.zip", async exchange =>
        {
            // Announces the whole length but sends half, so the client can tell that the body was
            // cut short. Other methods than GET get the head alone.
            await exchange.SendHead(200, $"Content-Length: {zip.Length}");
            if (exchange.Method == "GET")
            {
                await exchange.Send(zip.AsMemory(0, zip.Length / 2));
                await Task.WhenAny(until, exchange.Stall());
            }
        });

        // The zip's relative path had to be read before this, since the node is swapped for the
        // mirror's URL. The app sees the change only if it fetches the record after the file is
        // written.
        address.ReplaceWith(url);
        File.WriteAllText(file, record.ToJsonString());
    }
}
