using static Zentak.DL.DownloadStatus;

namespace Orvane.SubApps.Tests;

/// <summary>
/// An update or a first install of pond, staged and then committed step by step, with the commit cut short after each
/// step: by a kill, which the next start mends, or by a failure, which the install undoes at once. An undo is cut
/// short after each of its steps too.
/// </summary>
public sealed class CommitTests : DeliveryTest
{
    private static readonly (string Path, string Text)[] OldContent =
        [.. SubAppFiles("1.0.0")[..^1], ("res/a.bundle", "old a"), ("res/kept", "kept")];

    private static readonly (string Path, string Text)[] NewContent =
    [
        .. SubAppFiles("1.1.0")[..^1], ("res/a.bundle", "new a"), ("extra", "x"),

        // In two folders that the update makes, one inside the other.
        ("res/new/deeper/deep.bundle", "deep"),

        // Larger than one chunk of the unpacking.
        ("res/big.bundle", new string('b', 300 << 10)),
    ];

    // A release build, which keeps no zips that could be mistaken for what an install left.
    public CommitTests() => Application.IsDebugBuild = false;

    private static string Folder => Stored("subapp/pond");

    private static string Template => Stored("template");

    [Fact]
    public void A_commit_cut_short_after_any_step_leaves_the_old_or_the_new_version_whole_and_playable_offline()
    {
        var (oldRecord, newRecord, fileCount) = StageUpdate();
        for (var taken = 0; ; taken++)
        {
            foreach (var isKilled in new[] { true, false })
            {
                Restore();
                var replacement = new Replacement(Folder);
                var steps = replacement.Steps("pond", Outcome()).Take(taken).ToList();
                var hasEnded = steps.Count > 0 && !File.Exists(Stored("subapp/pond/.replaced/journal"));
                if (isKilled)
                {
                    Leftovers.RemoveInstallRemnants();
                }
                else
                {
                    // As the install does: the staged files go once the undo has put back what they replaced.
                    replacement.Undo();
                    Directory.Delete(Stored("subapp/pond/.unpacking"), recursive: true);
                }

                // A kill after the last move is finished. A failure undoes, unless the commit has ended.
                var isPlaced = steps.Count(step => step.StartsWith("placed", StringComparison.Ordinal)) == fileCount;
                var isNew = isPlaced && (isKilled || hasEnded);
                var moment = $"{(isKilled ? "killed" : "failed")} after \"{steps.LastOrDefault()}\"";
                AssertWhole(isNew ? NewContent : OldContent, isNew ? newRecord : oldRecord, moment);
                if (steps.Count < taken)
                {
                    return;
                }
            }
        }
    }

    [Fact]
    public void An_undo_cut_short_after_any_step_is_ended_by_the_next_start_and_the_old_version_plays()
    {
        var (oldRecord, _, _) = StageUpdate();
        Restore();
        var commit = new Replacement(Folder).Steps("pond", Outcome()).ToList();
        var untilPlaced = commit.FindLastIndex(step => step.StartsWith("placed", StringComparison.Ordinal)) + 1;
        for (var taken = 1; ; taken++)
        {
            // The undo that deletes the most: every new file is in place, and finishing would now be wrong.
            Restore();
            var replacement = new Replacement(Folder);
            _ = replacement.Steps("pond", Outcome()).Take(untilPlaced).ToList();
            var steps = replacement.UndoSteps().Take(taken).ToList();

            Leftovers.RemoveInstallRemnants();

            AssertWhole(OldContent, oldRecord, $"killed after \"{steps[^1]}\" of the undo");
            if (steps.Count < taken)
            {
                return;
            }
        }
    }

    [Fact]
    public void A_first_install_cut_short_after_any_step_leaves_no_sub_app_or_the_whole_new_one()
    {
        var (newRecord, fileCount) = StageFirstInstall();
        for (var taken = 0; ; taken++)
        {
            foreach (var isKilled in new[] { true, false })
            {
                Restore();
                var replacement = new Replacement(Folder);
                var steps = replacement.Steps("pond", Outcome()).Take(taken).ToList();
                var hasEnded = steps.Count > 0 && !File.Exists(Stored("subapp/pond/.replaced/journal"));
                if (!isKilled)
                {
                    replacement.Undo();
                    Directory.Delete(Stored("subapp/pond/.unpacking"), recursive: true);
                }

                // After a failure too, the next start removes what the undo leaves of a sub-app never installed.
                Leftovers.RemoveInstallRemnants();

                var isPlaced = steps.Count(step => step.StartsWith("placed", StringComparison.Ordinal)) == fileCount;
                var moment = $"{(isKilled ? "killed" : "failed")} after \"{steps.LastOrDefault()}\"";
                if (isPlaced && (isKilled || hasEnded))
                {
                    AssertWhole(NewContent, newRecord, moment, wasInstalled: false);
                }
                else
                {
                    BundleSubAppDataService.HasData = false;
                    Assert.False(Manager.IsInstalled("pond"), moment);
                    Assert.True(
                        !Directory.Exists(Folder) || !Directory.EnumerateFileSystemEntries(Folder).Any(), moment);
                    BundleSubAppDataService.HasData = true;
                }

                if (steps.Count < taken)
                {
                    return;
                }
            }
        }
    }

    [Fact]
    public void A_download_first_mends_a_commit_cut_short_and_installs_none_of_its_staged_files()
    {
        CutACommitShortBeforeItPlacesAFile();
        Publish(OfferOf("pond", "1.2.0"));

        Assert.Equal(Success, Finish(Manager.Download("pond")));

        Assert.Equal(("1.2.0", "old a"), (TextOf("subapp/pond/hotfix.dll.bytes"), TextOf("subapp/pond/res/a.bundle")));
        Assert.False(Path.Exists(Stored("subapp/pond/extra")));
        AssertNothingLeftOf("pond");
    }

    [Fact]
    public void A_commit_whose_journal_cannot_be_read_is_left_as_it_is_for_a_later_start()
    {
        CutACommitShortBeforeItPlacesAFile();
        File.WriteAllText(Stored("subapp/pond/.replaced/journal"), "{");
        var before = Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories);

        Leftovers.RemoveInstallRemnants();

        Assert.Equal(before, Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories));
        Assert.True(WasLogged("cannot be read", LogKind.Warning));
    }

    [Theory]
    [InlineData("content", false, false)]
    [InlineData("en", false, false)]
    [InlineData("art[s$sky]", true, true)]
    public void While_a_commit_runs_the_record_claims_only_what_it_does_not_replace(
        string replaced, bool isInstalled, bool hasSea)
    {
        // A sub-app without languages for the segment, whose record then lists none.
        var pond = OfferOf("pond") with
        {
            Languages = replaced == "art[s$sky]" ? [] : new() { ["en"] = Serve(("voice/hi", "hello")) },
            Segments = new() { ["art[s$sea]"] = Serve(("sea", "")), ["art[s$sky]"] = Serve(("sky", "")) },
        };
        Publish(pond);
        Assert.Equal(Success, Finish(Manager.Download("pond", includeAllSegments: true)));
        var renewed = Serve(("renewed", ""));
        Publish(replaced switch
        {
            "content" => pond with { Content = renewed },
            "en" => pond with { Languages = new() { ["en"] = renewed } },
            _ => pond with { Segments = new(pond.Segments) { [replaced] = renewed } },
        });
        var outcome = BundleSubCacheData.ReadCacheInfo("pond", Folder);
        _ = BundleSubAppDataService.GetSubAppData("pond")!
            .GetDownloadFiles(ContentLanguage.Current, outcome, includeAllSegments: true).ToList();

        _ = new Replacement(Folder).Steps("pond", outcome).TakeWhile(step => step != "recorded what stays").ToList();

        BundleSubAppDataService.HasData = false;
        Assert.Equal((isInstalled, hasSea, false), Installed());
        BundleSubAppDataService.HasData = true;
        Assert.Equal((isInstalled, hasSea, false), Installed());

        (bool, bool, bool) Installed() =>
            (Manager.IsInstalled("pond"), Manager.IsInstalled("pond", "sea"), Manager.IsInstalled("pond", "sky"));
    }

    /// <param name="wasInstalled">Whether 1.0.0 was installed before, whose file that 1.1.0 lacks must stay.</param>
    private void AssertWhole((string Path, string Text)[] files, string record, string moment, bool wasInstalled = true)
    {
        BundleSubAppDataService.HasData = false;
        Assert.True(Manager.IsInstalled("pond"), moment);
        Assert.True(record == File.ReadAllText(BundleSubCacheData.PathIn(Folder)), moment);
        Assert.All(files, file => Assert.Equal(file.Text, TextOf($"subapp/pond/{file.Path}")));
        Assert.Equal(files == NewContent ? "1.1.0" : "1.0.0", TextOf("subapp/pond/hotfix.dll.bytes"));
        if (files == OldContent)
        {
            Assert.False(Path.Exists(Stored("subapp/pond/extra")), moment);
            Assert.False(Path.Exists(Stored("subapp/pond/res/new")), moment);
        }

        Assert.Equal(wasInstalled ? "kept" : null, TextOf("subapp/pond/res/kept"));
        AssertNothingLeftOf("pond");
        BundleSubAppDataService.HasData = true;
    }

    private static BundleSubAppDataModel.SubAppModel Outcome()
    {
        var outcome = BundleSubCacheData.ReadCacheInfo("pond", Folder);
        _ = BundleSubAppDataService.GetSubAppData("pond")!
            .GetDownloadFiles(ContentLanguage.Current, outcome, includeAllSegments: false).ToList();
        return outcome;
    }

    private static void Restore()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        CopyFolder(Template, Folder);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Installs pond 1.0.0, stages 1.1.0 beside it, and keeps that folder as the start of each run.</summary>
    /// <returns>The records of the two versions, and the count of staged files.</returns>
    private void CutACommitShortBeforeItPlacesAFile()
    {
        StageUpdate();
        Restore();
        _ = new Replacement(Folder).Steps("pond", Outcome())
            .TakeWhile(step => !step.StartsWith("placed", StringComparison.Ordinal)).ToList();
    }

    private (string Old, string New, int FileCount) StageUpdate()
    {
        var pond = OfferOf("pond") with { Content = Serve(OldContent) };
        Publish(pond);
        Assert.Equal(Success, Finish(Manager.Download("pond")));
        var oldRecord = File.ReadAllText(BundleSubCacheData.PathIn(Folder));
        var (newRecord, fileCount) = StageFirstInstall();
        return (oldRecord, newRecord, fileCount);
    }

    /// <summary>Stages pond 1.1.0 in its folder, and keeps that folder as the start of each run.</summary>
    /// <returns>The record of the staged version, and the count of staged files.</returns>
    private (string New, int FileCount) StageFirstInstall()
    {
        Directory.CreateDirectory(Folder);
        var update = OfferOf("pond", "1.1.0");
        Publish(update with { Content = Serve(NewContent) });
        var zips = new List<string>();
        foreach (var (index, zip) in new[] { Zip(NewContent), Zip(("hotfix.dll.bytes", "1.1.0")) }.Index())
        {
            zips.Add(Temp.PathOf($"{index}.zip"));
            File.WriteAllBytes(zips[^1], zip);
        }

        var installation = new Installation("pond", Folder);
        Await(installation.Measure(zips));
        zips.ForEach(zip => Await(installation.Stage(zip)));
        CopyFolder(Folder, Template);

        var newRecord = BundleSubCacheData.ToText(Outcome());
        var fileCount = Directory.GetFiles(Stored("subapp/pond/.unpacking"), "*", SearchOption.AllDirectories).Length;
        return (newRecord, fileCount);
    }
}
