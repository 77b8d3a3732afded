/*
 * Cuts the app off during a download, an unpacking, an update's move into place and the swap of
 * home, then starts it again and checks what is left. Each test first brings the app to a known
 * point, seen in the server's requests, the log or the folders on disk, because a kill at any
 * other time would prove nothing. The next start has to clear up, and the tests then look at both
 * the files and the app's answers.
 */
namespace Orvane.EndToEnd.Tests;

/// <summary>Each start here kills the run before it, as a power cut would.</summary>
public sealed class KillTests : RobotTest
{
    /// <summary>
    /// The new releases differ from the old in both numbers, and the content number is what the
    /// edition file holds.
    /// </summary>
    private static readonly Release NewHome = Home with { Code = 2, Content = 2 };
    private static readonly Release NewGuest = Guest with { Code = 2, Content = 2 };

    [Fact]
    public void Downloads_that_are_cut_short_install_nothing_and_can_be_made_again()
    {
        using var slowServer = new LoopbackServer();
        StallHalfWay(Publish(Guest), slowServer, "/guest.zip");
        StallHalfWay(Publish(NewHome), slowServer, "/home.zip");
        StartInto(Home);

        Tell("download guest");
        // The request must have arrived before the kill, or no download would have been under way.
        App.WaitUntil(() => slowServer.Requests.Any(request => request is { Method: "GET", Path: "/guest.zip" }));
        Tell("update-home");
        App.WaitUntil(() => slowServer.Requests.Any(request => request is { Method: "GET", Path: "/home.zip" }));

        // Home is expected in its old version, as its update was cut short too.
        StartInto(Home);
        Assert.Equal("False", Ask("has guest"));
        Publish(Guest);
        Assert.Equal("Success", Ask("download guest"));
        Launch(Guest);
    }

    [Fact]
    public void A_sub_app_whose_unpacking_was_cut_short_stays_as_it_was_be_it_new_or_an_update()
    {
        var unpacking = Stored("subapp/guest/.unpacking");
        var edition = Stored("subapp/guest/res/edition");
        StartInto(Home);
        // The rounds build on each other: the first ends with Guest installed, which is the
        // version that the second tries to update.
        foreach (var (release, installed) in new[] { (Guest, (Release?)null), (NewGuest, Guest) })
        {
            Publish(release);
            Do("hang-while-unpacking");
            Tell("download guest");
            App.WaitForLog("unpacking: hangs");
            Assert.True(Directory.Exists(unpacking));

            StartInto(Home);
            Assert.False(Directory.Exists(unpacking));
            Assert.Equal(installed is not null, File.Exists(edition));
            Assert.Equal(installed is null ? "False" : "True", Ask("has guest"));
            if (installed is not null)
            {
                // The edition file is a single byte with the content number, so a half-made update
                // to 2 would show here.
                Assert.Equal([(byte)installed.Content], File.ReadAllBytes(edition));
            }

            Assert.Equal("Success", Ask("download guest"));
            Assert.Equal("True", Ask("has guest"));
        }

        Launch(NewGuest);
    }

    [Fact]
    public void An_update_killed_while_its_files_move_into_place_is_undone_and_the_old_version_plays_offline()
    {
        // So many files make the move last long enough for a kill to land inside it.
        const int Added = 30_000;
        var folder = Stored("subapp/guest");
        Publish(Guest);
        StartInto(Home);
        Assert.Equal("Success", Ask("download guest"));
        Launch(Guest);
        Do("write 7");
        var saved = Ask("read");

        // Going home saves, as leaving any scene does.
        Launch(Home);
        Publish(NewGuest).WithCodeEntries(Enumerable.Range(0, Added).Select(index => ($"added/{index}", "")));

        Tell("download guest");
        var added = Path.Combine(folder, "added");
        // At least 100 files must have moved before the kill.
        Assert.True(SpinWait.SpinUntil(
            () => Directory.Exists(added) && Directory.EnumerateFiles(added).Skip(99).Any(), Patience.Limit));
        App.Process.Kill();
        // The marker still being there and files still waiting in .unpacking together prove that
        // the move was neither finished nor committed.
        Assert.True(File.Exists(Path.Combine(folder, ".installing")), "The kill came after the commit.");
        Assert.True(Directory.EnumerateFiles(Path.Combine(folder, ".unpacking/added")).Any());

        // Nothing is expected to answer at this address, so the old version has to come back from
        // the disk alone.
        StartInto(Home, "--package-server", "http://127.0.0.1:1/");
        Assert.Equal("True", Ask("has guest"));
        string[] remnants = [".unpacking", ".replaced", ".installing", "added"];
        Assert.All(remnants, name => Assert.False(Path.Exists(Path.Combine(folder, name)), name));
        Launch(Guest);
        Assert.Equal(saved, Ask("read"));
        AssertNoErrors(ServerIsDown);

        StartInto(Home);
        Assert.Equal("Success", Ask("download guest"));
        Launch(NewGuest);
        // All 30,000 files must be there, which shows that the undone attempt does not hinder a
        // later one.
        Assert.Equal(Added, Directory.GetFiles(added).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_that_is_cut_short_leaves_a_whole_home(bool isBetweenItsMoves)
    {
        Publish(NewHome);
        StartInto(Home);
        Do("update-home");

        // Deleting these keeps the swap busy, so that the kill comes in the middle of it.
        for (var index = 0; index < 2000; index++)
        {
            Temp.Write($"data/app-launch/ballast/{index}", "");
        }

        Start();
        var staged = Stored("app-launch.new");
        // The staged folder vanishes when it is renamed into place, while the old home's 2000
        // files are still to be deleted.
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists(staged), Patience.Limit));
        App.Process.Kill();
        if (isBetweenItsMoves)
        {
            // No kill can be aimed between two renames, so the second is taken back.
            Directory.Move(Stored("app-launch"), staged);
        }

        // Both cases must end in the new home, whether its folder is already in place or still
        // staged with no home beside it.
        StartInto(NewHome);
        AssertNoErrors();
    }

    private static void StallHalfWay(Offer offer, LoopbackServer server, string path)
    {
        // The zip is read before the addresses change, because CodeZip finds the file through the
        // address in the record.
        var zip = File.ReadAllBytes(offer.CodeZip);
        offer.WithCodeUrls(server.On(path, async exchange =>
        {
            // The head promises the full length but only half follows: of 1000 bytes, 500 are
            // sent. A request other than GET gets the head alone.
            await exchange.SendHead(200, $"Content-Length: {zip.Length}");
            if (exchange.Method == "GET")
            {
                await exchange.Send(zip.AsMemory(0, zip.Length / 2));
                await exchange.Stall();
            }
        }));
    }
}
