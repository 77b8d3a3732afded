/*
 * Keeps each content under its path, compared by ordinal value and so case-sensitive, and serves
 * it until With replaces it.
 */
using System.Text;

namespace Platform;

/// <summary>Files that are held in memory.</summary>
public sealed class MemoryFiles : IFileSource
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _files.Keys;

    public MemoryFiles With(string path, byte[] content)
    {
        // Holds the caller's array itself; a repeated path replaces the earlier content.
        _files[path] = content;
        return this;
    }

    public MemoryFiles With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public byte[]? Read(string path) => _files.GetValueOrDefault(path);
}
