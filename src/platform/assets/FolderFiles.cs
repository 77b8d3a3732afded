namespace Platform;

/// <summary>The files that lay in and below a folder when this was made.</summary>
public sealed class FolderFiles(string folder) : IFileSource
{
    private readonly SortedSet<string> _paths = new(
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')),
        StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _paths;

    public byte[]? Read(string path) => _paths.Contains(path) ? File.ReadAllBytes(Path.Combine(folder, path)) : null;
}
