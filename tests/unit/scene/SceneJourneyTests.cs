using Platform.Rendering;
using Platform.UI;
using Plemora.Mirel;
using Plemora.Orvane.AssetToolkit;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Scene.Orvane;
using static Zentak.Scene;

namespace Orvane.Scene.Tests;

/// <summary>The scene module and the asset kit together, on packed content and in pixels.</summary>
public sealed class SceneJourneyTests : AppTest
{
    private readonly TestWindow _view;
    private readonly Res.IResourceManager _assets;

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
        var catalog = new PackedContent("farm")
            .Bundle("barn").With("Barn.scene.json", SceneOf("#ff0000")).With("moo.txt", "moo")
            .Bundle("pond").With("Pond.scene.json", SceneOf("#0000ff"))
            .Bundle("words").With("hello.txt", "hello")
            .WriteTo(Temp.Root);
        var info = new CatalogLoaderInfo { id = "farm", catalogPath = catalog, resPaths = [Temp.Root] };
        Await(Res.AddIndexerAsync(info));
        _assets = Res.GetManager("App")!;
        SetInstance(new BundleLoader(_assets));
    }

    private string[] OpenBundles =>
        [.. new[] { "barn", "pond", "words" }.Where(bundle => OpenFiles.Contain(Temp.PathOf(bundle)))];

    [Fact]
    public void From_a_built_in_scene_through_two_bundle_scenes_and_back()
    {
        Await(DirectSwitchAsync("__Loading__", LoadFrom.BuiltIn, Tag.Welcome));
        Travel(GetOrCreateSession("Barn", tag: Tag.Module)!, Color.Red);
        var following = _assets.Load<TextAsset>("moo");
        var manual = _assets.Load<TextAsset>("hello", Res.ReleasePolicy.Manual);

        Travel(GetOrCreateSession("Pond")!, Color.Blue);
        Assert.Equal((false, true), (following.IsLoaded, manual.IsLoaded));
        Assert.Equal(["pond", "words"], OpenBundles);

        Travel(GoBackSession()!, Color.Red);
        Assert.Equal(["barn", "words"], OpenBundles);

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
        Assert.Null(GoBackSession());

        added.Dispose();
        Step();
        Assert.Equal("Barn", Assert.Single(Scenes.All).Name);
        Assert.Equal(["barn"], OpenBundles);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(null)]
    public void An_abandoned_switch_leaves_no_cover_and_no_bundle_also_while_time_stands_still(float? seconds)
    {
        Clock.Scale = 0;
        GetOrCreateSession("Never begun");
        var switching = DirectSwitchAsync("Pond");
        StepUntil(() => seconds is null ? OpenBundles is ["pond"] : Clock.UnscaledTime > seconds);

        CurrentSession!.Dispose();
        Await(switching);
        StepFor(0.2f);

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
        SetInstance(new SimpleSceneLoader());

        Assert.Throws(error, () => Await(DirectSwitchAsync("Barn", source)));
    }

    private static string SceneOf(string color) => $$"""
        { "objects": [{ "components": [{ "$type": "Platform.Rendering.Camera", "Background": "{{color}}" }] }] }
        """;

    private void Travel(ISwitchSession session, Color target)
    {
        session.LeaveLoadingMode = LeaveLoadingMode.Manual;
        Await(session.Begin());
        StepFor(0.5f);
        Assert.Equal(Screen.Width * Screen.Height, _view.Capture().Count(Color.White));

        var ending = session.End();
        StepFor(0.075f, delta: 0.025f);
        _view.Capture().AssertColor(160, 90, Color.Lerp(Color.White, target, 0.5f));

        Await(ending);
        Step();
        Assert.Equal(Screen.Width * Screen.Height, _view.Capture().Count(target));
        Assert.Empty(Scenes.FindAll<Canvas>());
    }

    private sealed class BundleLoader(Res.IResourceManager assets) : ISceneLoader
    {
        public async Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode) =>
            from == LoadFrom.BuiltIn
                ? await new SimpleSceneLoader().Load(sceneName, from, mode)
                : new HeldScene(await assets.LoadSceneAsync(sceneName, false, mode == SceneLoadMode.Additive));
    }

    private sealed record HeldScene(Res.ISceneRes SceneRes) : ISceneActivator
    {
        public bool IsAsyncOperation => true;

        public void Activate() => SceneRes.Activate();

        public Task ActivateAsync() => SceneRes.ActivateAsync();
    }
}
