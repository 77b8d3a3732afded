using System.IO.Compression;
using System.IO.Hashing;
using App.Main;
using Plemora.Mirel;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// Everything that one job writes into a sub-app's folder. The zips are unpacked beside the installed files first,
/// and moved into place only once every entry has proved whole, so that a failure leaves the folder as it was. The
/// writing is done on workers, so that it costs no frame, and can be called off from the main thread.
/// </summary>
internal sealed class Installation(string subAppId, string folder)
{
    /// <summary>The folder, inside the sub-app's own, where zips are unpacked before anything is replaced.</summary>
    public const string StagingName = ".unpacking";

    /// <summary>The folder where replaced files wait until the new ones are all in place.</summary>
    public const string SetAsideName = ".replaced";

    private const int ChunkSize = 256 * 1024;

    // A file takes whole blocks of the disk, however small it is.
    private const long BlockSize = 4096;

    // Saves, records and the catalogue must still fit after an install.
    private const long FreeSpaceMargin = 64L << 20;

    private readonly Lock _writing = new();
    private volatile bool _isCalledOff;

    public string Folder => folder;

    private string Staging => PathUtil.Combine(folder, StagingName);

    private string SetAside => PathUtil.Combine(folder, SetAsideName);

    /// <summary>The file that lies in a folder from the start of an installation until its successful end.</summary>
    public static string MarkerIn(string folder) => PathUtil.Combine(folder, ".installing");

    /// <summary>
    /// Refuses zips that declare more than an install may take, or more than the disk has free, before anything is
    /// unpacked.
    /// </summary>
    /// <exception cref="DL.DownloadErrorException">The zips are too large, as its message says.</exception>
    public Task Measure(IReadOnlyList<string> zipPaths) => Write(() =>
    {
        // What an earlier install could not tidy away must not be installed with this one.
        Replacement.Recover(folder);
        DeleteStaging();
        var declared = 0L;
        var onDisk = 0L;
        foreach (var zipPath in zipPaths)
        {
            using var zip = ZipFile.OpenRead(zipPath);
            foreach (var entry in zip.Entries)
            {
                declared += entry.Length;
                onDisk += (entry.Length + BlockSize - 1) / BlockSize * BlockSize;
            }
        }

        var cap = MirelCfg.App.MaxInstallBytes();
        if (declared > cap)
        {
            throw TooLarge($"would unpack to {Size(declared)}, more than the {Size(cap)} that one install may take");
        }

        var free = Application.FreeBytesAt(folder);
        if (onDisk + FreeSpaceMargin > free)
        {
            throw TooLarge($"needs {Size(onDisk + FreeSpaceMargin)} of disk to unpack, and {Size(free)} are free");
        }
    });

    /// <summary>
    /// Unpacks a zip into the staging folder, checking the length and the CRC-32 of each entry in the same pass.
    /// When that fails, the staging folder goes at once.
    /// </summary>
    /// <exception cref="InvalidDataException">An entry leads out of the folder, or is not as declared.</exception>
    public Task Stage(string zipPath) => Write(() =>
    {
        try
        {
            using var zip = ZipFile.OpenRead(zipPath);
            var buffer = new byte[ChunkSize];
            foreach (var (entry, path) in zip.Entries.Select(entry => (entry, PlaceOf(entry, Staging))).ToList())
            {
                ThrowIfCalledOff();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (!Path.EndsInDirectorySeparator(path))
                {
                    Extract(entry, path, buffer);
                }
            }
        }
        catch
        {
            Tidy(DeleteStaging);
            throw;
        }
    });

    /// <summary>
    /// Moves the staged files into place and records what is installed now. When that fails, what was there before
    /// returns, with its record; when the app is killed meanwhile, the next start finishes or undoes it.
    /// </summary>
    public Task Commit(SubAppModel outcome) => Write(() =>
    {
        var replacement = new Replacement(folder);
        try
        {
            foreach (var _ in replacement.Steps(subAppId, outcome))
            {
                ThrowIfCalledOff();
            }
        }
        catch
        {
            // Without an undo the staged files tell the start how far the commit went.
            if (Tidy(replacement.Undo))
            {
                Tidy(DeleteStaging);
            }

            throw;
        }

        Tidy(replacement.Forget);
        Tidy(DeleteStaging);
    });

    /// <summary>Removes what an installation that will not be committed has unpacked.</summary>
    public Task Abandon() => Task.Run(() =>
    {
        lock (_writing)
        {
            if (!_isCalledOff)
            {
                Tidy(DeleteStaging);
            }
        }
    });

    /// <summary>Once this returns, nothing more is written. It waits for one chunk of a file at most.</summary>
    public void CallOff()
    {
        _isCalledOff = true;
        _writing.EnterScope().Dispose();
    }

    private static DL.DownloadErrorException TooLarge(string reason) =>
        new(DL.ErrorType.StorageIOError, $"The sub-app {reason}.");

    private static string Size(long bytes) => bytes >= 1L << 30
        ? FormattableString.Invariant($"{bytes / (double)(1L << 30):0.##} GiB")
        : FormattableString.Invariant($"{bytes / (double)(1L << 20):0.##} MiB");

    private static string PlaceOf(ZipArchiveEntry entry, string target)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(target)) + Path.DirectorySeparatorChar;
        var name = entry.FullName.Replace('\\', '/');
        var path = Path.GetFullPath(name, root);
        return path.StartsWith(root, StringComparison.Ordinal)
            ? path
            : throw new InvalidDataException($"The zip entry \"{entry.FullName}\" leads out of the sub-app's folder.");
    }

    // What is left over here is removed at the next start, and must not turn an install into a failure.
    private static bool Tidy(Action cleanUp)
    {
        try
        {
            cleanUp();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An install left files behind, which the next start removes: {error.Message}");
            return false;
        }
    }

    private static InvalidDataException Damaged(ZipArchiveEntry entry, string fault) =>
        new($"The zip entry \"{entry.FullName}\" {fault}.");

    private void Extract(ZipArchiveEntry entry, string path, byte[] buffer)
    {
        using var input = entry.Open();

        // Made anew rather than truncated: a file system may flush a truncated file when it is closed, which makes
        // unpacking many files, and removing them, many times slower. A later entry of the same name wins.
        File.Delete(path);
        using var output = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var crc = new Crc32();
        var written = 0L;

        // One byte more than declared is asked for, so that an entry which holds more is caught before it is written.
        while (input.Read(buffer, 0, (int)long.Min(buffer.Length, entry.Length - written + 1)) is > 0 and var count)
        {
            ThrowIfCalledOff();
            written += count;
            if (written > entry.Length)
            {
                throw Damaged(entry, $"holds more than the {entry.Length} bytes that it declares");
            }

            crc.Append(buffer.AsSpan(0, count));
            output.Write(buffer, 0, count);
        }

        if (written < entry.Length)
        {
            throw Damaged(entry, $"holds {written} of the {entry.Length} bytes that it declares");
        }

        if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
        {
            throw Damaged(entry, "does not match its CRC-32");
        }
    }

    private void DeleteStaging()
    {
        if (Directory.Exists(Staging))
        {
            Directory.Delete(Staging, recursive: true);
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
