using System.IO.Enumeration;

namespace Plemora.Mirel;

/// <summary>
/// A read-only file system over the assets folders of the application package and of the split packages beside it.
/// Paths are relative to that folder. Once it is initialised, any thread may read.
/// </summary>
public static partial class PackageAssetsLoader
{
    /// <summary>The path of the main package, or null before it has been found.</summary>
    public static string? Root => ApkImpl.Root;

    /// <summary>Indexes the packages, from scratch on every call.</summary>
    /// <exception cref="InvalidOperationException">Two packages hold the same path.</exception>
    public static void Initialize() => ApkImpl.Initialize(Path.GetDirectoryName(Application.PackagePath)!);

    /// <summary>Whether the file is packaged, in any letter case.</summary>
    public static bool FileExists(string path) => ApkImpl.Find(PackageKeys.OfFile(path)) is not null;

    /// <summary>Whether any file is packaged below the folder, in exactly this letter case.</summary>
    public static bool DirectoryExists(string path) => ApkImpl.KeysBelow(PackageKeys.OfFolder(path)).Any();

    /// <summary>A forward-only stream of the file's content.</summary>
    public static Stream OpenRead(string path) => new PackageEntryStream(Require(path).entry);

    public static StreamReader OpenText(string path) => new(OpenRead(path));

    public static string ReadAllText(string path)
    {
        using var reader = OpenText(path);
        return reader.ReadToEnd();
    }

    public static string[] ReadAllLines(string path)
    {
        using var reader = OpenText(path);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return [.. lines];
    }

    public static byte[] ReadAllBytes(string path)
    {
        using var stream = OpenRead(path);
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        return content;
    }

    /// <summary>The files in a folder, sorted, each as the given path followed by its path below that folder.</summary>
    /// <param name="searchPattern">A name in any letter case, or a pattern with * and ?; null takes all.</param>
    /// <exception cref="DirectoryNotFoundException">No file is packaged below the folder.</exception>
    public static string[] GetFiles(
        string path, string? searchPattern = null, SearchOption searchOption = SearchOption.TopDirectoryOnly)
    {
        if (!DirectoryExists(path))
        {
            throw new DirectoryNotFoundException($"The package has no folder '{path}'.");
        }

        var folder = PackageKeys.OfFolder(path);
        var prefix = path.TrimEnd('/', '\\') is { Length: > 0 } trimmed ? trimmed + "/" : "";
        return
        [
            .. ApkImpl.KeysBelow(folder)
                .Select(key => key[folder.Length..])
                .Where(file => searchOption == SearchOption.AllDirectories || !file.Contains('/'))
                .Where(file => Matches(Path.GetFileName(file), searchPattern))
                .Select(file => prefix + file),
        ];
    }

    private static bool Matches(string name, string? pattern)
    {
        if (string.IsNullOrEmpty(pattern))
        {
            return true;
        }

        return pattern.ContainsAny('*', '?')
            ? FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false)
            : name.Equals(pattern, StringComparison.OrdinalIgnoreCase);
    }

    private static ApkImpl.PartInfo Require(string path)
    {
        if (path is "")
        {
            throw new ArgumentException("Empty path", nameof(path));
        }

        return ApkImpl.Find(PackageKeys.OfFile(path)) ?? throw new FileNotFoundException("File not found", path);
    }
}
