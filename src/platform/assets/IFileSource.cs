namespace Platform;

/// <summary>A read-only set of files with relative paths that are separated by "/". Any thread may read it.</summary>
public interface IFileSource
{
    IReadOnlyCollection<string> Paths { get; }

    /// <returns>The content, or null when there is no such file.</returns>
    byte[]? Read(string path);
}
