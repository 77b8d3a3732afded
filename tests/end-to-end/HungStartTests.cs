/*
 * Checks that a sub-app whose start hangs can be left, first by the back key and then by the time
 * limit. Both samples are opened once in good order so that they are installed, and then Spoil
 * overwrites their code and launch options on disk. The bubbles are left with Escape and the
 * shapes by waiting, and the shapes must open again afterwards.
 */
using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

public sealed class HungStartTests : EndToEndTest
{
    [Fact]
    public void A_start_that_never_ends_is_left_by_the_back_key_and_another_by_the_time_limit()
    {
        Server.Publish("bubbles");
        Server.Publish("shapes");
        StartApp();
        WaitForHome();
        OpenCard("bubbles");
        GoHome();
        OpenCard("shapes");
        GoHome();
        Spoil("bubbles", start: "endless");
        Spoil("shapes", start: "at once");

        TapCard("bubbles");
        App.WaitForLog("> bubbles starts endless");
        Screenshot("hung-start-loading");
        var sincePress = Stopwatch.StartNew();
        App.PressKey("Escape");
        WaitForHome();
        Report($"home {sincePress.Elapsed.TotalSeconds:0.0} s after the back key");
        Assert.Equal(1, App.CountInLog("\"main\" returns: The start of \"bubbles\" was broken off by the back key."));

        TapCard("shapes");
        App.WaitForLog("> shapes starts at once");
        // Timing begins at the line the hung code logs, so loading is left out and the 30 to 60 s
        // cover only the wait for the limit.
        var sinceStart = Stopwatch.StartNew();
        WaitForHome();
        Report($"home {sinceStart.Elapsed.TotalSeconds:0.0} s after the start-up code of the hung start");
        Assert.InRange(sinceStart.Elapsed.TotalSeconds, 30, 60);
        WaitForCard("shapes", CardLook.Failed);
        Screenshot("hung-start-home");

        OpenCard("shapes");
        GoHome();
        AssertNoErrors("当前场景尚未发送Ready()通知", "has not called Ready()");
    }

    private static void Report(string figure) => TestContext.Current.TestOutputHelper?.WriteLine(figure);

    /// <summary>Puts the code of a sub-app that makes mistakes in the place of an installed sample's.</summary>
    private void Spoil(string id, string start)
    {
        var folder = Path.Combine(DataFolder, "subapp", id);
        // File.Copy makes no folder, so the sample must be installed before its code can be
        // replaced.
        File.Copy(Repository.ProgramOf("Fixture.Mistakes") + ".dll", Path.Combine(folder, "hotfix.dll.bytes"), true);
        File.WriteAllText(Path.Combine(folder, "launchOptions.json"), $$"""{ "start": "{{start}}" }""");
    }
}
