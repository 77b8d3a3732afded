/*
 * Follows a segment of the master sub-app from a local server into the persistent folder and on to
 * its opened scene, and covers the parts that the standalone loaders use along the way. The
 * manager compares the catalogue with the cache record, the download unpacks the zip and writes
 * the record, and the scene switch then finds the bundle. The other tests cover a package with
 * missing files and the narrowed view of the manager that the downloads work with.
 */
using System.IO.Compression;
using Plemora.Mirel;

namespace Orvane.Launcher.Tests;

public sealed class StandaloneSegmentTests : LauncherTest
{
    /// <summary>
    /// The segment name "attic" stands inside this key. Both the catalogue and the cache record use
    /// the whole key.
    /// </summary>
    private const string AtticKey = "a[s$attic]";

    private static ISubAppManager Manager => SubAppSystem.Manager!;

    private static string Persistent(string path) => Path.Combine(DataFolder, path);

    [Fact]
    public void A_downloaded_segment_lands_in_the_persistent_folder_of_the_master_and_its_scene_opens()
    {
        var story = Package("story");
        // Read first, because the bundle is removed from the package two lines below and the
        // download is compared with these bytes.
        var attic = story["attic.bundle"];
        var zip = Zip("attic.bundle", attic);
        story.With("attic.bundle", text: null);
        var server = Own(new LoopbackServer());
        var url = server.Serve("/segments/attic.zip", zip);
        // Hash and size are those of the zip, not of the bundle within it, and the address is
        // known only once the server offers the file.
        Catalogue = $$"""
            {
              "packageIdent": "story",
              "subPackageFileInfo": { "fileUrlData": [], "codeFileUrlData": [] },
              "subPackageLangFileData": [],
              "subPackageAncillaryFileData": [{
                "ancillaryCode": "{{AtticKey}}", "fileMD5": "{{PmrFileUtil.GetMD5Hash(zip)}}",
                "fileSize": {{zip.Length}}, "fileUrlData": [{ "fileUrl": "{{url}}" }]
              }]
            }
            """;
        Start("x", "story");
        Assert.True(Await(Manager.NeedsUpdateSegment("story", "attic")));

        var job = Manager.DownloadSegment("story", "attic");
        StepUntil(() => job.IsDone);

        Assert.Equal(DL.DownloadStatus.Success, job.Status);
        Assert.Equal(attic, File.ReadAllBytes(Persistent("app-launch/attic.bundle")));
        // Segments of the master belong in app-launch, so no folder under subapp may appear for
        // it.
        Assert.False(Path.Exists(Persistent("subapp/story")));
        Assert.Equal(
            [AtticKey],
            BundleSubCacheData.ReadCacheInfo("story", Persistent("app-launch")).SegmentResources!.Select(r => r.Key));
        Assert.True(Manager.IsInstalled("story", "attic"));
        // The hash recorded by the download now equals the one in the catalogue, so the earlier
        // answer is reversed.
        Assert.False(Await(Manager.NeedsUpdateSegment("story", "attic")));
        Switch("Attic");
        Assert.Equal("story/Attic", Place);
    }

    [Fact]
    public void A_package_without_the_catalogue_or_the_code_logs_each_and_yields_nothing()
    {
        Package("farm", "subapp/farm").With("catalog.json", text: null).With("hotfix.dll.bytes", text: null);
        Start();
        // Created but never launched, so the loaders can be called on it one by one while main
        // keeps running.
        var farm = Await(SubAppSystem.CreateAsync("farm", SubAppLaunchMode.Single))!;
        ExpectError("无法找到子包的catalog文件！子包寻址资源初始化失败！");
        ExpectError("无法在路径subapp/farm/hotfix.dll.bytes上找到目标程序集！");

        // A missing catalogue is only logged: the preload completes without an exception, and
        // nothing is registered for farm.
        Await(new StandalonePreloadingResLoader().Preload(farm));

        Assert.False(SubAppCatalog.IsAddedFor(farm));
        Assert.Null(new StandaloneAppDomainLoader().Load("farm"));
    }

    [Fact]
    public void The_view_handed_to_the_downloads_forwards_the_persistent_folders_and_refuses_the_rest()
    {
        Start("x", "story");
        var manager = (StandaloneSubAppManager)Manager;
        // Test mode is set on the view alone. The comparison below shows that it does not pass
        // through to the manager.
        var view = new StandaloneSubAppManager.PersistantRootGetter(manager) { IsTestMode = true };

        Assert.Equal(
            (manager.ProjectCode, manager.ResourceRoot, manager.DownloadManager, false),
            (view.ProjectCode, view.ResourceRoot, view.DownloadManager, manager.IsTestMode));
        // The view answers with writable folders under the data folder, for the master as well as
        // for farm. The folder names are the same as in the package.
        Assert.Equal(Persistent("app-launch"), view.GetSubAppResourceRoot("story"));
        Assert.Equal(Persistent("subapp/farm"), view.GetSubAppResourceRoot("farm"));
        Assert.True(Directory.Exists(manager.ResourceRoot));
        // Only the roots, the project code and the queue are available through the view; each of
        // these calls must throw.
        Assert.All(
            new Action[]
            {
                () => view.Delete("story"), () => view.IsInstalled("story"), () => view.IsInstalled("story", "attic"),
                () => view.NeedsUpdate("story"), () => view.NeedsUpdateSegment("story", "attic"),
                () => view.GetVersion("story"), () => view.Download("story"), () => view.Download("story", true),
                () => view.DownloadSegment("story", "attic"),
            },
            refused => Assert.Throws<NotImplementedException>(refused));
    }

    private static byte[] Zip(string name, byte[] content)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory of entries when it is disposed of, so the block has to
        // end before the bytes are taken. The entry stream is declared inside and therefore closes
        // first.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = zip.CreateEntry(name).Open();
            entry.Write(content);
        }

        // The archive has closed the stream by now, but ToArray still works on a closed
        // MemoryStream.
        return bytes.ToArray();
    }
}
