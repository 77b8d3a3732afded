/*
 * Runs downloads of sub-apps from a local server through the manager's queue and checks the
 * installed files, the record beside them and the log. A test publishes a catalogue of offers,
 * starts jobs, steps them to their end, and then compares what was fetched and stored. The record,
 * download_cache.dat in the sub-app's folder, ties the tests together: it says which parts are
 * installed and with which hash, so it decides what a later download still has to fetch. Faults
 * are made by forging zips, by stalling or refusing addresses, or by putting folders where files
 * belong.
 */
using System.Net;
using System.Net.Sockets;
using Plemora.Mirel;
using Zentak;
using static Zentak.DL.DownloadStatus;

namespace Orvane.SubApps.Tests;

public sealed class InstallTests : DeliveryTest
{
    /// <summary>
    /// Allowed for the whole class, because a dead or damaged address logs this line even in tests
    /// whose download succeeds in the end.
    /// </summary>
    public InstallTests() => AllowError("down url error");

    private ISubAppDownloadManager Queue => Manager.DownloadManager;

    /// <summary>
    /// Adds up the lengths of the files at any depth, so zips and half-unpacked files count as
    /// well.
    /// </summary>
    private static long BytesIn(string folder) =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);

    /// <summary>
    /// Read from the disk at each use, so it shows what the last job wrote. The name hides xunit's
    /// own Record class here, which is why other tests spell out Xunit.Record.
    /// </summary>
    private static BundleSubAppDataModel.SubAppModel Record =>
        BundleSubCacheData.ReadCacheInfo("", Stored("subapp/pond"));

    [Fact]
    public void A_download_installs_content_code_and_language_and_later_only_what_changed()
    {
        Application.IsDebugBuild = false;
        // Two languages and a segment are on offer, but a plain download takes only "en" and
        // leaves "zh" and the segment alone. The entry "empty/" must become a folder although it
        // holds no file.
        var pond = OfferOf("pond") with
        {
            Languages = new()
            {
                ["zh"] = Serve(("voice/hi", "你好")),
                ["en"] = Serve(("empty/", ""), ("voice/hi", "hello")),
            },
            Segments = new() { ["art[s$sea]"] = Serve(("sea", "")) },
        };
        Publish(pond);
        var job = Manager.Download("pond");
        var (progress, endings) = (new List<float>(), 0);
        Queue.OnProgress.AddListener(detail => progress.Add(detail.Progress));
        // Counts the endings, to show that disposing of the finished job does not raise the event
        // a second time.
        job.Complete += () => endings++;
        Assert.False(Manager.IsInstalled("pond"));

        Assert.Equal(Success, Finish(job));
        job.Dispose();
        Assert.Equal((Success, null, 1f, 1), (job.Status, job.Exception, job.Progress, endings));
        // Equal to its own sorted copy, the list shows that progress did not go back at any point.
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(0.8f, progress);
        Assert.Equal([pond.Content.Path, pond.Code.Path, pond.Languages["en"].Path], Fetched);
        Assert.Equal(("hello", "1.0.0"), (TextOf("subapp/pond/voice/hi"), Manager.GetVersion("pond").Version));
        Assert.True(Directory.Exists(Stored("subapp/pond/empty")));
        Assert.False(Directory.Exists(Stored("cache/dl_temp/pond")));
        Assert.True(Manager.IsInstalled("pond"));
        // Nothing has changed since the install, so the job has nothing to fetch, and that counts
        // as a failure with its own message.
        Assert.Equal(Failed, Finish(Manager.Download("pond")));
        Assert.Contains("没有可以下载的内容", Queue.GetByKey("pond")!.Exception!.Message);

        // Only the code gets a new zip and so a new hash; the other parts keep the hashes that the
        // record already holds.
        var update = pond with { Version = "1.1.0", Code = Serve(("hotfix.dll.bytes", "new")) };
        Publish(update);
        Assert.True(Await(Manager.NeedsUpdate("pond")));
        Assert.Equal(Success, Finish(Manager.Download("pond")));
        // The first three fetches belong to the install, so the update must have added just the
        // code.
        Assert.Equal([update.Code.Path], Fetched[3..]);
        Assert.Equal("new", TextOf("subapp/pond/hotfix.dll.bytes"));
    }

    [Fact]
    public void A_segment_comes_with_the_shared_part_and_counts_as_installed_without_a_catalogue()
    {
        Publish(OfferOf("pond") with
        {
            Segments = new()
            {
                ["art[s$sea]"] = Serve(("sea", "blue")),
                ["art[s$sky]"] = Serve(("sky", "grey")),
                ["art[s$_segment]"] = Serve(("shared", "all")),
            },
        });
        Finish(Manager.Download("pond"));
        // An unknown segment gives a job that fails, while a blank name is refused by an exception
        // before there is a job.
        Assert.Equal(Failed, Finish(Manager.DownloadSegment("pond", "moon")));
        Assert.Throws<ArgumentException>(() => Manager.DownloadSegment("pond", " "));
        Assert.True(Await(Manager.NeedsUpdateSegment("pond", "sea")));

        Assert.Equal(Success, Finish(Manager.DownloadSegment("pond", "sea")));
        // Asking for "sea" also brings the shared part, and both are recorded under their full
        // keys.
        Assert.Equal(["art[s$sea]", "art[s$_segment]"], Record.SegmentResources!.Select(part => part.Key));
        Assert.Equal(("blue", null), (TextOf("subapp/pond/sea"), TextOf("subapp/pond/sky")));
        Assert.False(Await(Manager.NeedsUpdateSegment("pond", "sea")));
        Assert.False(Manager.IsInstalled("pond", "sky"));

        Assert.Equal(Success, Finish(Manager.Download("pond", includeAllSegments: true)));
        // Two fetches for content and code, two for "sea" and the shared part, and one for "sky":
        // the last download did not fetch again what was recorded.
        Assert.Equal(5, Fetched.Length);
        Assert.True(Manager.IsInstalled("pond", "sky"));
        // This catalogue no longer offers "sky", so it stops counting as installed although its
        // files and its record remain.
        Publish(OfferOf("pond") with { Segments = new() { ["art[s$sea]"] = Serve(("sea", "blue")) } });
        Assert.Equal((true, false), (Manager.IsInstalled("pond", "sea"), Manager.IsInstalled("pond", "sky")));
        // With no offer for "pond" the record alone answers: "sky" is in it, "moon" is not.
        Publish();
        Assert.Equal((true, false), (Manager.IsInstalled("pond", "sky"), Manager.IsInstalled("pond", "moon")));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("..\\escaped")]
    [InlineData("../pond2/escaped")]
    [InlineData("rooted")]
    [InlineData("wrong hash")]
    [InlineData("no hash")]
    [InlineData("no address")]
    [InlineData("bad address")]
    [InlineData("no zip")]
    [InlineData("damaged record")]
    [InlineData("unwritable record")]
    public void A_bad_download_fails_writes_nothing_outside_and_the_queue_goes_on(string fault)
    {
        AllowError("");
        // The file is called "escaped", so that the search at the end also finds it if a zip with
        // a bad hash or address were unpacked after all.
        var good = Serve(("escaped", ""));
        // The faults not named here are themselves the path of the zip's entry. "../pond2/escaped"
        // is the subtle one: its full path begins with that of the folder "pond", so comparing the
        // bare beginnings of the paths would let it through.
        var code = fault switch
        {
            "wrong hash" => good with { Hash = new string('0', 32) },
            "no hash" => good with { Hash = null },
            "no address" => good with { Urls = [] },
            "bad address" => good with { Urls = ["nowhere"] },
            "no zip" => Serve([1, 2, 3]),
            "rooted" => Serve((Temp.PathOf("escaped"), "")),
            "damaged record" => StoreFirst(("download_cache.dat", """{"LangResources": null}""")),
            "unwritable record" => StoreFirst(("download_cache.dat/in the way", "")),
            _ => Serve((fault, "")),
        };
        Publish(OfferOf("pond") with { Code = code }, OfferOf("next"));
        var (bad, next) = (Manager.Download("pond"), Manager.Download("next"));
        // The second job must still be waiting here, so that its success below shows the queue
        // going on after a failure.
        Assert.Equal(Ready, next.Status);

        Assert.Equal((Failed, Success), (Finish(bad), Finish(next)));
        Assert.False(Manager.IsInstalled("pond"));
        // The star also finds a file whose whole name is "..\escaped", which is what a system
        // without backslash paths would make of that entry.
        Assert.Empty(Directory.GetFiles(Temp.Root, "*escaped", SearchOption.AllDirectories));

        // Runs while the fault is being chosen, so the bad record lies in the folder before the
        // job starts. The zip that it serves is sound, which leaves the record as the only cause
        // of failure.
        ServedZip StoreFirst((string, string) file)
        {
            Store("subapp/pond", file);
            return Serve(("fine", ""));
        }
    }

    [Fact]
    public void A_delete_that_is_cut_short_leaves_no_installed_sub_app()
    {
        Publish(OfferOf("pond"));
        Finish(Manager.Download("pond"));

        // A folder where a file is deleted by name stops the deletion.
        File.Delete(Stored("subapp/pond/entries.json"));
        Store("subapp/pond", ("entries.json/in the way", ""));

        // Deleting a folder as if it were a file raises this exception in .NET, and the manager
        // passes it on to the caller.
        Assert.Throws<UnauthorizedAccessException>(() => Manager.Delete("pond"));
        // What is left of a half-deleted folder must not pass for an installed sub-app.
        Assert.False(Manager.IsInstalled("pond"));
    }

    [Fact]
    public void A_record_that_is_a_folder_is_removed_at_start_and_the_sub_app_installs_again()
    {
        Publish(OfferOf("pond"));
        Store("subapp/pond", ("download_cache.dat/in the way", ""));
        // The first attempt has to fail, or the test would not show that the clean-up is what
        // makes the second one succeed.
        ExpectError("unzip error: pond");
        Assert.Equal(Failed, Finish(Manager.Download("pond")));

        Leftovers.RemoveInstallRemnants();

        Assert.False(Directory.Exists(Stored("subapp/pond/download_cache.dat")));
        Assert.Equal(Success, Finish(Manager.Download("pond")));
        Assert.True(Manager.IsInstalled("pond"));
    }

    [Fact]
    public void A_job_whose_folder_cannot_be_made_fails_instead_of_throwing()
    {
        ExpectError("folder error: pond: Read-only file system");
        using var disk = new SmallDisk(Stored("subapp"), 1 << 20, isReadOnly: true);
        Publish(OfferOf("pond"));

        var job = Manager.Download("pond");

        Assert.Equal(Failed, Finish(job));
        // The error is kept on the job, where the queue's users look for it, and Download itself
        // returns normally.
        Assert.IsType<IOException>(job.Exception);
        // The folder is tried before the first request, so no download is wasted on a disk that
        // cannot take it.
        Assert.Empty(Fetched);
    }

    [Fact]
    public void An_id_that_is_no_plain_name_is_refused_before_any_file_is_touched()
    {
        Store("subapp/pond", ("kept", ""));
        var before = Directory.GetFileSystemEntries(Temp.Root, "*", SearchOption.AllDirectories);
        // Assert.Throws accepts only the exact type, so null too must raise ArgumentException
        // itself and not ArgumentNullException.
        foreach (var id in new[] { "", " ", ".", "..", "../x", "a/b", "a\\b", Temp.PathOf("x"), "a\0", null! })
        {
            Assert.Throws<ArgumentException>(() => Manager.Download(id));
            Assert.Throws<ArgumentException>(() => Manager.DownloadSegment(id, "sea"));
            Assert.Throws<ArgumentException>(() => Manager.Delete(id));
        }

        // Neither a new folder nor a missing file is tolerated: the whole tree must read as it did
        // before the calls.
        Assert.Equal(before, Directory.GetFileSystemEntries(Temp.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Each_address_gets_three_attempts_and_unknown_sizes_show_no_progress()
    {
        var pond = OfferOf("pond");
        // The dead address comes first and the working one after it, so the content arrives only
        // once the first has used up its attempts.
        var content = pond.Content with { Size = 0, Urls = [Server.Url("gone.zip"), .. pond.Content.Urls] };
        Publish(pond with { Content = content, Code = pond.Code with { Size = 0 } });
        var progress = new List<float>();
        Queue.OnProgress.AddListener(job => progress.Add(job.Progress));

        Assert.Equal(Success, Finish(Manager.Download("pond")));
        Assert.Equal(3, Logged.Count(entry => entry.Message.Contains("down url error")));
        // Without sizes there is no share to work out from the bytes received, so only these fixed
        // steps are reported. Distinct drops the repeats between them.
        Assert.Equal([0, 0.1f, 0.2f], progress.Distinct());
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("damaged")]
    public void A_zip_whose_first_address_is_dead_or_serves_a_damaged_file_comes_from_the_next(string fault)
    {
        const string Tag = "\"content\"";
        var zip = Zip(SubAppFiles("1.0.0")[..^1]);

        // Of the length and with the tag of the good copy, as a cache's would be: none of it may be kept for the next.
        var damaged = zip.ToArray();
        // Flipping every bit of one byte is sure to change it, so the hash differs while the
        // length stays the same.
        damaged[zip.Length / 2] ^= 0xFF;
        var first = fault == "dead"
            ? $"http://127.0.0.1:{UnusedPort()}/content.zip"
            : Server.Serve("/cdn/content.zip", damaged, Tag);
        // Hash and length are those of the good zip, so only the second address can satisfy them.
        var content = new ServedZip(
            PmrFileUtil.GetMD5Hash(zip), zip.Length, [first, Server.Serve("/origin/content.zip", zip, Tag)]);
        Publish(OfferOf("pond") with { Content = content });

        Assert.Equal(Success, Finish(Manager.Download("pond")));
        Assert.Equal("1.0.0", Manager.GetVersion("pond").Version);
        // Three attempts go to the first address in both cases: a damaged file is retried like a
        // refused connection before the next address gets its turn.
        Assert.Equal(3, Logged.Count(entry => entry.Message.Contains("down url error")));
    }

    [Fact]
    public void A_network_failure_is_one_line_and_its_trace_goes_only_to_the_whole_log()
    {
        var pond = OfferOf("pond");
        Publish(pond with { Code = pond.Code with { Urls = ["http://127.0.0.1:1/code.zip"] } });

        Assert.Equal(Failed, Finish(Manager.Download("pond")));

        // Plain log entries are left out here; they may carry the trace, which the last check on
        // the log looks for.
        var shown = Logged.Where(entry => entry.Kind != LogKind.Log).ToList();
        Assert.DoesNotContain(shown, entry => entry.Kind == LogKind.Exception || entry.Message.Contains('\n'));
        // Each attempt logs the same line, so the repeats are folded before asking for a single
        // one.
        var line = Assert.Single(shown.DistinctBy(entry => entry.Message)).Message;
        Assert.Matches(@"^down url error: http://127\.0\.0\.1:1/code\.zip -?\d+ \[NetworkError\] \w", line);
        // "   at " begins a frame of a .NET stack trace.
        Assert.Contains(Logged, entry => entry.Kind == LogKind.Log && entry.Message.Contains("   at "));
        AssertNothingLeftOf("pond");
    }

    [Fact]
    public void A_catalogue_that_arrives_during_a_download_is_not_recorded_as_installed()
    {
        var first = OfferOf("pond");
        Publish(first);
        var job = Manager.Download("pond");
        // Waits until the content is on its way, so that the newer catalogue arrives in the middle
        // of the job.
        StepUntil(() => WasLogged("downloading default_res"));
        Publish(OfferOf("pond", "2.0.0"));

        Assert.Equal(Success, Finish(job));
        // The record must hold the hash of the code that was fetched. With the hash from the newer
        // catalogue, version 2.0.0 would seem installed and would not be offered as an update.
        Assert.Equal(first.Code.Hash, Record.CodeResource!.FileHash);
    }

    [Theory]
    [InlineData("code", "wrong CRC", "does not match its CRC-32")]
    [InlineData("code", "declares less", "does not match its CRC-32")]
    [InlineData("code", "declares more", "holds 8 of the 9 bytes")]
    [InlineData("code", "no zip", "Central Directory")]
    [InlineData("language", "wrong CRC", "does not match its CRC-32")]
    public void A_damaged_update_fails_keeps_the_installed_version_and_is_fetched_anew(
        string part, string fault, string error)
    {
        var pond = OfferOf("pond") with { Languages = new() { ["en"] = Serve(("hi", "hello")) } };
        Publish(pond);
        Finish(Manager.Download("pond"));
        // Both entries have the paths of installed files, so a partial unpacking into the folder
        // would show in the old texts. "new code" is 8 bytes long, which is where the 8 of 9 in
        // the error comes from.
        var zip = Zip(("hotfix.dll.bytes", "new code"), ("hi", "new hello"));
        // The offer describes the damaged bytes themselves, so the download is accepted and the
        // fault comes to light only when the zip is opened or unpacked.
        var damaged = Serve(fault switch
        {
            "wrong CRC" => Forged(zip, EntryField.Crc32, 0x1234),
            "declares less" => Forged(zip, EntryField.UncompressedSize, 3),
            "declares more" => Forged(zip, EntryField.UncompressedSize, 9),
            _ => [1, 2, 3],
        });
        Publish(part == "code" ? pond with { Code = damaged } : pond with { Languages = new() { ["en"] = damaged } });
        ExpectError(error);

        Assert.Equal(Failed, Finish(Manager.Download("pond")));
        Assert.Single(Logged, entry => entry.Kind == LogKind.Error);
        AssertNothingLeftOf("pond");
        Assert.Equal(("1.0.0", "hello"), (TextOf("subapp/pond/hotfix.dll.bytes"), TextOf("subapp/pond/hi")));
        Assert.Equal((pond.Code.Hash, "en"), (Record.CodeResource!.FileHash, Record.LangResources![0].Key));
        Assert.True(Manager.IsInstalled("pond"));
        // Without a catalogue the record alone decides, and the failed update must have left it
        // intact.
        BundleSubAppDataService.HasData = false;
        Assert.True(Manager.IsInstalled("pond"));

        Assert.Equal(Failed, Finish(Manager.Download("pond")));
        // One fetch for each attempt: the damaged zip was not kept and used again.
        Assert.Equal(2, Fetched.Count(path => path == damaged.Path));
    }

    [Fact]
    public void An_update_that_cannot_be_moved_into_place_puts_back_all_that_it_replaced()
    {
        var pond = OfferOf("pond") with { Languages = new() { ["en"] = Serve(("art/sun/ray", "old ray")) } };
        Publish(pond);
        Finish(Manager.Download("pond"));
        // "art/sun" is a folder in the installed version and a file in this one, so it cannot be
        // moved into place.
        var update = OfferOf("pond", "1.1.0") with { Languages = new() { ["en"] = Serve(("art/sun", "in the way")) } };
        Publish(update);
        ExpectError("unzip error: pond");

        Assert.Equal(Failed, Finish(Manager.Download("pond")));

        AssertNothingLeftOf("pond");
        // The code, the version and the language must all be the old ones again, together with the
        // record, or the folder would mix two versions.
        Assert.Equal(("1.0.0", "old ray"), (Manager.GetVersion("pond").Version, TextOf("subapp/pond/art/sun/ray")));
        Assert.Equal("1.0.0", TextOf("subapp/pond/hotfix.dll.bytes"));
        Assert.Equal(pond.Code.Hash, Record.CodeResource!.FileHash);
        Assert.True(Manager.IsInstalled("pond"));
    }

    [Theory]
    [InlineData("declares 1 KiB", "does not match its CRC-32")]
    [InlineData("declares all", "more than the 100 MiB that one install may take")]
    public void A_zip_bomb_fails_without_ever_taking_more_than_it_declares(string declared, string error)
    {
        var settings = File.ReadAllText(Repository.PathOf("content/mirel.cfg"));
        // The cap is changed by replacing text. If that line of the settings is ever worded
        // differently, nothing is replaced and the cap stays where it was.
        WritePackage(("mirel.cfg", settings.Replace("max_install_mb = 2048", "max_install_mb = 100")));
        // The package must be written first, then the loader started again, and only then the
        // settings reloaded from it.
        PackageAssetsLoader.Initialize();
        MirelCfg.Reload();
        var bomb = Bomb(300L << 20);
        var pond = OfferOf("pond");
        // One bomb admits its 300 MiB and is stopped by the cap of 100. The other claims 1 KiB,
        // passes the cap, and fails its checksum.
        var content = declared == "declares all" ? bomb : Forged(bomb, EntryField.UncompressedSize, 1024);
        Publish(pond with { Content = Serve(content) });
        ExpectError(error);

        var job = Manager.Download("pond");
        var largest = 0L;
        StepUntil(() =>
        {
            // Measured on each step, because files that are removed after the failure would no
            // longer show at the end.
            largest = long.Max(largest, BytesIn(DataFolder));
            return job.IsDone;
        });

        Assert.Equal(Failed, job.Status);
        // The zip itself lies in the data folder, which gives the lower bound. Above it only 64
        // KiB are allowed, far from the 300 MiB that the bomb holds.
        Assert.InRange(largest, bomb.Length, bomb.Length + (64 << 10));
        AssertNothingLeftOf("pond");
        Assert.False(Manager.IsInstalled("pond"));
    }

    /// <summary>
    /// A cap of 1 accepts exactly 1 MiB and refuses one byte more, which the message rounds back to
    /// 1 MiB. In the last row 3 shifted by 29 is 1.5 GiB, against a cap of 1024 MiB.
    /// </summary>
    [Theory]
    [InlineData("1", 1L << 20, null)]
    [InlineData("1", (1L << 20) + 1, "would unpack to 1 MiB, more than the 1 MiB that one install may take")]
    [InlineData("1024", 3L << 29, "would unpack to 1.5 GiB, more than the 1 GiB that one install may take")]
    public void An_install_may_unpack_to_as_much_as_its_cap_and_no_more(string cap, long declared, string? error)
    {
        var settings = File.ReadAllText(Repository.PathOf("content/mirel.cfg"));
        WritePackage(("mirel.cfg", settings.Replace("max_install_mb = 2048", $"max_install_mb = {cap}")));
        PackageAssetsLoader.Initialize();
        MirelCfg.Reload();
        var zip = Temp.PathOf("declared.zip");
        // Only the declared size is forged and the entry holds one byte, so the refusal can come
        // only from what the zip declares.
        File.WriteAllBytes(zip, Forged(Zip(("res/a.bundle", "a")), EntryField.UncompressedSize, (uint)declared));
        var installation = new Installation("pond", Directory.CreateDirectory(Stored("subapp/pond")).FullName);

        var refusal = Xunit.Record.Exception(() => Await(installation.Measure([zip])));

        Assert.Equal(error is null ? null : $"[StorageIOError] The sub-app {error}.", refusal?.Message);
    }

    [Fact]
    public void A_language_that_is_not_recorded_is_missed_unless_the_server_has_none()
    {
        var pond = OfferOf("pond");
        Publish(pond);
        // The record names "zh" and not "en", the language that the tests run in.
        Store("subapp/pond", ("download_cache.dat", """
            {"DefaultResource": {}, "CodeResource": {}, "LangResources": [{"Key": "zh"}]}
            """));
        // The catalogue offers no languages, so there is none to miss.
        Assert.True(Manager.IsInstalled("pond"));

        BundleSubAppDataService.HasData = false;
        // Without a catalogue nobody can say that the server has no languages, so the missing one
        // counts against the install.
        Assert.False(Manager.IsInstalled("pond"));
        // The key in capitals must still be found as the language "en"; otherwise the server would
        // seem to have none and the answer would be true.
        Publish(pond with { Languages = new() { ["EN"] = Serve() } });
        Assert.False(Manager.IsInstalled("pond"));
    }

    /// <summary>
    /// The record needs both content and code to count as installed, whatever files there are. The
    /// version comes from the files: with either of the two named ones missing it reads 0.0.0, but
    /// only a missing hotfix.dll.bytes also rules out an update.
    /// </summary>
    [Theory]
    [InlineData("""{"DefaultResource": {}}""", "", false, true, "1.0.0 (0)")]
    [InlineData("""{"DefaultResource": {}, "CodeResource": {}}""", "hotfix.dll.bytes", true, false, "0.0.0 (0)")]
    [InlineData("""{"DefaultResource": {}, "CodeResource": {}}""", "app.version.json", true, true, "0.0.0 (0)")]
    public void The_record_says_what_is_installed_and_the_files_what_can_be_updated(
        string record, string missing, bool isInstalled, bool needsUpdate, string version)
    {
        Publish(OfferOf("pond", "2.0.0"));
        var files = SubAppFiles("1.0.0").Where(file => file.Path != missing);
        Store("subapp/pond", [("download_cache.dat", record), .. files]);
        if (isInstalled)
        {
            ExpectError("子包虽已安装，但缓存数据为空");
        }

        Assert.Equal((isInstalled, false), (Manager.IsInstalled("pond"), Manager.IsInstalled("pond", "sea")));
        Assert.Equal(needsUpdate, Await(Manager.NeedsUpdate("pond")));
        Assert.Equal(version, Manager.GetVersion("pond").ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_mode_starts_as_the_build_and_can_be_changed_only_in_a_debug_build(bool isDebugBuild)
    {
        Application.IsDebugBuild = isDebugBuild;
        var manager = new BundleSubAppManager();
        Assert.Equal(isDebugBuild, manager.IsTestMode);

        // In a debug build this turns the mode off. In any other build it tries to turn it on and
        // is ignored, so both cases end with false.
        manager.IsTestMode = !isDebugBuild;

        Assert.False(manager.IsTestMode);
    }

    [Fact]
    public void The_queue_finds_the_running_job_behind_an_ended_one_and_cleans_by_status()
    {
        Publish(OfferOf("pond"), OfferOf("a"), OfferOf("b"));
        // The stopped job stays in the list ahead of the new one, so a search by key must not
        // settle for the first match.
        Manager.Download("pond").Stop();
        var running = Manager.Download("pond");
        Assert.Same(running, Manager.Download("pond"));

        // Overwriting stops the running job and takes its turn at once, which is why the
        // replacement is running while "a" and "b" wait.
        var replacement = Queue.Download("pond", overwrite: true);
        var (a, b) = (Manager.Download("a"), Manager.Download("b"));
        Assert.Equal((Stopped, Running), (running.Status, replacement.Status));
        Queue.Clean(DL.CleanMode.DoneAndStopped);
        Assert.Equal([replacement, a, b], Queue.DownloadList);

        // This mode also stops and removes the running job but spares the waiting ones, and the
        // first of those starts.
        Queue.Clean(DL.CleanMode.All);
        Assert.Equal([a, b], Queue.DownloadList);
        Assert.Equal((Stopped, Running, Ready), (replacement.Status, a.Status, b.Status));
        Assert.Equal(Success, Finish(b));
        // Two fetches each for "a" and "b"; the stopped jobs of "pond" completed none.
        Assert.Equal(4, Fetched.Length);
    }

    [Fact]
    public void Overwriting_a_stalled_download_starts_over()
    {
        var pond = OfferOf("pond");
        var stalling = Server.On("/stalling.zip", exchange => exchange.Stall());
        Publish(pond with { Content = pond.Content with { Urls = [stalling] } });
        var stalled = Manager.Download("pond");
        // The request must have reached the server, or the job would be overwritten before it
        // could stall.
        StepUntil(() => Server.Requests.Count > 0);
        Publish(pond);

        Assert.Equal(Success, Finish(Queue.Download("pond", overwrite: true)));
        Assert.Contains("下载被主动取消", stalled.Exception!.Message);
    }

    [Fact]
    public void A_new_job_waits_for_the_unpacking_of_a_stopped_one_and_so_finds_nothing_left()
    {
        Publish(OfferOf("pond"));
        var stopped = Manager.Download("pond");
        // By now both zips are fetched and the unpacking has begun, so stopping the job comes too
        // late to keep it from installing.
        StepUntil(() => WasLogged("unzip file"));

        var next = Queue.Download("pond", overwrite: true);

        Assert.Equal(Running, next.Status);
        // The new job fails because the stopped one has finished the install, which leaves nothing
        // to fetch. The tuple is evaluated from the left, so the old job's status is read after
        // the new job has ended.
        Assert.Equal((Failed, Stopped), (Finish(next), stopped.Status));
        Assert.Equal(2, Fetched.Length);
        Assert.True(Manager.IsInstalled("pond"));
    }

    [Theory]
    [InlineData("downloading code")]
    [InlineData("unzip file")]
    public void After_a_delete_no_job_of_that_id_writes_into_the_folder(string moment)
    {
        Publish(OfferOf("pond") with { Segments = new() { ["art[s$sea]"] = Serve(("sea", "")) } });
        // The first job runs while the second waits, so the delete has to stop one of each kind.
        var (whole, segment) = (Manager.Download("pond"), Manager.DownloadSegment("pond", "sea"));
        StepUntil(() => WasLogged(moment));

        Manager.Delete("pond");

        // Starts the stopped job once more and waits for it, so that the checks come after
        // anything it would still do.
        Await(((BundleSubAppDownloader)whole).StartDownload());
        Assert.Equal((Stopped, Stopped), (whole.Status, segment.Status));
        Assert.False(Directory.Exists(Stored("subapp/pond")));
    }

    [Fact]
    public void The_home_is_downloaded_into_storage_even_while_it_runs_from_the_package()
    {
        Publish(OfferOf("orvane.main"));

        Assert.Equal(Success, Finish(Manager.Download("main")));
        // The home has a folder of its own beside those of the sub-apps, and "main" finds the
        // offer called "orvane.main".
        Assert.Equal("1.0.0", TextOf("app-launch/hotfix.dll.bytes"));
    }

    // Nothing listens there once the listener is gone, so a connection is refused at once.
    private static int UnusedPort()
    {
        // Port 0 lets the system pick a free one. It is read before the listener is disposed of on
        // return.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
