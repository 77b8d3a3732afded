/*
 * Checks how the home sub-app reaches storage and is renewed there. MainSubAppCtrl.Initialize
 * plays the start of the app: it clears leftovers, swaps in a staged home from app-launch.new,
 * copies the packaged home when storage has none as new, and runs from the package if that copy
 * fails. CheckUpdateFromServer only stages a newer home, so a test awaits Initialize again to see
 * it run. Version, Updated and ResourceRoot are static and carry over between these calls, which
 * is why some tests reset Updated by hand.
 */
using Plemora.Mirel;

namespace Orvane.SubApps.Tests;

public sealed class HomeTests : DeliveryTest
{
    /// <summary>
    /// Logged when a swap has succeeded, so tests look for it after a good swap and for its absence
    /// after a rejected or failed one.
    /// </summary>
    private const string Swapped = "主体子包线上更新完毕";

    /// <summary>
    /// Runs before each test, so the packaged home is 1.2.0 with revision 5 unless the test writes
    /// another package. The extra art/sun lies below the top level and shows whether a copy went
    /// deep.
    /// </summary>
    public HomeTests() => Package([.. SubAppFiles("1.2.0", revision: 5), ("art/sun", "packaged")]);

    /// <summary>
    /// The package holds 1.2.0 with revision 5. Revision 4 is older and is replaced, an equal home
    /// stays, and 1.10.0 is newer because parts compare as numbers. A version that is no number, or
    /// a file cut off in the middle, counts as no usable home.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{"version": "1.2.0", "revision": 4}""", true)]
    [InlineData("""{"version": "1.2.0", "revision": 5}""", false)]
    [InlineData("""{"version": "1.10.0"}""", false)]
    [InlineData("""{"version": "newest"}""", true)]
    [InlineData("""{"version": "9.0""", true)]
    public void The_package_is_copied_unless_storage_has_a_home_as_new(string? storedVersion, bool isCopied)
    {
        if (storedVersion is not null)
        {
            Store("app-launch", [.. SubAppFiles("stored"), ("app.version.json", storedVersion)]);
        }

        Await(MainSubAppCtrl.Initialize());

        Assert.Equal((Stored("app-launch"), isCopied), (MainSubAppCtrl.ResourceRoot, MainSubAppCtrl.Updated));
        // hotfix.dll.bytes holds the version text given to SubAppFiles, so it tells which home the
        // files came from.
        Assert.Equal(isCopied ? "1.2.0" : "stored", TextOf("app-launch/hotfix.dll.bytes"));
        Assert.Equal(isCopied ? "packaged" : null, TextOf("app-launch/art/sun"));
    }

    [Theory]
    [InlineData("ue")]
    [InlineData("x")]
    public void A_review_or_standalone_build_runs_from_the_package_and_keeps_no_copy(string projectCode)
    {
        WritePackage(
        [
            ("mirel.cfg", $"[app]\nproject_code = {projectCode}"),
            .. SubAppFiles("1.2.0").Select(file => ($"app-launch/{file.Path}", file.Text)),
        ]);
        // The package has been rewritten since the constructor set one up, so the loader and the
        // config must be read again before the start.
        PackageAssetsLoader.Initialize();
        MirelCfg.Reload();
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal($"{Application.PackagedAssetsRoot}/app-launch", MainSubAppCtrl.ResourceRoot);
        Assert.False(Directory.Exists(Stored("app-launch")));
    }

    [Fact]
    public void A_copy_that_is_cut_short_is_not_used_and_is_made_again()
    {
        // The stored entry makes art/sun a folder, so the packaged file of that name cannot be
        // written and the copy breaks off. The stored home is 1.0.0, older than the package, which
        // is why a copy is tried.
        Store("app-launch", [.. SubAppFiles("1.0.0"), ("art/sun/in the way", "")]);
        ExpectError("art/sun");
        Await(MainSubAppCtrl.Initialize());
        // The half-made copy is not trusted: this run uses the package itself.
        Assert.Equal((true, "1.2.0"), (MainSubAppCtrl.UseStreamingAssetsPath, MainSubAppCtrl.Version.Version));

        // With the obstacle gone the next start must try the copy again instead of taking the
        // earlier remains for a home.
        Directory.Delete(Stored("app-launch/art"), recursive: true);
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal((false, "packaged"), (MainSubAppCtrl.UseStreamingAssetsPath, TextOf("app-launch/art/sun")));
    }

    [Fact]
    public void Storage_work_begun_early_is_joined_once_and_the_next_start_does_its_own()
    {
        MainSubAppCtrl.BeginStorageWork();
        Await(MainSubAppCtrl.Initialize());
        Assert.Equal((false, "packaged"), (MainSubAppCtrl.UseStreamingAssetsPath, TextOf("app-launch/art/sun")));

        // If the second start took the result of the work already joined, nothing would be copied
        // and art/sun would be missing.
        Directory.Delete(Stored("app-launch"), recursive: true);
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal((false, "packaged"), (MainSubAppCtrl.UseStreamingAssetsPath, TextOf("app-launch/art/sun")));
    }

    [Fact]
    public void Storage_work_begun_early_is_joined_when_the_app_quits_before_the_home_section_and_its_failure_said()
    {
        Store("app-launch", [.. SubAppFiles("1.0.0"), ("art/sun/in the way", "")]);
        MainSubAppCtrl.BeginStorageWork();

        // Initialize is never called here, so quitting is the only thing that can wait for the
        // work and bring its exception to the log.
        Application.Quit();
        Step();

        Assert.True(WasLogged("art/sun", LogKind.Exception));
        ExpectError("art/sun");
    }

    [Fact]
    public void A_home_download_that_fails_to_unpack_leaves_the_home_as_it_was()
    {
        Await(MainSubAppCtrl.Initialize());
        // Three bytes are no zip archive, and the .NET reader complains that it finds no end of
        // central directory record.
        Publish(OfferOf("orvane.main", "2.0.0") with { Code = Serve([1, 2, 3]) });
        ExpectError("Central Directory");
        Finish(Manager.Download("main"));
        Assert.Equal(("1.2.0", "1.2.0"), (MainSubAppCtrl.Version.Version, TextOf("app-launch/hotfix.dll.bytes")));

        // The first start set Updated by copying the package. Cleared here, it shows below that
        // the failed download left nothing for the second start to swap in.
        MainSubAppCtrl.Updated = false;
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal(("1.2.0", false), (MainSubAppCtrl.Version.Version, MainSubAppCtrl.Updated));
    }

    [Fact]
    public void A_newer_home_is_fetched_once_and_the_newest_fetched_runs_after_a_restart()
    {
        Await(MainSubAppCtrl.Initialize());
        // Remains of earlier attempts in the two side folders must neither stop the staging nor
        // end up in the new home.
        Store("app-launch.part", ("leftover", ""));
        Store("app-launch.old", ("stale", ""));
        // The same version as the running one is offered, so this check must fetch nothing.
        Publish(OfferOf("orvane.main", "1.2.0"));
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        Publish(OfferOf("orvane.main", "1.3.0"));
        // Started without waiting, so the two checks that follow must join or skip this work
        // instead of fetching the same home again.
        MainSubAppCtrl.CheckUpdate();
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        // Two fetches fit one download of 1.3.0, its content zip and its code zip. The running
        // version stays 1.2.0 because a staged home takes over only at the next start.
        Assert.Equal((2, "1.2.0"), (Fetched.Length, MainSubAppCtrl.Version.Version));
        Assert.True(WasLogged("主体子包更新成功!"));
        // A newer offer replaces the home already staged, so the restart goes from 1.2.0 straight
        // to 1.3.1.
        Publish(OfferOf("orvane.main", "1.3.1"));
        Await(MainSubAppCtrl.CheckUpdateFromServer());

        MainSubAppCtrl.Updated = false;
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal((true, "1.3.1"), (MainSubAppCtrl.Updated, TextOf("app-launch/hotfix.dll.bytes")));
        Assert.Equal("1.3.1", Manager.GetVersion(MainSubAppCtrl.SUBAPP_ID).Version);
        Assert.Null(TextOf("app-launch/leftover"));
        // No side folder such as app-launch.new or app-launch.old may remain once the swap is
        // done.
        Assert.Equal([Stored("app-launch")], Directory.GetDirectories(DataFolder, "app-launch*"));
    }

    [Fact]
    public void A_new_home_that_cannot_start_is_fetched_again_only_when_another_version_is_offered()
    {
        Await(MainSubAppCtrl.Initialize());
        Publish(OfferOf("orvane.main", "1.3.0"));
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        Await(MainSubAppCtrl.Initialize());
        Assert.Equal("1.3.0", MainSubAppCtrl.Version.Version);

        // Stands for a home that was swapped in but cannot start. The app falls back to the
        // packaged 1.2.0 at once.
        MainSubAppCtrl.DiscardStoredCopy();
        Assert.Equal((true, "1.2.0"), (MainSubAppCtrl.UseStreamingAssetsPath, MainSubAppCtrl.Version.Version));
        Await(MainSubAppCtrl.Initialize());
        // 1.3.0 is still on offer and newer than 1.2.0, yet it must not be fetched again, or the
        // app would loop through a home that fails. The count of 2 below is that of the first
        // download.
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal((2, "1.2.0"), (Fetched.Length, MainSubAppCtrl.Version.Version));
        Assert.Equal([Stored("app-launch")], Directory.GetDirectories(DataFolder, "app-launch*"));
        // The refusal holds for the discarded version only, so 1.3.1 is taken.
        Publish(OfferOf("orvane.main", "1.3.1"));
        Await(MainSubAppCtrl.CheckUpdateFromServer());
        Await(MainSubAppCtrl.Initialize());
        Assert.Equal("1.3.1", MainSubAppCtrl.Version.Version);
    }

    [Fact]
    public void An_update_that_fails_half_way_is_not_staged()
    {
        var home = OfferOf("orvane.main", "1.3.0");
        // The content and the code are good and only the language zip is broken, so part of the
        // update can be unpacked before it fails. That part must not pass for a whole home.
        Publish(home with { Languages = new() { ["en"] = Serve([1, 2, 3]) } });
        ExpectError("Central Directory");
        Await(MainSubAppCtrl.CheckUpdateFromServer());

        Await(MainSubAppCtrl.Initialize());

        Assert.Equal("1.2.0", MainSubAppCtrl.Version.Version);
    }

    /// <summary>
    /// The stored home is 1.2.0 with revision 5. An equal one is not newer, "soon" is no version,
    /// and 2.0.0 is cut to three files and so not whole. With equal versions the revision decides,
    /// so 6 wins over 5.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", 5, 4, false)]
    [InlineData("soon", 5, 4, false)]
    [InlineData("2.0.0", 5, 3, false)]
    [InlineData("1.2.0", 6, 4, true)]
    public void A_staged_home_is_swapped_in_when_whole_and_newer_and_else_deleted(
        string version, int revision, int files, bool isSwapped)
    {
        AllowError("线上更新的包体版本低于(或等于)当前版本！");
        Store("app-launch", SubAppFiles("1.2.0", revision: 5));
        Store("app-launch.new", SubAppFiles(version, revision)[..files]);
        Await(MainSubAppCtrl.Initialize());

        // The staged folder goes in each case, so a rejected home is not examined again at every
        // start.
        Assert.False(Directory.Exists(Stored("app-launch.new")));
        Assert.Equal((isSwapped, isSwapped), (MainSubAppCtrl.Updated, WasLogged(Swapped)));
        Assert.Equal(isSwapped ? "6" : "5", MainSubAppCtrl.Version.Revision);
    }

    [Fact]
    public void A_swap_that_was_killed_between_its_moves_is_finished()
    {
        // The state between the two moves: the running home has been set aside and the new one is
        // not yet in its place. The start must finish with 1.3.0 rather than copy the packaged
        // 1.2.0.
        Store("app-launch.old", SubAppFiles("1.2.0"));
        Store("app-launch.new", SubAppFiles("1.3.0"));
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal("1.3.0", MainSubAppCtrl.Version.Version);
        Assert.Equal([Stored("app-launch")], Directory.GetDirectories(DataFolder, "app-launch*"));
    }

    [Fact]
    public void A_swap_that_fails_keeps_the_good_home_and_claims_nothing()
    {
        Store("app-launch", SubAppFiles("1.2.5"));
        Store("app-launch.new", SubAppFiles("1.3.0"));
        // A file with the name of the backup folder makes the first move fail, before the good
        // home has left its place.
        Store(".", ("app-launch.old", "a file in the way"));
        ExpectError("app-launch.old");

        // Not the whole start, which would clear the way first.
        Await(MainSubAppCtrl.TryCopyFromUpdateFolder());

        Assert.Equal("1.2.5", TextOf("app-launch/hotfix.dll.bytes"));
        Assert.False(MainSubAppCtrl.Updated || WasLogged(Swapped));
    }

    [Fact]
    public void A_swap_whose_second_move_fails_brings_the_good_home_back()
    {
        // The source named below does not exist, so the home is moved aside and the second move
        // fails. The stale backup must not be what comes back.
        Store("app-launch", SubAppFiles("1.2.5"));
        Store("app-launch.old", SubAppFiles("stale"));

        // The failure still reaches the caller after the home has been put back.
        Assert.ThrowsAny<IOException>(
            () => StorageFiles.SwapIn(Stored("vanished"), Stored("app-launch"), Stored("app-launch.old")));

        Assert.Equal("1.2.5", TextOf("app-launch/hotfix.dll.bytes"));
    }

    [Fact]
    public void A_backup_that_cannot_be_deleted_does_not_undo_the_swap()
    {
        // A folder where a file is deleted by name stops the deletion. A record there would be removed at start.
        var home = SubAppFiles("1.2.5").Where(file => file.Path != "entries.json");
        Store("app-launch", [.. home, ("entries.json/in the way", "")]);
        Store("app-launch.new", SubAppFiles("1.3.0"));
        // Only clearing the backup fails. The new home is already in place by then, so the swap is
        // still reported as done.
        ExpectError("app-launch.old");
        Await(MainSubAppCtrl.Initialize());

        Assert.Equal(("1.3.0", true), (MainSubAppCtrl.Version.Version, MainSubAppCtrl.Updated && WasLogged(Swapped)));
    }

    [Fact]
    public void What_a_kill_left_half_done_is_removed_at_start_and_what_is_whole_stays()
    {
        Publish(OfferOf("pond"));
        Finish(Manager.Download("pond"));
        Store("app-launch", SubAppFiles("1.2.0", revision: 5));
        // Remains of kills at different moments: temporary files, half-unpacked or replaced files,
        // download parts, install markers and side folders of the home.
        string[] leftovers =
        [
            "appdata/.orvane.zentakd.tmp",
            "subapp/server.dat.tmp",
            "subapp/pond/.unpacking/res/a.bundle",
            "subapp/pond/.replaced/files/hotfix.dll.bytes",
            "subapp/pond/download_cache.dat.tmp",
            "subapp/first/.installing",
            "cache/dl_temp/pond/0.zip.head",
            "app-launch/.unpacking/entries.json",
            "app-launch/.installing",
            "app-launch.part/entries.json",
            "app-launch.old/hotfix.dll.bytes",
        ];
        Array.ForEach(leftovers, path => Store(".", (path, "")));
        // These files look whole, but the .installing marker says the first install never ended,
        // so the folder goes altogether. The home has such a marker too and loses only the marker.
        Store("subapp/first", SubAppFiles("1.0.0"));
        // Shares the cache folder with the download remains, so a cleaning that took the whole
        // folder would be noticed here.
        Store("cache", ("kept", "a cache of its own"));

        Await(MainSubAppCtrl.Initialize());

        Assert.All(leftovers, path => Assert.False(File.Exists(Stored(path)), path));
        Assert.False(Directory.Exists(Stored("subapp/first")));
        Assert.Equal("a cache of its own", TextOf("cache/kept"));
        Assert.Equal(("1.0.0", true), (TextOf("subapp/pond/hotfix.dll.bytes"), Manager.IsInstalled("pond")));
        Assert.Equal((false, "1.2.0"), (MainSubAppCtrl.UseStreamingAssetsPath, MainSubAppCtrl.Version.Version));
        Assert.Equal([Stored("app-launch")], Directory.GetDirectories(DataFolder, "app-launch*"));
    }

    [Fact]
    public void A_plain_copy_takes_the_top_level_of_a_whole_sub_app()
    {
        // The first two files do not make a whole sub-app, so DoCopy throws instead of making a
        // copy that cannot run.
        Store("half", SubAppFiles("1.0.0")[..2]);
        Assert.Throws<FileNotFoundException>(() => MainSubAppCtrl.DoCopy(Stored("half"), Stored("copy"), false));

        MainSubAppCtrl.DoCopy(MainSubAppCtrl.ResourceRootFromStreamingAssets(), Stored("copy"), true);

        // art/sun is in the package but below the top level, so the copy lacks it.
        Assert.Equal(("1.2.0", null), (TextOf("copy/hotfix.dll.bytes"), TextOf("copy/art/sun")));
    }

    [Fact]
    public void Videos_come_from_the_language_pack_when_there_is_one_also_in_the_package()
    {
        Package(("res#lang_zh/video/zht/intro.mp4", ""));
        Store("subapp/pond", ("res#lang_en/video/en/intro.mp4", ""));
        var home = MainSubAppCtrl.ResourceRoot;

        // The language is lowered to zht and found in the zh pack.
        Assert.Equal($"{home}/res#lang_zh/video/zht", SubAppManageUtil.GetVideoRootPath("main", "ZHT"));
        // Without a language given, en is looked for. The home has no pack holding it, so the path
        // falls back to res, whether or not a video exists there.
        Assert.Equal($"{home}/res/video/en", SubAppManageUtil.GetVideoRootPath("main", null));
        Assert.Equal($"{home}/video/default", SubAppManageUtil.GetVideoRootPath("main", "default"));
        Assert.Equal(Stored("subapp/pond/res#lang_en/video/en"), SubAppManageUtil.GetVideoRootPath("pond", null));
    }

    [Theory]
    [InlineData("{package}/app-launch/entries.json", true, "app-launch/entries.json")]
    [InlineData("{package}", true, "")]
    [InlineData("app-launch/entries.json", true, "app-launch/entries.json")]
    [InlineData("{package}/app-launch", false, "{package}/app-launch")]
    public void A_path_into_the_package_is_made_relative_to_its_assets(string path, bool packaged, string normal)
    {
        // The package root is known only at run time and attribute arguments must be constants, so
        // the cases write {package} for it.
        var package = SubAppManageUtil.StreamingAssetDataPath;

        // With the flag set, the root alone becomes an empty text and a path already relative
        // stays as it is. Without the flag nothing is cut off.
        var normalized = SubAppManageUtil.NormalizePath(path.Replace("{package}", package), packaged);

        Assert.Equal(normal.Replace("{package}", package), normalized);
    }
}
