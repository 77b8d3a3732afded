/*
 * Plays two animation clips in a row from a script in a sub-app and compares what the script
 * reports with the curve worked out by hand. The clips come from the library file of the sub-app,
 * so they must be written before the launch and must be gone after the switch back to main.
 */
using Plemora.Orvane.SimpleAnim;

namespace Orvane.Launcher.Tests;

public sealed class FrameAnimationTests : LauncherTest
{
    private const string Clips = """
        [
          { "guid": "1", "name": "leap", "length": 0.55, "frameRate": 20,
            "varList": [{ "key": "reach", "value": 1 }, { "key": "@low", "value": 2 }, { "key": "@top", "value": 5 }],
            "frames": [{ "Items": [{ "rawValue": "0|0|0" }, { "frameIndex": 10, "rawValue": "reach|0|0" }] }] },
          { "guid": "2", "name": "return", "length": 0.55, "frameRate": 20,
            "varList": [{ "key": "@turn", "value": 0 }, { "key": "@low", "value": 8 }],
            "frames": [{ "Items": [{ "rawValue": "reach|0|0" }, { "frameIndex": 10, "rawValue": "-reach|0|0" }] }] }
        ]
        """;

    [Fact]
    public void A_sub_app_awaits_two_of_its_clips_in_a_row_and_takes_them_along_when_it_leaves()
    {
        new SubAppFolder("farm").With("sa-libs.json", Clips).WriteTo(Installed("farm"));
        Start();
        Launch("farm");

        Switch("Yard");
        // A step of 0.13 seconds spans 2.6 frames, so frames are skipped over. The reports must
        // still give the value at the exact frame.
        StepUntil(() => WasLogged("return done"), delta: 0.13f);

        // Without easing, the two low points would be at 20 and -60.
        string[] expected =
        [
            "leap low at 6", "leap top at 50", "leap done at 100",
            "return turn at 100", "return low at -88", "return done at -100",
        ];
        // Splitting leaves a single part when the mark is absent, so other log lines drop out and
        // the second part is the report.
        var reports = Logged.Select(entry => entry.Message.Split("> frog: ")).Where(parts => parts.Length > 1);
        Assert.Equal(expected, reports.Select(parts => parts[1]));

        Launch("main");
        Assert.Null(SimpleAnimationDatabase.Find("leap"));
    }
}
