using System.IO.Compression;
using Plemora.Mirel;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// Everything that one job writes into a sub-app's folder. The writing is done on workers, so that it costs no
/// frame, and can be called off from the main thread.
/// </summary>
internal sealed class Installation(string subAppId, string folder)
{
    private const int ChunkSize = 256 * 1024;

    private readonly Lock _writing = new();
    private volatile bool _isCalledOff;

    public string Folder => folder;

    /// <summary>The file that lies in a folder from the start of an installation until its successful end.</summary>
    public static string MarkerIn(string folder) => PathUtil.Combine(folder, ".installing");

    /// <summary>Withdraws from the folder's record what is about to be overwritten.</summary>
    public Task Begin(SubAppModel outcome) => Write(() =>
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(MarkerIn(folder), []);
        if (File.Exists(BundleSubCacheData.PathIn(folder)))
        {
            var record = BundleSubCacheData.ReadCacheInfo(subAppId, folder);
            DropReplaced(record, outcome);
            BundleSubCacheData.SaveCacheInfo(folder, record);
        }
    });

    /// <exception cref="InvalidDataException">An entry leads out of the target. Nothing has been written.</exception>
    public Task Unpack(string zipPath, string target) => Write(() =>
    {
        using var zip = ZipFile.OpenRead(zipPath);
        var buffer = new byte[ChunkSize];
        foreach (var (entry, path) in zip.Entries.Select(entry => (entry, PlaceOf(entry, target))).ToList())
        {
            ThrowIfCalledOff();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Path.EndsInDirectorySeparator(path))
            {
                Extract(entry, path, buffer);
            }
        }
    });

    public Task Commit(SubAppModel outcome) => Write(() =>
    {
        BundleSubCacheData.SaveCacheInfo(folder, outcome);
        File.Delete(MarkerIn(folder));
    });

    /// <summary>Once this returns, nothing more is written. It waits for one chunk of a file at most.</summary>
    public void CallOff()
    {
        _isCalledOff = true;
        _writing.EnterScope().Dispose();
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

    private static string PlaceOf(ZipArchiveEntry entry, string target)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(target)) + Path.DirectorySeparatorChar;
        var name = entry.FullName.Replace('\\', '/');
        var path = Path.GetFullPath(name, root);
        return path.StartsWith(root, StringComparison.Ordinal)
            ? path
            : throw new InvalidDataException($"The zip entry \"{entry.FullName}\" leads out of the sub-app's folder.");
    }

    private void Extract(ZipArchiveEntry entry, string path, byte[] buffer)
    {
        // Replaced rather than overwritten: a running sub-app may have the old file open.
        File.Delete(path);
        using var input = entry.Open();
        using var output = File.Create(path);
        while (input.Read(buffer) is > 0 and var count)
        {
            ThrowIfCalledOff();
            output.Write(buffer, 0, count);
        }
    }

    private Task Write(Action work) => Task.Run(() =>
    {
        lock (_writing)
        {
            ThrowIfCalledOff();
            work();
        }
    });

    private void ThrowIfCalledOff()
    {
        if (_isCalledOff)
        {
            throw new OperationCanceledException($"The installation of \"{subAppId}\" was called off.");
        }
    }
}
