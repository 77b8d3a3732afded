/*
 * Packs a small sub-app, loads it through the asset kit and switches between its scenes in a test
 * window. The constructor sets up the modules, registers the packed catalog and installs
 * BundleLoader, through which scene loads then pass. Tests judge a switch by three things: the
 * order of entries in the shared _trace, the colour of the captured pixels, and the bundle files
 * still open on disk. Travel performs one fully checked switch, and the traced animation and
 * middlewares feed _trace on its way.
 */
using Orvane.Packer.Tests;
using Platform.Rendering;
using Platform.UI;
using Plemora.Mirel;
using Plemora.Orvane.AssetToolkit;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Scene.Orvane;
using static Zentak.Scene;

namespace Orvane.Scene.Tests;

/// <summary>The scene module and the asset kit together, on content that the packer made, and in pixels.</summary>
public sealed class SceneJourneyTests : AppTest
{
    // Each scene has a segment of its own, so that its bundle shows whether it is still held.
    private static readonly Dictionary<string, string> Sources = new()
    {
        ["subapp.json"] = """{ "id": "farm", "name": "Farm", "version": "1.0.0" }""",
        ["entries.json"] = """[{ "label": "farm", "resKey": "Barn" }]""",
        ["content/moo.txt"] = "moo",
        ["languages/en/content/en_hello.txt"] = "hello",
        ["segments/barn/content/Barn.scene.json"] = SceneOf("#ff0000"),
        ["segments/pond/content/Pond.scene.json"] = SceneOf("#0000ff"),
    };

    /// <summary>
    /// Maps a short name to the bundle's path in the packed folder. A segment gets a folder
    /// "res#s_" plus its name, a language "res#lang_" plus its code.
    /// </summary>
    private static readonly Dictionary<string, string> Bundles = new()
    {
        ["content"] = "res/content.bundle",
        ["barn"] = "res#s_barn/content.bundle",
        ["pond"] = "res#s_pond/content.bundle",
        ["hello"] = "res#lang_en/content.bundle",
    };

    private readonly TestWindow _view;
    private readonly Res.IResourceManager _assets;
    /// <summary>
    /// Shared with the traced animation, the middlewares and the Loaded handler; Travel clears it
    /// at its start.
    /// </summary>
    private readonly List<string> _trace = [];

    public SceneJourneyTests()
    {
        _view = Own(TestWindow.Open());
        WritePackage(("mirel.cfg", "[app]\nsupported_languages=en"));
        PackageAssetsLoader.Initialize();
        ScriptedShell.Install();
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Sys", new Zentak.Impl.Sys.Bootstrapper());
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        Bootstrapper.AddBootstrapper("Res", new AssetKitBootstrapper());
        CatalogKit.OnReInitialize();
        // Packing has to come first, as the indexer is given the catalog and the folder that it
        // writes.
        var folder = Pack();
        var info = new CatalogLoaderInfo { id = "farm", catalogPath = $"{folder}/catalog.json", resPaths = [folder] };
        Await(Res.AddIndexerAsync(info));
        _assets = Res.GetManager("App")!;
        // Replaces the scene loader, so that scenes outside the built-in ones come from the packed
        // bundles.
        SetInstance(new BundleLoader(_assets));
    }

    /// <summary>
    /// Looks at the open files anew on every read. Names follow the order of Bundles, not the order
    /// of loading, which is why the expected lists have "hello" last.
    /// </summary>
    private string[] OpenBundles =>
        [.. Bundles.Where(bundle => OpenFiles.Contain(Temp.PathOf($"packed/folder/{bundle.Value}")))
            .Select(bundle => bundle.Key)];

    [Fact]
    public void From_a_built_in_scene_through_two_bundle_scenes_and_back()
    {
        Await(DirectSwitchAsync("__Loading__", LoadFrom.BuiltIn, Tag.Welcome));
        // Wraps the default animation only after the first switch has gone through, and still
        // plays it, so the pixels stay real.
        DefaultSwitchSceneAnimation = new TracedAnimation(DefaultSwitchSceneAnimation!, _trace);
        AddDefaultMiddlewares(
            Enum.GetValues<MiddlewareProcessPhase>().Select(phase => new TracedMiddleware(phase, _trace)));
        Scenes.Loaded += (scene, _) => _trace.Add($"{scene.Name} loaded");

        // Barn is tagged Module so that it outranks Pond and stays in the history for the way
        // back.
        Travel(GetOrCreateSession("Barn", tag: Tag.Module)!, Color.Red);
        // Loaded under the default release policy, this asset goes with the scene; the Manual one
        // below survives until it is disposed.
        var following = _assets.Load<TextAsset>("moo");
        var manual = _assets.Load<TextAsset>("$hello", Res.ReleasePolicy.Manual);
        Assert.Equal(["content", "barn", "hello"], OpenBundles);

        Travel(GetOrCreateSession("Pond")!, Color.Blue);
        Assert.Equal((false, "hello"), (following.IsLoaded, manual.Result?.Text));
        Assert.Equal(["content", "pond", "hello"], OpenBundles);

        Travel(GoBackSession()!, Color.Red);
        Assert.Equal(["content", "barn", "hello"], OpenBundles);

        // No switch releases a Manual asset, so without this the "hello" bundle would still be
        // open at the end.
        manual.Dispose();
        Await(GoBackSession()!.Begin());
        Assert.Equal("__Loading__", Scenes.Active.Name);
        Assert.Empty(OpenBundles);
        Assert.Null(GoBackSession());
    }

    [Theory]
    [InlineData("Pond", LoadFrom.AssetBundle)]
    [InlineData("__Loading__", LoadFrom.BuiltIn)]
    public void An_added_scene_becomes_active_stays_out_of_the_history_and_leaves_with_its_handle(
        string name, LoadFrom source)
    {
        Await(DirectSwitchAsync("Barn"));

        var added = Await(AddSceneAsync(name, source))!;
        Assert.Equal(["Barn", name], Scenes.All.Select(scene => scene.Name));
        Assert.Same(added.Result, Scenes.Active);
        // Barn is the first scene and the added one has not pushed it, so there is nothing to go
        // back to.
        Assert.Null(GoBackSession());

        added.Dispose();
        // The scene leaves in the frame after its handle is disposed.
        Step();
        Assert.Equal("Barn", Assert.Single(Scenes.All).Name);
        Assert.Equal(["content", "barn"], OpenBundles);
    }

    /// <summary>
    /// The number abandons the switch after that much unscaled time; null waits until Pond's bundle
    /// is open, so that the loading itself is interrupted.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(null)]
    public void An_abandoned_switch_leaves_no_cover_and_no_bundle_also_while_time_stands_still(float? seconds)
    {
        Clock.Scale = 0;
        // A session that was created but not begun must not block the direct switch that follows.
        GetOrCreateSession("Never begun");
        var switching = DirectSwitchAsync("Pond");
        StepUntil(() => seconds is null ? OpenBundles is ["content", "pond"] : Clock.UnscaledTime > seconds);

        CurrentSession!.Dispose();
        // Await rethrows a task's failure, so this also shows that abandoning ends the switch
        // without an error.
        Await(switching);
        StepFor(0.2f);

        // Pond's scene holds a camera, so finding none means that the target did not slip in after
        // the disposal.
        Assert.Empty(Scenes.FindAll<Canvas>());
        Assert.Empty(Scenes.FindAll<Camera>());
        Assert.Empty(OpenBundles);
    }

    [Theory]
    [InlineData(LoadFrom.AssetBundle, typeof(NotSupportedException))]
    [InlineData(LoadFrom.BuiltIn, typeof(ContentException))]
    public void The_built_in_loader_fails_a_switch_to_what_it_does_not_have(LoadFrom source, Type error)
    {
        AllowError("Barn: there is no such SceneAsset");
        // Takes the place of the constructor's BundleLoader, which would find Barn in its bundle.
        SetInstance(new SimpleSceneLoader());

        Assert.Throws(error, () => Await(DirectSwitchAsync("Barn", source)));
    }

    /// <summary>
    /// With two dollar signs only {{color}} is filled in, and single braces remain JSON. The scene
    /// is a lone camera whose background fills the view, so one colour identifies it.
    /// </summary>
    private static string SceneOf(string color) => $$"""
        { "objects": [{ "components": [{ "$type": "Platform.Rendering.Camera", "Background": "{{color}}" }] }] }
        """;

    private string Pack()
    {
        foreach (var (path, text) in Sources)
        {
            Temp.Write($"source/{path}", text);
        }

        // The packer's output serves as the failure message, since the exit code alone would not
        // tell what went wrong.
        var (exitCode, output) = PackerProgram.PackSubApp(Temp, "packed");
        Assert.True(exitCode == 0, output);
        return Temp.PathOf("packed/folder");
    }

    /// <summary>Goes to the target in Manual mode and sees the cover held, the fade and the target.</summary>
    private void Travel(ISwitchSession session, Color target)
    {
        _trace.Clear();
        // In Manual mode Begin finishes with the target loaded but still covered, and the cover
        // leaves only on End.
        session.LeaveLoadingMode = LeaveLoadingMode.Manual;
        session.AddBeforeProcess(() => _trace.Add("before"));
        session.AddAfterProcess(() => _trace.Add("after"));
        session.AddCompleteCallback(() => _trace.Add("callback"));
        Await(session.Begin());
        // Lets half a second pass to prove that the cover does not lift by itself; every pixel
        // must still be white.
        StepFor(0.5f);
        Assert.Equal((SwitchSessionState.SceneLoaded, "after"), (session.State, _trace[^1]));
        Assert.Equal(Screen.Width * Screen.Height, _view.Capture().Count(Color.White));

        var ending = session.End();
        // Three frames of 0.025 s bring the fade to its middle, where white and red, for example,
        // mix to (1, 0.5, 0.5).
        StepFor(0.075f, delta: 0.025f);
        _view.Capture().AssertColor(160, 90, Color.Lerp(Color.White, target, 0.5f));

        Await(ending);
        // One more frame, after which the capture must show the target alone and the cover's
        // canvas must be gone.
        Step();
        Assert.Equal(Screen.Width * Screen.Height, _view.Capture().Count(target));
        Assert.Empty(Scenes.FindAll<Canvas>());
        // Fixes the whole order: the loading scene loads behind the cover before "covered", the
        // Before steps precede the target's load, and the callback comes last, after the Complete
        // middleware.
        Assert.Equal(
            [
                "cover", "__Loading__ loaded", "covered", "Before middleware", "before", "to target",
                $"{session.TargetScene} loaded", "After middleware", "after", "uncover", "Complete middleware",
                "callback",
            ],
            _trace);
    }

    /// <summary>
    /// Leaves built-in scenes to SimpleSceneLoader and takes the others from the asset kit,
    /// translating the load mode into its additive flag.
    /// </summary>
    private sealed class BundleLoader(Res.IResourceManager assets) : ISceneLoader
    {
        public async Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode) =>
            from == LoadFrom.BuiltIn
                ? await new SimpleSceneLoader().Load(sceneName, from, mode)
                : new HeldScene(await assets.LoadSceneAsync(sceneName, false, mode == SceneLoadMode.Additive));
    }

    /// <summary>
    /// Adapts the kit's scene resource to the activator that the scene module expects, passing both
    /// kinds of activation on.
    /// </summary>
    private sealed record HeldScene(Res.ISceneRes SceneRes) : ISceneActivator
    {
        public bool IsAsyncOperation => true;

        public void Activate() => SceneRes.Activate();

        public Task ActivateAsync() => SceneRes.ActivateAsync();
    }

    private sealed class TracedAnimation(ISwitchSceneAnimation shown, List<string> trace) : ISwitchSceneAnimation
    {
        public Task CurrentToLoadingPhase() => Play("cover", shown.CurrentToLoadingPhase);

        public Task LoadingPhaseComplete() => Play("covered", shown.LoadingPhaseComplete);

        public Task LoadingToTargetPhase() => Play("to target", shown.LoadingToTargetPhase);

        public Task TargetPhaseComplete() => Play("uncover", shown.TargetPhaseComplete);

        /// <summary>
        /// Notes the phase before playing it, so that "cover" stands ahead of whatever happens
        /// during that phase.
        /// </summary>
        private Task Play(string phase, Func<Task> play)
        {
            trace.Add(phase);
            return play();
        }
    }

    private sealed class TracedMiddleware(MiddlewareProcessPhase phase, List<string> trace) : ISwitchSceneMiddleware
    {
        public MiddlewareProcessPhase ProcessPhase => phase;

        public bool IsAsyncProcess => false;

        public void Process(ISwitchSession session) => trace.Add($"{phase} middleware");

        /// <summary>
        /// Must not be reached, as IsAsyncProcess is false; a call would throw here instead of
        /// passing unnoticed.
        /// </summary>
        public Task ProcessAsync(ISwitchSession session) => throw new NotSupportedException();
    }
}
