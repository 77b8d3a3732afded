/*
 * Follows the launcher from its entry to the first running scene and checks what the start does
 * and leaves behind, such as log sections, stage records, culture, quality level, debug panel, log
 * upload and crash recorder. Tests that need only the result call Start; those that look into the
 * middle call BeginStart and step frames until a stage or a shell call turns up. The test shell is
 * both the witness, through its recorded calls, and the other side, which answers routes and sends
 * END_SPLASH.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Debugging;
using Platform.Rendering;
using Platform.Shell;
using Platform.Tweens;
using Plemora.Mirel;
using Plemora.Orvane.Product;

namespace Orvane.Launcher.Tests;

public sealed class StartupTests : LauncherTest
{
    private const string BundleSections =
        "Zentak Override|Oskel Startup|SubAppSystem Startup|CrossLoading.LoadAssembly";

    private const string StandaloneSections = "Oskel Startup|SubAppSystem Startup|CrossLoading Redirect";

    /// <summary>
    /// Reads the second argument of each shell call whose first is ORVANE_STARTUP. The query is
    /// lazy, so each use sees the calls made up to then, which lets StepUntil poll it.
    /// </summary>
    private IEnumerable<object?> Stages => Shell.Calls
        .Where(call => call.Arguments is ["ORVANE_STARTUP", ..])
        .Select(call => call.Arguments[1]);

    [Theory]
    [InlineData("orvane", "main", BundleSections)]
    [InlineData("", "main", BundleSections)]
    [InlineData("__dev__", "main", BundleSections)]
    [InlineData("x", "story", StandaloneSections)]
    [InlineData("ue", "review", StandaloneSections + "|UEToolkit Startup")]
    public void The_project_code_picks_the_sections_and_the_first_sub_app(string code, string first, string own)
    {
        // A culture with a decimal comma, which the start must replace by the invariant one, as
        // the last assertion checks.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Start(code, first);

        // An entry that does not match leaves the group empty and is dropped, so only section
        // names remain, in the order logged.
        var sections = Logged
            .Select(entry => Regex.Match(entry.Message, "^步骤 (.+) 消耗了").Groups[1].Value)
            .Where(name => name.Length > 0)
            .ToArray();
        Assert.Equal("Custom Zentak Bootstrapper Registeration", sections[0]);
        // Eight sections stand before the row's own and eight after them; three of those are
        // checked by name. A new common section shifts the slice and the indices.
        Assert.Equal(own.Split('|'), sections[8..^8]);
        Assert.Equal(("AutoWelcome.Init", "AppLaunch"), (sections[^8], sections[^1]));
        Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
    }

    [Fact]
    public void After_the_start_framework_fades_take_the_easings_of_the_utility_library()
    {
        Start();

        // 2 + (7 - 2) * 0.5 * 0.5 = 3.25, where a linear fade would give 4.5.
        Assert.Equal(3.25f, Zentak.Aud.EvaluteEase(Plemora.Mirel.Ease.InQuad, 2, 7, 0.5f));
    }

    [Fact]
    public void A_start_whose_reading_began_on_workers_while_the_window_opened_reaches_home()
    {
        WriteApp();
        AppEntry.Prepare();
        AppEntry.Start();

        Reach("main/Hall");
    }

    [Fact]
    public void Home_is_built_behind_the_splash_and_shown_when_it_ends_and_each_stage_is_recorded()
    {
        object?[] launcherStages = ["20", "27", "40", "44", "47", "60", "85"];
        var idle = 0;
        AppLauncher.FirstSubAppStarted += () => idle++;
        // This handler sends no END_SPLASH, so the splash stays up until the test ends it below.
        Shell.On("startSplash", _ => { });
        BeginStart();
        StepUntil(() => Stages.Contains("47"));
        // Three more seconds show that home waits fully built and that the passing of time alone
        // does not enter the game.
        StepFor(3);
        Assert.Equal("main/Hall", Place);
        Assert.DoesNotContain("intoGame()", Shell.Trace);
        Assert.Equal(0, idle);

        Shell.Send("END_SPLASH");
        StepUntil(() => Stages.Contains("85"));
        Assert.Equal(1, idle);

        Assert.Equal("main/Hall", Place);
        Assert.Contains("intoGame()", Shell.Trace);
        // Other stages may be recorded in between; only the listed ones are compared, and their
        // order counts.
        Assert.Equal(launcherStages, Stages.Where(launcherStages.Contains));
        Assert.Equal("main - Hall", CrashRecorder.UserId);
    }

    [Fact]
    public void After_the_start_the_recorder_stands_on_the_product_root_and_crashes_are_sent_to_the_shell()
    {
        AllowError("UnhandledException added:");
        AllowError("lost frame");
        Start();
        // No section of a launch procedure collects crashes: the library's own section, which does, is left out.
        CrashReporter.Initialize();

        // The exception is handled on another thread, as a real one may be, and frames are stepped
        // afterwards so that the report can reach the shell.
        var worker = new Thread(() => UncaughtExceptions.Handle(new InvalidOperationException("lost frame")));
        worker.Start();
        worker.Join();
        StepFor(1.5f);

        Assert.Contains(Shell.Routes, route => route.Name == "analysis/reportException");
        Assert.NotNull(ProductGlobal.RootObject.Get<CrashRecorder>());
    }

    [Fact]
    public void The_catalogue_is_asked_for_only_once_the_splash_is_drawn()
    {
        BeginStart();
        StepUntil(() => Shell.Trace.Contains("base/postRequest"));

        // The lower bound 0 also fails the test when the splash was not asked for, since IndexOf
        // then gives -1.
        Assert.InRange(Shell.Trace.IndexOf("startSplash()"), 0, Shell.Trace.IndexOf("base/postRequest") - 1);
    }

    [Fact]
    public void The_catalogue_is_asked_for_even_when_the_launch_scene_is_gone_in_the_frame_after_the_splash()
    {
        // Frames as long as those of a real start: the first switch's poll is due at once, and its loading scene
        // replaces the launch scene, and the launcher with it, early in the next frame.
        const float longFrame = 0.2f;
        BeginStart();
        StepUntil(() => Shell.Trace.Contains("startSplash()"), delta: longFrame);
        var splashFrame = Clock.Frame;
        StepUntil(() => Scenes.Active.Name != AppEntry.LaunchScene, delta: longFrame);
        // Confirms the case under test: the launch scene is gone exactly one frame after the
        // splash. With a later switch the request could have gone out in time, and the test would
        // prove nothing.
        Assert.Equal(splashFrame + 1, Clock.Frame);

        Step(2);

        Assert.False(AppLauncher.Ins.Exists());
        Assert.Contains("base/postRequest", Shell.Trace);
    }

    /// <summary>
    /// A debug build logs without the stored flag, while a release build needs it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Only_a_debug_build_has_the_panel_which_hides_the_banner_and_a_release_build_logs_on_request(
        bool isDebug, bool isLogRequested, bool logs)
    {
        Application.IsDebugBuild = isDebug;
        BeginStart();
        AppGlobal.DataSave.BoolValue["!release_debug!"] = isLogRequested;
        Reach("main/Hall");

        User.PressKey(Key.F12);
        Step(2);

        Assert.Equal(isDebug, DebugPanel.Current is { IsVisible: true });
        Assert.Equal(isDebug, Shell.Trace.Contains("removeAd()"));
        Assert.Equal(isDebug, Scenes.FindFirst<HierarchyInspector>(includeInactive: true) is not null);
        Assert.Equal((logs, !isDebug), (Log.GlobalEnabled, Tweening.IsSafeMode));
        Assert.True(Screen.StaysAwake);
    }

    [Fact]
    public void What_is_logged_goes_to_the_log_server_of_the_settings()
    {
        var server = Own(new LoopbackServer());
        server.On("/log/send", exchange => exchange.Reply(200, """{"code":0}"""));
        Device.NetworkProbe = () => true;
        MoreSettings = $"log_server = {server.Address}";

        Start();

        StepUntil(() => server.Requests.Count > 0);
        Assert.Contains("AppStartup Complete", server.Requests[0].BodyText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, Quality.Highest)]
    public void A_weak_device_gets_a_low_quality_level(bool isWeak, int level)
    {
        Shell.AnswerRoute("util/needLimitMemoryUsage", isWeak);
        Start();

        Assert.Equal(level, Quality.Level);
    }

    [Fact]
    public void The_daemon_runs_and_its_animation_covers_the_next_launch()
    {
        Package("main").With("daemon.dll.bytes", SubAppFolder.Fixture("Daemon"));
        Package("farm", "subapp/farm");
        Start();
        Assert.True(WasLogged("> daemon runs"));

        Launch("farm");

        Assert.True(WasLogged("> cover Hall") && WasLogged("> uncover Hall"));
    }

    [Theory]
    [InlineData("orvane", "返回主体子包")]
    [InlineData("x", "返回首场景")]
    public void The_debug_button_breaks_off_a_stuck_switch_and_leads_to_the_first_scene(string code, string button)
    {
        Start(code);
        Switch("Nook");
        var stuck = Scene.GetOrCreateSession("Attic")!;
        // In manual mode the loading screen stays up after Begin, so this switch does not end by
        // itself and the button has to clear it away.
        stuck.LeaveLoadingMode = Scene.LeaveLoadingMode.Manual;
        Await(stuck.Begin());

        Assert.True(Cheat.Invoke("ORVANE", button));

        Reach("main/Hall");
        StepFor(1);
        Assert.Null(Scenes.FindFirst<DefaultLoadingView>());
    }
}
