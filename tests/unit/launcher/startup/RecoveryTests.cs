/*
 * Damages one file of a sub-app at a time and checks where the launcher ends up. A broken "farm"
 * must give way to home, a broken packaged home must end the app with a reason, and a broken
 * stored home must give way to the packaged one. The rows of Faults are shared by these three
 * cases; the last test covers faults that strike before the running home is touched.
 */
namespace Orvane.Launcher.Tests;

public sealed class RecoveryTests : LauncherTest
{
    public static TheoryData<string, string?> Faults => new()
    {
        { "hotfix.dll.bytes", "no assembly" },
        { "launchOptions.json", """{ "fault": "The script fails." }""" },
        { "rooms.bundle", "no bundle" },
        { "catalog.json", "no catalogue" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void After_a_failed_start_the_child_is_at_home_and_can_play_on(string file, string? content)
    {
        new SubAppFolder("farm").With(file, content).WriteTo(Installed("farm"));
        new SubAppFolder("zoo").WriteTo(Installed("zoo"));
        Start();
        AllowError("");

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        StepUntil(() => WasLogged("\"farm\" cannot start"));
        Reach("main/Hall");
        StepFor(1);

        Assert.Equal(["main"], SubAppSystem.LoadedSubApps.Select(subApp => subApp.Id));
        Assert.Null(Scenes.FindFirst<DefaultLoadingView>());
        // With nothing on the back stack, no entry of the failed launch is left to go back to.
        Assert.Null(Scene.GoBackManager!.Peek(Scene.Tag.Normal));
        Launch("zoo");
        Send(MessageNames.Quit);
        Reach("main/Hall");
    }

    /// <summary>
    /// "{" is broken JSON, while "[]" is valid but names no scene to start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    [InlineData("entries.json", "{")]
    [InlineData("entries.json", "[]")]
    public void When_home_cannot_start_even_a_release_build_says_why_and_ends(string file, string? content)
    {
        Application.IsDebugBuild = false;
        Package("main").With(file, content);
        AllowError("");

        BeginStart();
        StepUntil(() => Application.HasQuit);

        Assert.NotEqual(0, Application.ExitCode);
        var farewell = Assert.Single(
            Logged, entry => entry.Message.StartsWith("The app ends", StringComparison.Ordinal));
        // At least ten characters must follow the colon, so a message without a reason fails the
        // test.
        Assert.Matches("\"main\" cannot start: .{10}", farewell.Message);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    [InlineData("entries.json", "{")]
    [InlineData("entries.json", "[]")]
    public void A_stored_home_that_cannot_start_gives_way_to_the_packaged_one(string file, string? content)
    {
        var stored = Path.Combine(DataFolder, "app-launch");
        new SubAppFolder("main").With("app.version.json", """{ "version": "9.0.0" }""").With(file, content)
            .WriteTo(stored);
        AllowError("");

        Start();

        // The failed copy must be deleted, and the shell must hear intoGame just once although
        // home was tried from two places.
        Assert.False(Application.HasQuit || Directory.Exists(stored));
        Assert.Single(SubAppSystem.LoadedSubApps);
        Assert.Single(Shell.Trace, call => call.StartsWith("intoGame", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    public void A_start_that_fails_before_it_takes_the_screen_leaves_home_alone(string? entries)
    {
        new SubAppFolder("farm").With("entries.json", entries).WriteTo(Installed("farm"));
        Start();
        var home = SubAppSystem.CurrentSubApp;
        AllowError("");

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        StepFor(2);

        // The same object and not just the same id: home was neither ended nor started anew.
        Assert.Same(home, SubAppSystem.CurrentSubApp);
        Assert.False(Application.HasQuit);
    }
}
