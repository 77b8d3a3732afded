/*
 * Checks the default loading animation and the scene loader behind it. Some tests drive the phases
 * by hand and look at captured pixels or at the alpha of the view, others run a real scene switch
 * and watch the overlay live and vanish. The phases run in order: the overlay covers the scene,
 * waits, and fades away after the target is complete.
 */
using Platform.UI;

namespace Orvane.Launcher.Tests;

public sealed class LoadingScreenTests : LauncherTest
{
    private static readonly Color Sky = new(0xBF / 255f, 0xE8 / 255f, 0xFA / 255f);
    private static readonly Color BlueSail = new(0x3D / 255f, 0x9B / 255f, 0xE9 / 255f);

    private readonly DefaultLoadingAnimation _animation = new();

    /// <summary>
    /// Searches the scenes at each use, so null means that no overlay exists at that moment.
    /// </summary>
    private static DefaultLoadingView? View => Scenes.FindFirst<DefaultLoadingView>();

    [Fact]
    public void It_covers_the_scene_and_a_long_load_brings_a_turning_windmill()
    {
        Start();
        var window = Own(TestWindow.Open(640, 360));

        Await(_animation.CurrentToLoadingPhase());
        var covered = window.Capture();
        // No red means that the scene is hidden, and no sail colour means that the windmill has
        // not appeared yet.
        Assert.Equal((0, 0), (covered.Count(Color.Red), covered.Count(BlueSail)));
        covered.AssertColor(320, 200, Sky);

        StepFor(1);
        var sail = window.Capture().AreaOf(BlueSail);
        StepFor(0.5f);
        // The sail has turned if its new centre lies outside the area it filled half a second
        // earlier.
        Assert.True(sail.Width > 20 && !sail.Contains(window.Capture().AreaOf(BlueSail).Center));

        Await(_animation.TargetPhaseComplete());
        StepFor(0.4f);
        Assert.Null(View);
        Assert.Equal(640 * 360, window.Capture().Count(Color.Red));
    }

    /// <summary>
    /// With a time scale of 0 the game clock stands still, so the fades can finish only if they run
    /// on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_quick_load_fades_all_the_way_in_and_out_without_the_windmill(float timeScale)
    {
        Clock.Scale = timeScale;
        var covering = _animation.CurrentToLoadingPhase();
        // Kept in a local because View finds nothing once the overlay is destroyed, and the last
        // assertion still reads its stage.
        var view = View!;
        StepFor(0.1f);
        Assert.InRange(view.Get<AlphaGroup>()!.Alpha, 0.1f, 0.9f);

        Await(covering);
        Assert.Equal(1, view.Get<AlphaGroup>()!.Alpha);
        Await(_animation.TargetPhaseComplete());
        StepFor(0.4f);

        Assert.Equal((DefaultLoadingView.Waiting, false), (view.stage, view.Exists()));
    }

    [Fact]
    public void The_overlay_stays_half_a_second_outlives_the_scene_it_covered_and_fades_away_over_the_target()
    {
        Start();
        var began = Clock.RealTime;

        var switching = Scene.DirectSwitchAsync("Nook");
        StepUntil(() => Scenes.Active.Name == "Nook");
        // The target is already active here and the old scene left, yet the overlay is still
        // visible, so it cannot belong to the scene it covered.
        Assert.True(View?.Get<AlphaGroup>()!.Alpha > 0);

        Await(switching);
        // The fade-in, then the loading state's least stay of half a second.
        Assert.InRange(Clock.RealTime - began, 0.75f, 1);
        StepFor(0.4f);
        Assert.Null(View);
    }

    [Fact]
    public void A_session_that_never_began_can_be_disposed_before_and_after_a_real_switch()
    {
        Start();

        // Disposing of a session that never began must leave no overlay and must not block the
        // real switch that follows.
        Scene.GetOrCreateSession("Nook")!.Dispose();
        Switch("Nook");
        StepFor(1);
        Scene.GetOrCreateSession("Hall")!.Dispose();

        Assert.Null(View);
    }

    [Fact]
    public void The_loader_holds_a_bundle_scene_back_and_reports_one_that_is_missing()
    {
        Start();
        var loader = new AppSceneLoader();

        var attic = Await(loader.Load("Attic", Scene.LoadFrom.AssetBundle, SceneLoadMode.Additive));
        Step(3);
        // The load has finished, but the scene joins the list only at ActivateAsync, even after
        // several more steps.
        Assert.Equal(["Hall"], Scenes.All.Select(scene => scene.Name));
        Await(attic!.ActivateAsync());
        Assert.Equal(["Hall", "Attic"], Scenes.All.Select(scene => scene.Name));

        AllowError("Cellar");
        ExpectError("加载失败： Cellar ==> Platform.ContentException: Cellar");
        // A missing bundle scene is logged and answered with null, whereas a missing built-in
        // scene, further down, throws.
        Assert.Null(Await(loader.Load("Cellar", Scene.LoadFrom.AssetBundle, SceneLoadMode.Single)));

        var builtIn = Await(loader.Load("__Loading__", Scene.LoadFrom.BuiltIn, SceneLoadMode.Single));
        Assert.Same(Scenes.Active, builtIn!.SceneRes.Result);
        Assert.ThrowsAny<Exception>(() => Await(loader.Load("Cellar", Scene.LoadFrom.BuiltIn, SceneLoadMode.Single)));
    }
}
