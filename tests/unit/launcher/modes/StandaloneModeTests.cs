/*
 * Runs the launcher with "story" as the master sub-app, whose files come with the package, and
 * checks what its manager allows. Whole sub-apps can be neither downloaded nor deleted, but
 * segments of the master may lie in a folder of their own under the data folder. Their state is
 * judged from a cache record there and from the catalogue that the test provides.
 */
using static App.Main.BundleSubAppDataModel;

namespace Orvane.Launcher.Tests;

public sealed class StandaloneModeTests : LauncherTest
{
    private static ISubAppManager Manager => SubAppSystem.Manager!;

    /// <summary>
    /// The persistent folder for segments of the master. It bears the same name as the resource
    /// root of the master in the package.
    /// </summary>
    private static string Segments => Path.Combine(DataFolder, "app-launch");

    [Fact]
    public void What_the_package_holds_is_installed_and_nothing_else_can_be()
    {
        Package("story").With("app.version.json", """{ "version": "2.1.0" }""");
        Package("farm", "subapp/farm");
        Start("x", "story");

        Assert.Equal([true, true, false], new[] { "story", "farm", "zoo" }.Select(id => Manager.IsInstalled(id)));
        Assert.Equal("2.1.0", Manager.GetVersion("story").Version);
        Assert.False(Await(Manager.NeedsUpdate("story")));
        Assert.Equal("单品不支持下载子包", Assert.Throws<NotSupportedException>(() => Manager.Download("zoo")).Message);
        Assert.Throws<NotSupportedException>(() => Manager.Delete("farm"));
        // The ids are given with a capital and still match. The master maps to app-launch, any
        // other id to its folder under subapp.
        Assert.Equal(
            ("app-launch", "subapp/farm"), (StandaloneHelper.GetResRoot("Story"), StandaloneHelper.GetResRoot("Farm")));
        Launch("farm");
    }

    /// <summary>
    /// Installed means that the record has the key; an update is needed if the catalogue has the
    /// key with another hash or there is no record. The last row asks for cellar, which neither
    /// side knows, so both answers are false.
    /// </summary>
    [Theory]
    [InlineData("attic", null, false, true)]
    [InlineData("attic", "old", true, true)]
    [InlineData("attic", "new", true, false)]
    [InlineData("cellar", "old", false, false)]
    public void A_segment_is_judged_by_the_cache_record_and_the_catalogue(
        string segment, string? installedHash, bool isInstalled, bool needsUpdate)
    {
        Catalogue = """
            {
              "packageIdent": "story",
              "subPackageFileInfo": { "fileUrlData": [], "codeFileUrlData": [] },
              "subPackageLangFileData": [],
              "subPackageAncillaryFileData": [{ "ancillaryCode": "a[s$attic]", "fileMD5": "new", "fileUrlData": [] }]
            }
            """;
        Start("x", "story");
        if (installedHash is not null)
        {
            // Written after the start, so the manager must read the record when it is asked and
            // not only at startup.
            Directory.CreateDirectory(Segments);
            var attic = new KeyResourceModel { Key = "a[s$attic]", FileHash = installedHash };
            BundleSubCacheData.SaveCacheInfo(Segments, new SubAppModel { SegmentResources = [attic] });
        }

        Assert.Equal(isInstalled, Manager.IsInstalled("story", segment));
        Assert.Equal(needsUpdate, Await(Manager.NeedsUpdateSegment("story", segment)));
    }

    [Fact]
    public void A_bundle_that_the_package_lacks_is_opened_among_the_segments_and_quitting_leads_to_the_root()
    {
        var story = Package("story");
        Directory.CreateDirectory(Segments);
        // The bytes are copied before the bundle is taken out of the package, which leaves the
        // segment folder as the only place to find it.
        File.WriteAllBytes(Path.Combine(Segments, "attic.bundle"), story["attic.bundle"]);
        story.With("attic.bundle", text: null);
        Start("x", "story");
        var running = SubAppSystem.CurrentSubApp;
        Scene.TagCurrentScene(Scene.Tag.Title);
        Switch("Nook", Scene.Tag.Module);

        Switch("Attic");
        Assert.Equal("story/Attic", Place);

        // The module Nook lies between, but quitting the master goes past it to Hall, which was
        // tagged as the title.
        Send(MessageNames.Quit);
        Reach("story/Hall");
        // There is no sub-app to return to, so quitting changes the scene and keeps the same
        // instance running.
        Assert.Same(running, SubAppSystem.CurrentSubApp);
    }
}
