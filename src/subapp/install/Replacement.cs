using System.Text.Json;
using Plemora.Mirel;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// Puts the staged files of an install in the place of the installed ones, by renaming, which needs no free space. A
/// journal, written before anything changes, says what the commit does. So whenever a kill comes, the start can finish
/// the commit if every new file is in place, or else undo it: the replaced files and the record come back, and the new
/// files go. Meanwhile the record no longer claims what is being replaced, so a half-installed sub-app never counts as
/// installed.
/// </summary>
internal sealed class Replacement(string folder)
{
    private const string JournalName = "journal";

    // Written before an undo begins: an undo deletes new files, so what it leaves must never be finished.
    private const string UndoingName = "undoing";

    private string Staging => PathUtil.Combine(folder, Installation.StagingName);

    private string SetAside => PathUtil.Combine(folder, Installation.SetAsideName);

    private string Journal => PathUtil.Combine(SetAside, JournalName);

    private string Undoing => PathUtil.Combine(SetAside, UndoingName);

    private string Outcome => PathUtil.Combine(SetAside, "outcome");

    private string Record => BundleSubCacheData.PathIn(folder);

    private string RecordAside => PathUtil.Combine(SetAside, "record");

    private string Marker => Installation.MarkerIn(folder);

    /// <summary>
    /// Finishes or undoes a commit that a kill cut short in the folder, and lets go of what a commit set aside. Call it
    /// before anything removes the folder's staged files, on which the choice depends.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be mended now; it is left for a later attempt.</exception>
    public static void Recover(string folder) => new Replacement(folder).Mend();

    /// <summary>
    /// The commit, one change of the folder a step. Whichever step a kill follows, <see cref="Recover"/> mends what
    /// it leaves; a failure is mended by <see cref="Undo"/>.
    /// </summary>
    /// <param name="outcome">The record of what is installed once the commit has ended.</param>
    /// <returns>What each step has done.</returns>
    public IEnumerable<string> Steps(string subAppId, SubAppModel outcome)
    {
        if (File.Exists(Journal))
        {
            throw new IOException($"An earlier install into \"{folder}\" is still to be mended.");
        }

        // What an earlier commit could not tidy away must not be mistaken for this one's.
        Forget();
        var plan = PlanOfStaging();
        File.WriteAllBytes(Marker, []);
        yield return "marked the folder";

        Directory.CreateDirectory(SetAside);
        DurableFile.Replace(Outcome, BundleSubCacheData.ToText(outcome));
        DurableFile.Replace(Journal, JsonSerializer.SerializeToUtf8Bytes(plan));
        yield return "wrote the journal";

        if (plan.HadRecord)
        {
            var record = BundleSubCacheData.ReadCacheInfo(subAppId, folder);
            File.Move(Record, RecordAside);
            yield return "set the record aside";

            DropReplaced(record, outcome);
            BundleSubCacheData.SaveCacheInfo(folder, record);
            yield return "recorded what stays";
        }

        foreach (var created in plan.NewFolders)
        {
            Directory.CreateDirectory(InFolder(created));
            yield return $"made {created}";
        }

        foreach (var replaced in plan.ReplacingFiles)
        {
            PmrFileUtil.CreateParentDirectory(Aside(replaced));
            File.Move(InFolder(replaced), Aside(replaced));
            yield return $"set {replaced} aside";

            File.Move(Staged(replaced), InFolder(replaced));
            yield return $"placed {replaced}";
        }

        foreach (var added in plan.NewFiles)
        {
            File.Move(Staged(added), InFolder(added));
            yield return $"placed {added}";
        }

        File.Move(Outcome, Record, overwrite: true);
        yield return "recorded the outcome";

        File.Delete(Marker);
        yield return "cleared the mark";

        File.Delete(Journal);
        yield return "dropped the journal";
    }

    /// <summary>Undoes the commit, however far it went: what it replaced returns with its record.</summary>
    public void Undo() => Run(UndoSteps());

    /// <summary>
    /// The undo, one change of the folder a step. Whichever step a kill follows, the next start ends it.
    /// </summary>
    /// <returns>What each step has done.</returns>
    public IEnumerable<string> UndoSteps()
    {
        if (File.Exists(Journal))
        {
            foreach (var step in RollingBack(ReadJournal()))
            {
                yield return step;
            }
        }
        else if (File.Exists(Record))
        {
            // Nothing was replaced yet, so what the record claims is whole again.
            File.Delete(Marker);
            yield return "cleared the mark";
        }

        Forget();
    }

    /// <summary>Lets go of the replaced files, once the commit has ended.</summary>
    public void Forget()
    {
        if (Directory.Exists(SetAside))
        {
            Directory.Delete(SetAside, recursive: true);
        }
    }

    private static void DropReplaced(SubAppModel record, SubAppModel outcome)
    {
        var hadLanguage = record.LangResources is { Length: > 0 };
        record.DefaultResource = Unchanged(record.DefaultResource, outcome.DefaultResource);
        record.CodeResource = Unchanged(record.CodeResource, outcome.CodeResource);
        record.LangResources = Unchanged(record.LangResources, outcome.LangResources);
        record.SegmentResources = Unchanged(record.SegmentResources, outcome.SegmentResources);
        if (hadLanguage && record.LangResources.Length == 0)
        {
            // Offline, a record without languages passes for a sub-app that needs none, and so for an installed one.
            record.CodeResource = null;
        }
    }

    private static ResourceModel? Unchanged(ResourceModel? installed, ResourceModel? outcome) =>
        SubAppModel.IsInvalidFileHash(installed, outcome) ? null : installed;

    private static KeyResourceModel[] Unchanged(KeyResourceModel[]? installed, KeyResourceModel[]? outcome) =>
        [.. (installed ?? []).IntersectBy((outcome ?? []).Select(Identity), Identity)];

    private static (string? Key, string? Hash) Identity(KeyResourceModel zip) => (zip.Key, zip.FileHash);

    private Plan PlanOfStaging()
    {
        var folders = new List<string>();
        var replacing = new List<string>();
        var added = new List<string>();

        // Zips without entries leave no staging folder.
        var staged = Directory.Exists(Staging)
            ? Directory.GetFileSystemEntries(Staging, "*", SearchOption.AllDirectories)
            : [];
        foreach (var path in staged)
        {
            var relative = Path.GetRelativePath(Staging, path);
            var target = InFolder(relative);
            if (!Directory.Exists(path))
            {
                (File.Exists(target) ? replacing : added).Add(relative);
            }
            else if (!Directory.Exists(target))
            {
                folders.Add(relative);
            }
        }

        // A parent's path sorts before its children's, so each folder is made inside one that exists.
        folders.Sort(StringComparer.Ordinal);
        return new Plan(File.Exists(Record), [.. folders], [.. replacing], [.. added]);
    }

    private void Mend()
    {
        if (!File.Exists(Journal))
        {
            // Set aside before the journal was whole, so nothing has been replaced yet.
            Forget();
            return;
        }

        if (!File.Exists(Undoing) && IsEveryFilePlaced())
        {
            Finish();
        }
        else
        {
            Run(RollingBack(ReadJournal()));
        }

        Forget();
    }

    private static void Run(IEnumerable<string> steps)
    {
        foreach (var _ in steps)
        {
        }
    }

    // The staging folder outlives the journal, and keeps its folders when their files have moved.
    private bool IsEveryFilePlaced() =>
        Directory.Exists(Staging) && !Directory.EnumerateFiles(Staging, "*", SearchOption.AllDirectories).Any();

    private void Finish()
    {
        if (File.Exists(Outcome))
        {
            File.Move(Outcome, Record, overwrite: true);
        }

        File.Delete(Marker);
        File.Delete(Journal);
    }

    private IEnumerable<string> RollingBack(Plan plan)
    {
        DurableFile.Replace(Undoing, []);
        yield return "began the undo";

        foreach (var added in plan.NewFiles.Where(added => File.Exists(InFolder(added))))
        {
            File.Delete(InFolder(added));
            yield return $"removed {added}";
        }

        // One that was not set aside yet is still in its place.
        foreach (var replaced in plan.ReplacingFiles.Where(replaced => File.Exists(Aside(replaced))))
        {
            File.Move(Aside(replaced), InFolder(replaced), overwrite: true);
            yield return $"put back {replaced}";
        }

        foreach (var created in Enumerable.Reverse(plan.NewFolders).Where(IsEmptyFolder))
        {
            Directory.Delete(InFolder(created));
            yield return $"removed {created}";
        }

        if (File.Exists(RecordAside))
        {
            File.Move(RecordAside, Record, overwrite: true);
            yield return "put back the record";
        }
        else if (!plan.HadRecord && File.Exists(Record))
        {
            // Only a file: a folder where the record belongs is no record, and the start removes it.
            File.Delete(Record);
            yield return "removed the record";
        }

        // Without a record the folder holds no finished install, and the mark says so to the next start.
        if (plan.HadRecord)
        {
            File.Delete(Marker);
            yield return "cleared the mark";
        }

        File.Delete(Journal);
        yield return "dropped the journal";
    }

    private Plan ReadJournal()
    {
        try
        {
            return JsonSerializer.Deserialize<Plan>(File.ReadAllBytes(Journal))
                ?? throw new JsonException("The journal is empty.");
        }
        catch (JsonException error)
        {
            throw new IOException($"The journal of an install into \"{folder}\" cannot be read.", error);
        }
    }

    private string InFolder(string relativePath) => PathUtil.Combine(folder, relativePath);

    private string Staged(string relativePath) => PathUtil.Combine(Staging, relativePath);

    private string Aside(string relativePath) => PathUtil.Build(SetAside, "files", relativePath);

    private bool IsEmptyFolder(string relativePath) =>
        Directory.Exists(InFolder(relativePath)) && !Directory.EnumerateFileSystemEntries(InFolder(relativePath)).Any();

    /// <summary>What a commit does, relative to the sub-app's folder.</summary>
    /// <param name="HadRecord">Whether the folder had a record before, which an undo puts back.</param>
    /// <param name="NewFolders">The folders that the commit makes, each after its parent.</param>
    /// <param name="ReplacingFiles">The files that take the place of installed ones, which are set aside.</param>
    /// <param name="NewFiles">The files that take no file's place.</param>
    private sealed record Plan(bool HadRecord, string[] NewFolders, string[] ReplacingFiles, string[] NewFiles);
}
