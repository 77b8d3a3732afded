/*
 * Follows a sub-scene from launch to unloading, with its resource served from a packed catalogue.
 * The constructor sets up the asset kit, adds the catalogue as an indexer, and makes Lawn the
 * current scene. Each test calls the script domain's helpers by reflection and steps frames until
 * the launch reaches a phase or ends. Iris records the phases and holds the launch in the third
 * until a test completes Closed.
 */
using Plemora.Orvane.AssetToolkit;
using Zentak;

namespace Orvane.Hotfix.Tests;

/// <summary>Launches a sub-scene from a bundle, by the same calls as a story player.</summary>
public sealed class SubSceneTests : ScriptHostTest
{
    /// <summary>
    /// SceneWorldTests loads this text too, and both classes expect the name Rake in the journal.
    /// </summary>
    internal const string Shed = """
        { "objects": [
          { "name": "Rake", "components": [{ "$type": "Hovik.Cobrin.RegisterObject", "_goNameAsId": true }] }
        ] }
        """;

    private readonly OskelDomain _garden;
    private readonly Iris _iris = new();

    public SubSceneTests()
    {
        Bootstrapper.AddBootstrapper("Res", new AssetKitBootstrapper());
        CatalogKit.OnReInitialize();

        // Without the system module the asset kit takes its default language and quality.
        AllowError("名为Sys的bootstrapper");
        var folder = Temp.PathOf("garden");
        new PackedContent("garden").Bundle("scenes.bundle").With("Shed.scene.json", Shed, "Shed").WriteTo(folder);
        Await(Res.AddIndexerAsync(
            new CatalogLoaderInfo { id = "garden", catalogPath = $"{folder}/catalog.json", resPaths = [folder] }));
        _garden = RunGarden();
        // The launch needs a current scene to belong to: switching it away cancels the launch.
        // What Lawn writes during these steps is then dropped from the journal.
        OskelSceneLauncher.TryLaunch("Lawn");
        StepFor(1.5f);
        TakeJournal();
    }

    [Fact]
    public void A_sub_scene_appears_behind_the_animation_and_its_launch_is_complete_by_the_last_phase()
    {
        _garden.Bridge.Caster!.Add("SceneReady", () => Assert.Fail("Only the current scene reports ready."));
        var launch = Launch("Shed");
        // The third phase waits for Closed, so the launch stands still here with Rake not yet in
        // the scene. A delta of 0 runs frames without advancing time.
        StepUntil(() => _iris.Phases.Count == 3, delta: 0);
        Assert.Null(Scenes.Find("Rake"));

        _iris.Closed.SetResult();
        StepUntil(() => _iris.Phases.Count == 4, delta: 0);
        // The last entry is written as the fourth phase begins, so True shows that the launch task
        // had already completed by then.
        Assert.Equal(["cover", "covered", "loaded", "uncover, launched: True"], _iris.Phases);

        // The launch is held as a plain Task, so its result is read by reflection and passed on as
        // the target of Unload.
        var info = launch.GetType().GetProperty("Result")!.GetValue(launch);
        Call("EasySubSceneInfo", "Unload", info);
        StepUntil(() => Scenes.All.Count == 1, delta: 0);
        Assert.Equal(["shed has Rake, current: True", "shed disposed"], TakeJournal());
        Assert.Empty(SWorld.SubScenes);
    }

    [Fact]
    public void A_launch_that_outlasts_its_scene_is_cancelled()
    {
        var launch = Launch("Shed");
        StepUntil(() => _iris.Phases.Count == 3, delta: 0);

        // The switch comes while the animation holds the launch, so completing Closed lets it go
        // on only to find its scene gone.
        SWorld.SwitchScene(null);
        _iris.Closed.SetResult();
        StepUntil(() => launch.IsCompleted, delta: 0);
        // Two more frames would reveal a Rake that appeared late.
        Step(frames: 2);

        Assert.True(launch.IsCanceled);
        Assert.Null(Scenes.Find("Rake"));
    }

    [Fact]
    public void A_missing_scene_fails_the_launch()
    {
        var launch = Launch("Absent");

        StepUntil(() => launch.IsCompleted, delta: 0);

        Assert.True(launch.IsFaulted);
        ExpectError("Absent");
    }

    /// <summary>
    /// Stores the task as well as returning it, because the fourth phase of Iris reads it. Phases
    /// entered during the call itself would still see null.
    /// </summary>
    private Task Launch(string key) =>
        _iris.Launch = (Task)Call("SSceneHelper", "EasyLaunchSubScene", null, "Garden.Shed", key, _iris)!;

    private object? Call(string className, string method, object? target, params object?[] arguments)
    {
        var type = _garden.ILDomain.GetType(OskelUtil.GetClassFullName(className))!;
        // The method is found by its name and number of arguments: three for EasyLaunchSubScene,
        // none for Unload. A null target calls a static method.
        return type.Invoke(ILReflectCache.GetMethod(type, method, arguments.Length)!, target, arguments);
    }

    private sealed class Iris : Scene.ISwitchSceneAnimation
    {
        public List<string> Phases { get; } = [];

        public TaskCompletionSource Closed { get; } = new();

        public Task? Launch { get; set; }

        public Task CurrentToLoadingPhase() => Enter("cover");

        public Task LoadingPhaseComplete() => Enter("covered");

        /// <summary>
        /// Records the phase at once but completes only when the test sets Closed.
        /// </summary>
        public Task LoadingToTargetPhase() => Task.WhenAll(Enter("loaded"), Closed.Task);

        public Task TargetPhaseComplete() => Enter($"uncover, launched: {Launch?.IsCompletedSuccessfully}");

        private Task Enter(string phase)
        {
            Phases.Add(phase);
            return Task.CompletedTask;
        }
    }
}
