/*
 * Checks how resource managers choose, share and release assets from a small bundle with variants
 * for language and device. The constructor installs the content before each test, and the tests
 * load it through Manager or through a second manager named "Other". Many tests end by asking
 * whether the bundle file is still open, because that shows whether the last handle has really let
 * go. Failed loads are reported by a handle with an exception and by a logged error, which a test
 * must announce beforehand.
 */
using Platform.Rendering;
using Platform.UI;
using Zentak;
using static Zentak.Res.ReleasePolicy;

namespace Plemora.Orvane.AssetToolkit.Tests;

public sealed class AssetKitTests : AssetsTest
{
    private readonly string _bundle;

    public AssetKitTests()
    {
        _bundle = Temp.PathOf("farm/all");
        var cow = new ImageTexture(8, 8);
        cow.Fill(Color.Red);
        // The two extra arguments of With give a file the key of its normal version and the label
        // "sd", so both versions answer to one key.
        Install(new PackedContent("farm")
            .Bundle("all")
            .With("cow.png", cow.ToPng())
            .With("moo.txt", "moo")
            .With("baa.txt", "baa")
            .With("en_hello.txt", "hello")
            .With("pt_hello.txt", "olá")
            .With("pt_hello.sd.txt", "oi", "pt_hello", "sd")
            .With("en_bye.txt", "bye")
            .With("en_Sign.template.json", """{ "children": [{ "name": "Arrow" }] }""")
            .With("Barn.scene.json", """{ "objects": [{ "name": "Fine" }] }""")
            .With("Barn.sd.scene.json", """{ "objects": [{ "name": "Coarse" }] }""", "Barn", "sd")
            .Bundle("lost")
            .With("pt_bye.txt", "tchau"));
        // The catalogue still lists pt_bye after its bundle is gone, which makes a variant that is
        // found but cannot be loaded.
        File.Delete(Temp.PathOf("farm/lost"));
    }

    /// <summary>
    /// The "$" asks for a language prefix. A language without a variant falls back to en, as ru
    /// does, and so does pt for "$bye", whose bundle is missing. The "sd" version is taken on a
    /// Poor device but not on an Average one, and en on a Poor device gets the normal text because
    /// it has no other.
    /// </summary>
    [Theory]
    [InlineData("pt", Sys.PerfLevel.Good, "$hello", "olá")]
    [InlineData("pt", Sys.PerfLevel.Average, "$hello", "olá")]
    [InlineData("pt", Sys.PerfLevel.Poor, "$hello", "oi")]
    [InlineData("en", Sys.PerfLevel.Poor, "$hello", "hello")]
    [InlineData("ru", Sys.PerfLevel.Good, "$hello", "hello")]
    [InlineData("pt", Sys.PerfLevel.Good, "$bye", "bye")]
    [InlineData("pt", Sys.PerfLevel.Good, "$nothing", null)]
    public void A_key_loads_the_variant_for_the_language_and_the_device(
        string language, Sys.PerfLevel device, string key, string? expected)
    {
        (Device.Language, Device.Overall) = (language, device);
        // Allowed rather than expected, since just the "$bye" row tries the missing bundle.
        AllowError("加载失败： pt_bye ==> ");

        // A second manager keeps its own handles, so the awaited load has to do its own work
        // instead of returning the blocking one's result.
        var blocking = Res.GetManager("Other")!.Load<TextAsset>(key);
        var awaited = Await(Manager.LoadAsync<TextAsset>(key));

        Assert.All([blocking, awaited], asset =>
            Assert.Equal((expected is not null, expected), (asset.IsLoaded, asset.Result?.Text)));
    }

    [Fact]
    public void Parts_and_scenes_follow_the_same_key_rules()
    {
        (Device.Language, Device.Overall) = ("pt", Sys.PerfLevel.Poor);

        // The language is pt but Sign exists only for en, so the fallback applies before the part
        // in brackets picks the child Arrow.
        var arrow = Manager.Load<SceneObject>("$Sign[Arrow]");
        Assert.Equal(("en_Sign[Arrow]", "Arrow"), (arrow.AssetName, arrow.Result!.Name));

        var scene = Manager.LoadScene("Barn", additive: true);
        Assert.Equal("Barn.sd.scene.json", scene.AssetName);
        Assert.NotNull(scene.Result!.Find("Coarse"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_replaces_the_active_one_unless_it_is_added_whether_it_is_awaited_or_not(bool additive)
    {
        ExpectError("LoadAssetAsync param assetName is null");
        var first = Scenes.Active;
        var awaited = Await(Manager.LoadSceneAsync("Barn", additive: additive));
        // The scene that was active before stays loaded exactly when the new one is added to it.
        Assert.Equal((additive, true), (first.IsLoaded, awaited is { IsLoaded: true, Result: not null }));
        Assert.NotNull(awaited.Result!.Find("Fine"));

        var second = Scenes.Active;
        var blocking = Manager.LoadScene("Barn", additive: additive);
        Assert.Equal((additive, true), (second.IsLoaded, blocking is { IsLoaded: true, Result: not null }));
        Assert.NotNull(blocking.Result!.Find("Fine"));
        // A blank name does not throw from the call; the exception arrives in the returned handle.
        Assert.IsType<ArgumentNullException>(Await(Manager.LoadSceneAsync(" ")).Exception);
    }

    [Fact]
    public void Assets_are_released_by_their_policy()
    {
        var following = Manager.Load<TextAsset>("moo");
        var manual = Manager.Load<TextAsset>("baa", Manual);
        var promoted = (BundleAsset<TextAsset>)Await(Manager.LoadAsync<TextAsset>("$hello"));
        // The asset was loaded with the default policy, which ends at a scene change. Changing
        // loadType afterwards is enough to keep it through the one below.
        promoted.loadType = LoadType.Manual;

        Await(Scenes.Load("__Loading__").Task);
        Assert.Equal([false, true, true], [following.IsLoaded, manual.IsLoaded, promoted.Result.Exists()]);

        following = Manager.Load<TextAsset>("moo");
        // Unloading by key ignores the policy: the promoted asset goes, although a scene change
        // had left it alone.
        Manager.Unload("$hello");
        Assert.Equal([true, true, false], [following.IsLoaded, manual.IsLoaded, promoted.IsLoaded]);

        Manager.UnloadAll(Manual);
        Assert.Equal([true, false], [following.IsLoaded, manual.IsLoaded]);

        Manager.UnloadAll(OnSceneChange);
        Assert.False(following.IsLoaded || OpenFiles.Contain(_bundle));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_following_asset_stays_for_its_own_scene_whatever_the_case_of_its_path(bool same, bool stays)
    {
        Manager.LoadScene("Barn");
        var following = Manager.Load<TextAsset>("moo");
        // The argument names the scene whose assets stay. An asset belongs to the scene that was
        // active when it was loaded, so the upper-case path still matches while a path with "2"
        // added releases it.
        var path = Scenes.Active.Path.ToUpperInvariant();

        ((AssetKitResManager)Manager).Raw.UnloadFollowSceneAssets(same ? path : path + "2");

        Assert.Equal(stays, following.IsLoaded);
    }

    [Fact]
    public void Overlapping_loads_share_one_handle_whose_disposal_closes_the_bundle()
    {
        var both = Await(Task.WhenAll(Manager.LoadAsync<TextAsset>("moo"), Manager.LoadAsync<TextAsset>("moo")));
        Assert.Same(both[0], both[1]);
        Assert.Same(both[0], Manager.Load<TextAsset>("moo"));
        Assert.Same(both[0], Await(Manager.LoadAsync<TextAsset>("moo")));
        Assert.True(OpenFiles.Contain(_bundle));

        // Four requests returned this handle, yet one Dispose closes the bundle: requests within a
        // manager are not counted.
        both[0].Dispose();
        Assert.False(OpenFiles.Contain(_bundle));
    }

    [Fact]
    public void The_last_release_closes_the_bundle_and_frees_its_textures_on_the_gpu()
    {
        using var view = TestWindow.Open();
        var first = Manager.Load<Sprite>("cow");
        var second = Res.GetManager("Other")!.Load<Sprite>("cow");
        var canvas = new SceneObject().Add<Canvas>();
        new SceneObject(parent: canvas.Transform).Add<Image>().Sprite = first.Result;
        // The image has to be drawn once so that its texture reaches the GPU. Otherwise the count
        // taken next would not include it and could not drop by one.
        Step();
        var (texture, withTexture) = (first.Result!.Texture, RenderStats.LiveGpuObjects);

        // Each manager holds the bundle for itself, so the first release must leave the file, the
        // texture and the other handle usable.
        first.Dispose();
        Assert.True(OpenFiles.Contain(_bundle) && texture.Exists() && second.IsLoaded);

        second.Dispose();
        Assert.False(OpenFiles.Contain(_bundle) || texture.Exists());
        Assert.Equal(withTexture - 1, RenderStats.LiveGpuObjects);
    }

    [Fact]
    public void A_refused_load_leaves_the_existing_one_alone()
    {
        ExpectError("资源加载方式不一致，旧：Follow，新：Manual");
        ExpectError("LoadAsset param assetName is null");
        var loading = Manager.LoadAsync<TextAsset>("moo");
        // Asks for another policy while the first load is still under way; the same request is
        // repeated below once it has finished.
        var duringLoad = Manager.LoadAsync<TextAsset>("moo", Manual);
        var loaded = Await(loading);
        Res.IRes<Asset>[] refused =
        [
            Await(duringLoad),
            Manager.Load<TextAsset>("moo", Manual),
            Manager.Load<Sprite>("moo"),
            Manager.Load<TextAsset>(" "),
        ];

        Assert.All(refused, handle => Assert.True(handle is { IsLoaded: false, Result: null, Exception: not null }));
        // Disposing a refused handle must not release the asset that caused the refusal, as the
        // last line checks.
        Array.ForEach(refused, handle => handle.Dispose());
        Assert.Equal("moo", loaded.Result!.Text);
    }

    [Fact]
    public void A_key_that_failed_or_was_unloaded_loads_again_with_the_other_policy()
    {
        ExpectError("加载失败： moo ==> ");
        var whole = File.ReadAllBytes(_bundle);
        // Half of the file is enough to find the bundle but not to open it.
        File.WriteAllBytes(_bundle, whole[..(whole.Length / 2)]);
        var cut = Await(Manager.LoadAsync<TextAsset>("moo"));
        Assert.False(cut.IsLoaded);
        Assert.Contains("farm/all: the bundle cannot be opened", cut.Exception!.Message);
        // The logged entry has to stay on one line, even though it carries the message of the
        // exception.
        Assert.Contains(Logged, entry => entry.Message.StartsWith(
            $"加载失败： moo ==> {_bundle}: the bundle cannot be opened", StringComparison.Ordinal)
            && !entry.Message.Contains('\n'));

        File.WriteAllBytes(_bundle, whole);
        // Neither the failed load nor the disposed one may leave its policy behind, or the next
        // load with a different policy would be refused.
        Await(Manager.LoadAsync<TextAsset>("moo", Manual)).Dispose();
        Assert.True(Await(Manager.LoadAsync<TextAsset>("moo")).IsLoaded);
    }

    [Fact]
    public void A_load_that_a_scene_change_overtakes_completes_empty_and_enters_nothing()
    {
        var load = Manager.LoadAsync<TextAsset>("moo");
        // The scene changes before the load is awaited, so the load finds its scene gone when it
        // completes.
        Scenes.LoadNow(BuiltIn.Load<Platform.SceneAsset>("__Loading__"));

        Assert.False(Await(load).IsLoaded);
        Assert.False(OpenFiles.Contain(_bundle));
        // A Manual load would be refused if the overtaken one had been entered under its own
        // policy.
        Assert.True(Manager.Load<TextAsset>("moo", Manual).IsLoaded);
    }

    [Fact]
    public void Disposing_a_manager_releases_its_assets_and_frees_its_name()
    {
        var first = Manager;
        var asset = first.Load<TextAsset>("moo", Manual);
        // Manager names are case-sensitive: "app" is unknown although "App" exists.
        Assert.Null(Res.GetManager("app", createIfNull: false));

        Res.DisposeManager("App");

        Assert.True(first.Disposed);
        Assert.False(asset.IsLoaded);
        // Manager looks up "App" at each use, so it now creates a new one.
        Assert.NotSame(first, Manager);
    }

    [Fact]
    public void A_time_limit_fails_only_the_task_that_is_late()
    {
        var early = new TaskCompletionSource<int>();
        var inTime = early.Task.TimeoutAfter(0.5f);
        var late = new TaskCompletionSource<int>().Task.TimeoutAfter(0.5f);
        // At 0.45 s both limits still have 0.05 s to run. One task gets its result in that time,
        // and awaiting the other carries it past the limit.
        StepFor(0.45f);
        early.SetResult(7);
        Assert.False(late.IsCompleted);

        Assert.Equal(7, Await(inTime));
        Assert.Equal("The operation has timed out.", Assert.Throws<TimeoutException>(() => Await(late)).Message);
    }
}
