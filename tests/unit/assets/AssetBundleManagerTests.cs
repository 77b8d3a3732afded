/*
 * Checks the static AssetBundleManager against bundles written to a temporary folder: the refusal
 * to load before a successful Init, loading with dependencies, and the two ways to let go of a
 * group. Init comes first, Load then takes an asset name and a group, and Cleanup leads back to
 * the uninitialised state.
 */
namespace Plemora.Orvane.AssetToolkit.Tests;

public sealed class AssetBundleManagerTests : AssetsTest
{
    // The start waits for it, and a wait for the next frame would cost the start that frame.
    [Fact]
    public void A_folder_without_a_manifest_leaves_the_manager_uninitialised_at_once()
    {
        Assert.True(AssetBundleManager.Init(Temp.Root).IsCompletedSuccessfully);

        var error = Assert.Throws<InvalidOperationException>(() => Load("Yard", "yard"));
        Assert.Equal("Please Init First!", error.Message);
    }

    [Fact]
    public void A_group_loads_with_its_dependencies_and_again_after_it_was_unloaded()
    {
        // The manifest chains yard to pen to gate, so Yard is complete only if indirect
        // dependencies are opened as well.
        new PackedContent("farm")
            .Bundle("AssetBundles").With("manifest.json", """{ "yard": ["pen"], "pen": ["gate"] }""")
            .Bundle("yard").With("Yard.template.json", """{ "children": [{ "template": "Pen" }] }""")
            .Bundle("pen").With("Pen.template.json", """{ "children": [{ "template": "Gate" }] }""")
            .Bundle("gate").With("Gate.template.json", "{}")
            .WriteTo(Temp.Root);
        Await(AssetBundleManager.Init(Temp.Root));

        var kept = Load("Yard", "yard")!;
        Assert.NotNull(kept.Root.Find("Pen/Gate"));
        // Pen is in a bundle that yard depends on, but a group gives out just its own assets.
        Assert.Null(Load("Pen", "yard"));
        Assert.Null(Load("Yard", "nowhere"));

        // Passing false closes the file and leaves the loaded template alive. The manager no
        // longer tracks it, which is why Cleanup below destroys the reloaded template but not this
        // one.
        AssetBundleManager.Unload("yard", unloadAllLoadedObjects: false);
        Assert.False(OpenFiles.Contain(Temp.PathOf("yard")));
        var reloaded = Load("Yard", "yard");
        Assert.True(reloaded.Exists());

        AssetBundleManager.Cleanup();
        Assert.Equal((true, false), (kept.Exists(), reloaded.Exists()));
        Assert.Throws<InvalidOperationException>(() => Load("Yard", "yard"));
    }

    private Template? Load(string name, string group) =>
        Await(AssetBundleManager.LoadAssetAsync<Template>(name, group));
}
