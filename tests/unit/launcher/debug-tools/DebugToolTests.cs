/*
 * Covers the debugging aids: the information page, the cheat panel, the hierarchy inspector, the
 * statistics window, the collector script and the rendering changer. Tests that need a running
 * sub-app call Start first, while the others work on bare scene objects. Results are read from the
 * tools' own state, from the log, or from the pixels of a test window.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Platform.Debugging;
using Platform.Rendering;
using Plemora.Orvane.Product;

namespace Orvane.Launcher.Tests;

public sealed class DebugToolTests : LauncherTest
{
    /// <summary>
    /// With null the shell's route fails, and the row must show N/A instead of a version.
    /// </summary>
    [Theory]
    [InlineData(null, "N/A")]
    [InlineData("4.2.0", "4.2.0")]
    public void The_information_rows_follow_the_running_sub_app_and_ask_the_shell_once(
        string? shellVersion, string shown)
    {
        // Packaged before Start, which writes the files that the version row is read from.
        Package("main").With("app.version.json", """{ "version": "2.0.1" }""");
        if (shellVersion is null)
        {
            Shell.FailRoute("base/getFrameworkCode");
            AllowError("getFrameworkCode");
        }
        else
        {
            Shell.AnswerRoute("base/getFrameworkCode", shellVersion);
        }

        Start();
        Assert.Equal(("main", "2.0.1 (0)", shown), (Row("当前子包id"), Row("当前子包版本"), Row("应用层版本")));
        Assert.Equal(
            ("1.0.0 (20220401115337)", "2025-03-14 09:00", "en", "Average", "org.orvane.test"),
            (Row("Orvane版本"), Row("当前时间"), Row("当前语言"), Row("当前设备性能"), Row("AppId")));

        // With no sub-app left, the first two rows fall back to placeholders, but the shell's
        // version stays.
        Await(SubAppSystem.UnloadAsync("main"));

        Assert.Equal(("当前没有正在运行的子包", "...", shown), (Row("当前子包id"), Row("当前子包版本"), Row("应用层版本")));
        // The rows were read before and after the unloading, yet the shell was asked once, so the
        // first outcome is kept even when it was a failure.
        Assert.Single(Shell.Trace, "base/getFrameworkCode");

        // Value is called on each read, so a row gives the state of that moment. Single also
        // requires the row names to be unique.
        static string Row(string name) => InformationPage.Current!.Rows.Single(row => row.Name == name).Value();
    }

    [Fact]
    public void The_panel_clears_the_welcome_page_away_and_gives_way_to_the_one_inspector()
    {
        Start();
        HierarchyInspectorInitializer.Initialize();
        // Initializing alone creates no inspector; it appears when the panel's entry is invoked.
        Assert.Null(Scenes.FindFirst<HierarchyInspector>());

        Assert.True(Cheat.Invoke("ORVANE", "LogLevel管理"));
        Assert.Equal((true, false), (Cheat.IsShown, Welcome.IsShown));

        Assert.True(Cheat.Invoke("ORVANE", "层级检视器"));
        Assert.False(Cheat.IsShown);
        // Inactive ones are included so that a hidden second inspector would fail the check.
        Assert.True(Assert.Single(Scenes.FindAll<HierarchyInspector>(includeInactive: true)).IsRunning);
    }

    [Fact]
    public void The_panel_starts_early_enough_to_get_the_entries_of_the_framework()
    {
        Start();
        Save.Regions!["game"].Dispose();

        Assert.True(Cheat.Invoke("ORVANE", "删除Save"));
        Assert.Empty(Save.Regions.RegionNames);
        // The option may be listed under its Chinese or its English name, so either is accepted.
        Assert.Contains(DebugPanel.OptionsService!.Options, option => option.Name is "显示字幕" or "Display Subtitles");
    }

    [Fact]
    public void One_statistics_window_shows_the_frame_rate_of_real_time_until_it_is_toggled_away()
    {
        var window = Own(TestWindow.Open(400, 200));
        // At double speed a frame of 0.02 seconds counts as 0.04 in scaled time, which would read
        // as 25 FPS. The expected 50.0 therefore shows that real time is measured.
        Clock.Scale = 2;
        SystemStat.Show();
        // The second Show must not open another window, which the Single below checks.
        SystemStat.Show();

        Step(30, delta: 1f / 50);

        var text = Regex.Match(
            Assert.Single(Scenes.FindAll<SystemStat>()).Text,
            @"^ AllMemory:(?<all>\d+)M\n MonoUsed:(?<heap>\d+\.\d\d)M\n FPS:50\.0\n$");
        Assert.True(text.Success);
        Assert.InRange(int.Parse(text.Groups["all"].Value, CultureInfo.InvariantCulture), 10, 100_000);
        Assert.InRange(float.Parse(text.Groups["heap"].Value, CultureInfo.InvariantCulture), 1, 100_000);
        // The window is 400 by 200, so the reddish text must start right of x 150 and cover more
        // than 80 by 40 pixels.
        Assert.True(window.Capture().AreaOf(pixel => pixel.R > 0.6f) is { X: >= 150, Width: > 80, Height: > 40 });
        SystemStat.Toggle();
        Step(2);
        Assert.Equal(0, window.Capture().Count(pixel => pixel.R > 0.6f));
        SystemStat.Toggle();
        Assert.Single(Scenes.FindAll<SystemStat>());
    }

    [Fact]
    public void The_collector_script_frees_what_nothing_refers_to()
    {
        Start();
        // Only a weak reference is kept, so the array stays alive only until a collection reaches
        // it.
        var garbage = MakeOldGarbage();

        new SceneObject().Add<GCScript>();
        StepFor(0.3f);

        Assert.True(WasLogged("GC Complete"));
        Assert.False(garbage.IsAlive);
    }

    [Fact]
    public void The_rendering_changer_switches_between_a_style_and_the_plain_picture()
    {
        var window = Own(TestWindow.Open());
        new SceneObject().Add<Camera>().Background = Color.White;
        var changer = new SceneObject().Add<RenderingChanger>();
        changer.TargetAssets = new RenderStyle { Finish = new Material(Shader.Require("Unlit")) { Color = Color.Red } };

        changer.UseSRP();
        changer.TargetAssets = null;
        ExpectError("Aseets is null!");
        // Without a target, UseSRP leaves the earlier style in force, so the next frame is still
        // red. UseBuiltIn then lets the camera's white through.
        changer.UseSRP();
        Step();
        window.Capture().AssertColor(10, 10, Color.Red);

        changer.UseBuiltIn();
        Step();
        window.Capture().AssertColor(10, 10, Color.White);
    }

    /// <summary>
    /// An array of 1,000,000 bytes goes to the large object heap, which only a collection of the
    /// oldest generation clears. Inlining is off so that no temporary in the test's own frame keeps
    /// the array alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MakeOldGarbage() => new(new byte[1_000_000]);
}
