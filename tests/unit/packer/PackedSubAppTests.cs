/*
 * Packs a small sub-app, extracts chosen zips into the farm folder and loads assets through
 * resource managers. PackAndAddCatalog installs only the content zip before it adds the catalogue,
 * so the language and segment bundles are missing until Install brings them.
 */
using System.IO.Compression;
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.AssetToolkit.Tests;
using Zentak;

namespace Orvane.Packer.Tests;

/// <summary>What the packer makes, as the asset kit sees it.</summary>
public sealed class PackedSubAppTests : AssetsTest
{
    /// <summary>
    /// Names recur with different content, so a result tells its source: the cow is 8 wide, or 4 in
    /// the sd variant. notes.txt lies in no language's folder and must not give a language zip.
    /// </summary>
    private static readonly Dictionary<string, string> Sources = new()
    {
        ["subapp.json"] = """{ "id": "farm", "name": "Farm", "version": "1.0.0" }""",
        ["entries.json"] = """[{ "label": "farm", "resKey": "$Yard" }]""",
        ["content/en_Yard.scene.json"] = """{ "objects": [] }""",
        ["content/cow.svg"] = CookingTests.Square("red", 8),
        ["content/en_hello.txt"] = "hello",
        ["languages/notes.txt"] = "no language",
        ["languages/pt/content/pt_hello.txt"] = "olá",
        ["variants/sd/cow.svg"] = CookingTests.Square("red", 4),
        ["variants/sd/pt_hello.txt"] = "oi",
        ["segments/barn/content/Barn.scene.json"] = """
            { "objects": [{ "name": "Cow", "components": [{ "$type": "Platform.UI.Image", "Sprite": "cow" }] }] }
            """,
    };

    [Fact]
    public void Variants_languages_and_segments_load_once_their_zips_are_installed()
    {
        ExpectError("res#lang_pt/content.bundle: the bundle cannot be opened");
        ExpectError("res#s_barn/content.bundle: the bundle cannot be opened");
        PackAndAddCatalog();
        Device.Language = "pt";
        var strong = Res.GetManager("Strong")!;
        // The order matters: Strong is fetched before the level drops to Poor and keeps the
        // full-size cow, while Weak is fetched after it and takes the sd variant.
        Device.Overall = Sys.PerfLevel.Poor;
        var weak = Res.GetManager("Weak")!;

        Assert.Equal((8, 4), (WidthOfCow(strong), WidthOfCow(weak)));
        Assert.Equal("hello", Greeting(strong));
        // This failure must not stick, since the same manager loads Barn once its zip is there.
        Assert.False(strong.LoadScene("Barn").IsLoaded);

        Install("language-pt");
        Install("segment-barn");

        Assert.Equal(("olá", "oi"), (Greeting(strong), Greeting(weak)));
        var barn = Await(strong.LoadSceneAsync("Barn")).Result!;
        // The segment's reference to the cow resolves to the very sprite of the main content, not
        // to a second copy.
        Assert.Same(strong.Load<Sprite>("cow").Result!, barn.Find("Cow")!.Get<Image>()!.Sprite);
    }

    private static int WidthOfCow(Res.IResourceManager assets) => assets.Load<Sprite>("cow").Result!.Texture.Width;

    /// <summary>
    /// The $ stands for a language prefix: with pt this finds pt_hello, or en_hello while the
    /// language zip is missing.
    /// </summary>
    private static string? Greeting(Res.IResourceManager assets) => assets.Load<TextAsset>("$hello").Result?.Text;

    private void PackAndAddCatalog()
    {
        foreach (var (path, text) in Sources)
        {
            Temp.Write($"source/{path}", text);
        }

        var (exitCode, output) = PackerProgram.PackSubApp(Temp, "packed");
        Assert.True(exitCode == 0, output);
        Assert.Single(Directory.GetFiles(Temp.PathOf("packed/package"), "language-*"));
        Install("content");
        AddIndex(Temp.PathOf("farm/catalog.json"), Temp.PathOf("farm"));
    }

    /// <param name="kind">What the zip's name begins with, before its digest.</param>
    private void Install(string kind) => ZipFile.ExtractToDirectory(
        Directory.GetFiles(Temp.PathOf("packed/package"), $"{kind}-*.zip").Single(), Temp.PathOf("farm"));
}
