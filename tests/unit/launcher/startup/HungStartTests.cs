/*
 * Checks what becomes of a sub-app whose start hangs or takes long: the time limit or the back key
 * must break a hung one off, and home must return with nothing of it left. Install writes a
 * sub-app whose launch options pick the behaviour of the Mistakes fixture. The tests of a hung
 * start wait for its first log line and take a weak reference to its assembly, which
 * AssertHomePlaysOn later uses to prove that the code was unloaded.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Orvane.Launcher.Tests;

public sealed class HungStartTests : LauncherTest
{
    private const string NoProgress = "The start has made no progress for";

    public static TheoryData<string, string, string?> Hangs => new()
    {
        // The start-up code, the scene, the setting of the limit.
        { "endless", "Hall", null },
        { "endless", "Hall", "5" },
        { "at once", "Hall", null },
    };

    [Theory]
    [MemberData(nameof(Hangs))]
    public void A_start_without_progress_fails_at_the_time_limit_and_home_plays_on(
        string start, string scene, string? limit)
    {
        MoreSettings = limit is null ? "" : $"start_time_limit = {limit}";
        // Without a setting the limit expected is 30 s; the row with "5" writes start_time_limit =
        // 5 and expects 5 s.
        var seconds = limit is null ? 30 : int.Parse(limit, CultureInfo.InvariantCulture);
        Install("farm", start, scene);
        Start();
        AllowError("Ready()");
        AllowError(NoProgress);

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        StepUntil(() => WasLogged("> farm starts"));
        // Taken while the sub-app is still loaded, because its domain is looked up by id and the
        // return of home removes it.
        var code = WatchCodeOf("farm");
        // Only "at once" waits here for its scene to be loaded; for "endless" the condition holds
        // from the outset.
        StepUntil(() => Scene.CurrentSession?.State == Scene.SwitchSessionState.SceneLoaded || start == "endless");
        // One second short of the limit, after 29 or 4 s, the start must still be running; Reach
        // then steps across the limit.
        StepFor(seconds - 1);
        Assert.Equal(StateValue.Starting, SubAppSystem.CurrentSubApp?.State);

        Reach("main/Hall");
        var warning = $"\"farm\" cannot start, so \"main\" returns: {NoProgress} {seconds} s";
        Assert.True(WasLogged(warning, LogKind.Warning));
        AssertHomePlaysOn(code);
    }

    [Theory]
    [InlineData("endless", "Hall")]
    [InlineData("at once", "Hall")]
    public void The_back_key_breaks_a_start_off_and_leads_home(string start, string scene)
    {
        Install("farm", start, scene);
        Start();

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        StepUntil(() => WasLogged("> farm starts"));
        var code = WatchCodeOf("farm");
        StepFor(2);
        PressBack();

        Reach("main/Hall");
        Assert.True(WasLogged("\"main\" returns: The start of \"farm\" was broken off by the back key."));
        Assert.False(WasLogged("cannot start"));
        AssertHomePlaysOn(code);
    }

    [Fact]
    public void The_back_key_neither_breaks_off_the_start_of_home_nor_an_ordinary_switch()
    {
        Install("farm", "endless", "Hall");
        // BeginStart returns before home runs, so the key can be pressed while home itself is
        // still Starting.
        BeginStart();
        StepUntil(() => SubAppSystem.CurrentSubApp?.State == StateValue.Starting);
        PressBack();
        Reach("main/Hall");

        Scene.GetOrCreateSession("Nook");
        PressBack();
        Assert.True(WasLogged("当前正在场景跳转，忽略此次返回键请求。"));
        Assert.Equal(StateValue.Running, SubAppSystem.CurrentSubApp?.State);
    }

    [Fact]
    public void A_slow_start_that_keeps_loading_is_not_cut_off()
    {
        Install("farm", "slow", "Attic");
        Start();
        var began = Clock.RealTime;

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        Reach("farm/Attic");

        // The whole start takes longer than the 30 s limit and still passes, since the limit
        // counts the time without progress and not the time since the launch.
        Assert.InRange(Clock.RealTime - began, 45, 60);
        Assert.False(WasLogged("cannot start"));
    }

    private static void Install(string id, string start, string scene) => new SubAppFolder(id)
        .With("hotfix.dll.bytes", SubAppFolder.Fixture("Mistakes"))
        .With("launchOptions.json", $$"""{ "start": "{{start}}" }""")
        .With("entries.json", $$"""[{ "resKey": "{{scene}}" }]""")
        .WriteTo(Installed(id));

    private void PressBack()
    {
        StepFor(1);
        User.PressKey(Key.Escape);
        Step(2);
    }

    /// <summary>
    /// Not inlined, so that no strong reference to the assembly or its domain lingers in the
    /// caller's frame and keeps the code alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WatchCodeOf(string id) =>
        new(SubAppSystem.GetSubApp(id)!.Domain!.SSceneType!.CLRType.Assembly);

    /// <summary>Nothing is left of the sub-app that hung, and another one starts.</summary>
    private void AssertHomePlaysOn(WeakReference code)
    {
        StepFor(1);
        Assert.Equal(["main"], SubAppSystem.LoadedSubApps.Select(subApp => subApp.Id));
        Assert.Null(Scenes.FindFirst<DefaultLoadingView>());
        // The code need not be gone at once: frames are stepped and garbage is collected until the
        // assembly has died.
        StepUntil(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return !code.IsAlive;
        });
        new SubAppFolder("zoo").WriteTo(Installed("zoo"));
        Launch("zoo");
    }
}
