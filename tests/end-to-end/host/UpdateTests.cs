/*
 * Checks updates by what the app fetches from the package server and by which release then plays.
 * Each test publishes offers, starts the packaged Home and gives the robot orders; a staged home
 * takes over only at the next start.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class UpdateTests : RobotTest
{
    private static readonly Release NewHome = Home with { Code = 2, Content = 2 };

    [Fact]
    public void New_code_and_a_segment_each_cost_exactly_their_own_zip()
    {
        Publish(Guest);
        StartInto(Home);
        Assert.Equal(["/guest/content", "/guest/code"], KindsFetchedBy(() => Download("guest")));
        Launch(Guest);
        Do("quit");
        AssertPlaying(Home);

        // Content stays 1, so only the code zip differs from what was downloaded.
        var mended = Guest with { Code = 2 };
        Publish(mended);
        Assert.Equal(["/guest/code"], KindsFetchedBy(() => Download("guest")));
        Launch(mended);

        Assert.Equal(["/guest/segment-attic"], KindsFetchedBy(() => Download("guest~attic")));
        Assert.Equal("True", Ask("has guest attic"));
        Do("show Attic");
        App.WaitForColor(At(0, 0), Parse("#28325a"));
        AssertNoErrors();
    }

    [Fact]
    public void A_new_home_is_staged_while_the_old_one_plays_and_runs_after_a_restart()
    {
        Publish(NewHome);
        StartInto(Home);

        Do("update-home");
        // Even a fresh launch in this process still runs the old version, 1.1.0; 2.2.0 has to wait
        // for the restart.
        Launch(Home);
        Assert.Equal(0, App.Close());

        StartInto(NewHome);
        Assert.Empty(FetchedBy(() => Do("update-home")));
        // The pattern would also match a staging folder left beside the stored home.
        Assert.Equal([Stored("app-launch")], Directory.GetDirectories(Stored(""), "app-launch*"));
        AssertNoErrors();
    }

    [Fact]
    public void A_new_home_that_cannot_start_gives_way_to_the_packaged_one()
    {
        // Text in place of the assembly lets the download succeed but the start fail.
        Publish(NewHome).WithCodeEntry("hotfix.dll.bytes", "no assembly");
        Publish(Guest);
        StartInto(Home);
        Do("update-home");

        StartInto(Home);
        Assert.Equal(1, App.CountInLog("the packaged one starts"));
        Download("guest");
        Launch(Guest);
        Do("quit");
        AssertPlaying(Home);

        // The fallback has to hold over a further restart as well.
        StartInto(Home);
        AssertNoErrors();
    }

    private void Download(string key) => Assert.Equal("Success", Ask($"download {key}"));
}
