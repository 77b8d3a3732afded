/*
 * Checks how catalogues are added and removed, how a bundle is looked up in several roots, and how
 * the kit's path transformer lives beside others. The content has the same text in both bundles,
 * so the loaded text tells which copy was used. The last test runs the starter against a scripted
 * shell.
 */
using Platform.Content;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.AssetToolkit.Tests;

public sealed class CatalogKitTests : AssetsTest
{
    private static PackedContent Saying(string text) =>
        new PackedContent("farm").Bundle("one").With("one.txt", text).Bundle("two").With("two.txt", text);

    [Fact]
    public void Each_bundle_comes_from_the_first_root_that_has_it_also_inside_the_package()
    {
        // The packaged copy lacks bundle two but keeps the catalogue that lists it, so the search
        // must go on to a later root.
        WritePackage(Saying("packaged").Pack().Where(file => file.Path != "two")
            .Select(file => ($"farm/{file.Path}", file.Content)));
        PackageAssetsLoader.Initialize();
        Saying("stored").WriteTo(Temp.PathOf("c#"));
        var packaged = $"{Application.PackagedAssetsRoot}/farm";

        // The roots are tried in order, past an empty one and a folder that does not exist. Bundle
        // one is in both remaining roots and comes from the packaged one. The doubled slash, the
        // "#" and the trailing slash must not disturb the paths.
        AddIndex($"{packaged}//catalog.json", "", Temp.PathOf("nowhere"), packaged, Temp.PathOf("c#/"));

        Assert.Equal("packaged", Manager.Load<TextAsset>("one").Result!.Text);
        Assert.Equal("stored", Manager.Load<TextAsset>("two").Result!.Text);
    }

    [Fact]
    public void An_id_is_taken_only_while_its_catalogue_is_loaded()
    {
        ExpectError("the catalogue cannot be read");
        ExpectError("添加重复的SubAppId: farm");
        ExpectError("one: no catalogue has this key");
        var damaged = AddIndex(Temp.Write("catalog.json", "{ \"bundles\": ["), Temp.Root);
        // A catalogue that cannot be read gives an index without a locator instead of an
        // exception, and does not occupy the id: the next Install succeeds.
        Assert.Null(((ResourceLocatorWrapper)damaged).Locator);

        var index = Install(Saying("first"));
        Assert.Null(((ResourceLocatorWrapper)Install(Saying("first"))).Locator);

        Res.RemoveIndexer(index);
        Assert.False(Manager.Load<TextAsset>("one").IsLoaded);

        Install(Saying("second"));
        Assert.Equal("second", Manager.Load<TextAsset>("one").Result!.Text);
    }

    [Fact]
    public void Wrong_input_is_refused()
    {
        Assert.Throws<NotSupportedException>(() => Res.AddIndexer(new CatalogLoaderInfo()));
        Assert.Throws<ArgumentException>(() => Await(Res.AddIndexerAsync("catalog.json")));
        // No root is given here, which is refused before the catalogue matters.
        Assert.Throws<ArgumentException>(() => AddIndex("catalog.json"));
    }

    [Fact]
    public void A_later_transformer_gets_only_what_the_kit_does_not_know()
    {
        ExpectError("IdTransform被复写，请检查代码！");
        Install(Saying("own"));
        var foreign = new PackedContent("zoo").Bundle("cage").With("roar.txt", "roar").WriteTo(Temp.PathOf("zoo"));
        Await(ContentSystem.AddCatalog(foreign).Task);
        // Overwrites the kit's transformer. AddTransformer notices that, logs the expected error
        // and puts the kit back in front.
        ContentSystem.IdTransform = _ => "elsewhere";

        // This one would send any bundle to the cage, so loading "own" below proves that it is not
        // asked about the kit's bundles.
        ContentIdTransformer.AddTransformer(new FixedPath(Temp.PathOf("zoo/cage")));

        Assert.Equal("own", Manager.Load<TextAsset>("one").Result!.Text);
        Assert.Equal("roar", Manager.Load<TextAsset>("roar").Result!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(null)]
    public void The_starter_asks_the_shell_once_and_copes_with_an_empty_answer(bool? answer)
    {
        var shell = ScriptedShell.Install();
        shell.AnswerRoute("util/supportBundle", answer);
        Bootstrapper.AddBootstrapper("Request", new Zentak.Impl.Request.Bootstrapper());

        Await(new AssetKitStarter().ExecuteAsync());
        // The second start must reuse the first answer, also when that was null, which counts as
        // false.
        Await(new AssetKitStarter().ExecuteAsync());

        Assert.Single(shell.Routes);
        Assert.Equal(answer ?? false, CatalogKit.GoogleBundleEnabled);
        Assert.True(WasLogged("初始化OK"));
    }

    private sealed class FixedPath(string path) : ICustomIdTransormer
    {
        public string Transform(ContentLocation location) => path;
    }
}
