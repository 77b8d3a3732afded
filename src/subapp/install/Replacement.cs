using Plemora.Mirel;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// Puts new files in the place of old ones, which wait aside until the end, so that the change can be undone. Files
/// move by renaming, which needs no free space. A kill half way leaves a folder whose record no longer claims what was
/// being replaced, so that the next download fetches it again.
/// </summary>
internal sealed class Replacement(string folder, string setAside)
{
    private readonly List<(string Target, string? Replaced, bool IsPlaced)> _moves = [];
    private readonly List<string> _createdFolders = [];
    private bool _hadMarker;
    private bool _hadRecord;
    private bool _isRecordAside;

    private string Record => BundleSubCacheData.PathIn(folder);

    private string RecordAside => PathUtil.Combine(setAside, "record");

    private string Marker => Installation.MarkerIn(folder);

    /// <summary>Marks the folder, and withdraws from its record what is about to be replaced.</summary>
    public void Begin(string subAppId, SubAppModel outcome)
    {
        // What an earlier install could not tidy away must not be mistaken for this one's.
        Forget();
        Directory.CreateDirectory(setAside);
        _hadMarker = File.Exists(Marker);
        File.WriteAllBytes(Marker, []);
        _hadRecord = File.Exists(Record);
        if (_hadRecord)
        {
            var record = BundleSubCacheData.ReadCacheInfo(subAppId, folder);
            File.Move(Record, RecordAside);
            _isRecordAside = true;
            DropReplaced(record, outcome);
            BundleSubCacheData.SaveCacheInfo(folder, record);
        }
    }

    /// <summary>Moves a staged file or makes a staged folder at its place, relative to the sub-app's folder.</summary>
    public void PutInPlace(string staged, string relativePath)
    {
        var target = PathUtil.Combine(folder, relativePath);
        if (Directory.Exists(staged))
        {
            if (!Directory.Exists(target))
            {
                Directory.CreateDirectory(target);
                _createdFolders.Add(target);
            }

            return;
        }

        string? replaced = null;
        if (File.Exists(target))
        {
            replaced = PathUtil.Build(setAside, "files", relativePath);
            PmrFileUtil.CreateParentDirectory(replaced);
            File.Move(target, replaced);
        }

        _moves.Add((target, replaced, IsPlaced: false));
        File.Move(staged, target);
        _moves[^1] = (target, replaced, IsPlaced: true);
    }

    /// <summary>Records what is installed now, and clears the mark.</summary>
    public void End(SubAppModel outcome)
    {
        BundleSubCacheData.SaveCacheInfo(folder, outcome);
        File.Delete(Marker);
    }

    /// <summary>Brings back the replaced files and the record, and removes what was put in their place.</summary>
    public void Undo()
    {
        foreach (var (target, replaced, isPlaced) in Enumerable.Reverse(_moves))
        {
            if (isPlaced)
            {
                File.Delete(target);
            }

            if (replaced is not null)
            {
                File.Move(replaced, target);
            }
        }

        foreach (var created in Enumerable.Reverse(_createdFolders))
        {
            if (!Directory.EnumerateFileSystemEntries(created).Any())
            {
                Directory.Delete(created);
            }
        }

        if (_isRecordAside)
        {
            File.Move(RecordAside, Record, overwrite: true);
        }
        else if (!_hadRecord)
        {
            File.Delete(Record);
        }

        if (!_hadMarker)
        {
            File.Delete(Marker);
        }

        Forget();
    }

    /// <summary>Lets go of the replaced files.</summary>
    public void Forget()
    {
        if (Directory.Exists(setAside))
        {
            Directory.Delete(setAside, recursive: true);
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
}
