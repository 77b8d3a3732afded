using System.IO.Compression;

namespace Platform;

/// <summary>The files in a zip, or in one of its folders. The zip stays open until this is disposed.</summary>
public sealed class ZipFiles : IFileSource, IDisposable
{
    private readonly Lock _gate = new();
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries = [];

    /// <param name="zip">The archive, which this now owns.</param>
    /// <param name="folder">The folder inside it, with its closing "/"; empty for all of it.</param>
    /// <exception cref="InvalidDataException">It is no zip, or a damaged one.</exception>
    public ZipFiles(Stream zip, string folder = "")
    {
        try
        {
            _archive = new ZipArchive(zip, ZipArchiveMode.Read);
            foreach (var entry in _archive.Entries)
            {
                if (entry.Name.Length > 0 && entry.FullName.StartsWith(folder, StringComparison.Ordinal))
                {
                    _entries[entry.FullName[folder.Length..]] = entry;
                }
            }
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    public IReadOnlyCollection<string> Paths => _entries.Keys;

    public byte[]? Read(string path)
    {
        if (!_entries.TryGetValue(path, out var entry))
        {
            return null;
        }

        // All entries share the position of one stream.
        lock (_gate)
        {
            using var stream = entry.Open();
            var content = new byte[entry.Length];
            stream.ReadExactly(content);
            return content;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _archive.Dispose();
        }
    }
}
