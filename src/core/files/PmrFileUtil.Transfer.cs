namespace Plemora.Mirel;

public partial class PmrFileUtil
{
    private delegate void FileTransfer(string source, string destination, bool overwrite);

    /// <summary>Moves a file or folder, replacing whatever of the same kind is at the destination.</summary>
    /// <exception cref="IOException">One of the paths lies inside the other. Nothing has been deleted.</exception>
    public static void Move(string src, string dest)
    {
        if (src == dest || !RequireSource(src))
        {
            return;
        }

        // Another spelling of the source would have the source deleted as the destination before it is moved.
        if (FullPaths.AreSame(src, dest))
        {
            return;
        }

        // Deleting the destination first would take the source, or a part of it, with it.
        if (FullPaths.IsInside(src, dest) || FullPaths.IsInside(dest, src))
        {
            throw new IOException($"Cannot move '{src}' to '{dest}': one lies inside the other.");
        }

        // With a trailing separator, the destination itself would be taken for its parent and made.
        CreateParentDirectory(Path.TrimEndingDirectorySeparator(dest));
        if (Directory.Exists(src))
        {
            DeleteDirectory(dest, recursive: true);
            Directory.Move(src, dest);
        }
        else
        {
            File.Move(src, dest, overwrite: true);
        }
    }

    /// <summary>Copies a file, or a folder without its ".meta" entries.</summary>
    public static void Copy(string src, string dest, bool overwrite = true)
    {
        if (src == dest || !RequireSource(src))
        {
            return;
        }

        if (Directory.Exists(src))
        {
            CopyDirectory(src, dest, overwrite);
        }
        else
        {
            CopyFile(src, dest, overwrite);
        }
    }

    public static void CopyFile(string sourceFileName, string destFileName, bool overwrite = true)
    {
        if (sourceFileName == destFileName)
        {
            return;
        }

        if (!File.Exists(sourceFileName))
        {
            PlatformLog.Error($"!IsFileExists({sourceFileName})");
            return;
        }

        CreateParentDirectory(destFileName);
        File.Copy(sourceFileName, destFileName, overwrite);
    }

    public static void CopyDirectory(string srcPath, string dstPath, IEnumerable<string>? includeFileExtensions) =>
        CopyDirectory(srcPath, dstPath, Including(includeFileExtensions));

    public static void CopyDirectory(
        string srcPath, string dstPath, bool overwrite = true, string excludeExtension = ".meta") =>
        CopyDirectory(srcPath, dstPath, [excludeExtension], [excludeExtension], overwrite);

    public static void CopyDirectory(
        string srcPath,
        string dstPath,
        IEnumerable<string>? excludeFileExtensions,
        IEnumerable<string>? excludeDirectoryExtensions,
        bool overwrite = true) =>
        CopyDirectory(srcPath, dstPath, excludeFileExtensions, Excluding(excludeDirectoryExtensions), overwrite);

    public static void CopyDirectory(
        string srcPath,
        string dstPath,
        IEnumerable<string>? excludeFileExtensions,
        Func<string, bool>? filterDirectory,
        bool overwrite = true) =>
        CopyDirectory(srcPath, dstPath, Excluding(excludeFileExtensions), filterDirectory, overwrite);

    public static void CopyDirectory(
        string srcPath,
        string dstPath,
        Func<string, bool>? filterFile,
        IEnumerable<string>? excludeDirectoryExtensions,
        bool overwrite = true) =>
        CopyDirectory(srcPath, dstPath, filterFile, Excluding(excludeDirectoryExtensions), overwrite);

    /// <summary>
    /// Mirrors the entries that pass the filters, at every depth. Version-control folders and subfolders that end up
    /// empty are left out; what only the destination has stays.
    /// </summary>
    public static void CopyDirectory(
        string srcPath,
        string dstPath,
        Func<string, bool>? filterFile,
        Func<string, bool>? filterDirectory = null,
        bool overwrite = true)
    {
        if (!Directory.Exists(srcPath))
        {
            PlatformLog.Error($"{srcPath} 文件不存在！");
            return;
        }

        Mirror(srcPath, dstPath);

        void Mirror(string source, string destination)
        {
            Directory.CreateDirectory(destination);
            foreach (var file in Filter(Directory.GetFiles(source), filterFile))
            {
                File.Copy(file, Counterpart(file, destination), overwrite);
            }

            foreach (var folder in Filter(SubfoldersExcept(dstPath, source), filterDirectory))
            {
                if (!folder.Contains(".svn", StringComparison.Ordinal))
                {
                    Mirror(folder, Counterpart(folder, destination));
                    DeleteIfEmpty(Counterpart(folder, destination));
                }
            }
        }
    }

    /// <summary>Moves a file, or merges a folder's files into another. The source's folders stay.</summary>
    public static void RecursiveMove(string from, string to, bool overwrite = true)
    {
        if (!File.Exists(from))
        {
            Merge(from, to, File.Move, overwrite);
        }
        // Without overwrite a file at the destination stays, as it does in a folder merge.
        else if (overwrite || !File.Exists(to))
        {
            Move(from, to);
        }
    }

    /// <summary>Copies a file, or merges copies of a folder's files into another.</summary>
    public static void RecursiveCopy(string from, string to, bool overwrite = true)
    {
        if (File.Exists(from))
        {
            Copy(from, to, overwrite);
        }
        else
        {
            Merge(from, to, File.Copy, overwrite);
        }
    }

    private static void Merge(string from, string to, FileTransfer transfer, bool overwrite)
    {
        // A folder merged into itself would replace each file by itself, which deletes it first.
        if (Directory.Exists(from) && !FullPaths.AreSame(from, to))
        {
            Walk(from, to);
        }

        void Walk(string source, string destination)
        {
            foreach (var file in Directory.GetFiles(source))
            {
                Directory.CreateDirectory(destination);
                MergeFile(file, Counterpart(file, destination), transfer, overwrite);
            }

            foreach (var folder in SubfoldersExcept(to, source))
            {
                Walk(folder, Counterpart(folder, destination));
            }
        }
    }

    private static void MergeFile(string source, string destination, FileTransfer transfer, bool overwrite)
    {
        var isTaken = File.Exists(destination);
        if (isTaken && !overwrite)
        {
            return;
        }

        try
        {
            transfer(source, destination, overwrite);
        }
        catch (Exception exception) when (isTaken)
        {
            PlatformLog.Exception(exception);
        }
    }

    private static bool RequireSource(string path)
    {
        var exists = Path.Exists(path);
        if (!exists)
        {
            PlatformLog.Error($"找不到源文件(夹):{path}");
        }

        return exists;
    }

    private static string Counterpart(string entry, string folder) => Path.Join(folder, Path.GetFileName(entry));

    // A destination inside the source must not be walked, or it would be copied into itself without end.
    private static string[] SubfoldersExcept(string destination, string source) =>
        Array.FindAll(Directory.GetDirectories(source), folder => !FullPaths.AreSame(folder, destination));

    private static void DeleteIfEmpty(string folder)
    {
        if (!Directory.EnumerateFileSystemEntries(folder).Any())
        {
            Directory.Delete(folder);
        }
    }
}
