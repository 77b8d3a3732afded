using System.IO.Compression;

namespace Orvane.Packer;

/// <summary>Gathering sets of files, and writing them out as a zip or a folder.</summary>
internal static class FileSets
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] CompressedAlready = [".bundle", ".png", ".jpg", ".mp3", ".mp4", ".ogg"];

    /// <summary>Adds the files that lie below a prefix of the source, below another prefix.</summary>
    public static MemoryFiles WithAll(this MemoryFiles target, IFileSource source, string from = "", string to = "")
    {
        foreach (var path in source.Paths.Where(path => path.StartsWith(from, StringComparison.Ordinal)))
        {
            target.With(to + path[from.Length..], source.Read(path)!);
        }

        return target;
    }

    /// <summary>The same files always give the same bytes.</summary>
    public static byte[] ToZip(this IFileSource files)
    {
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var path in files.Paths.Order(StringComparer.Ordinal))
            {
                var isDense = CompressedAlready.Contains(Path.GetExtension(path));
                var entry = archive.CreateEntry(path, isDense ? CompressionLevel.NoCompression : default);
                entry.LastWriteTime = FixedTime;
                using var content = entry.Open();
                content.Write(files.Read(path));
            }
        }

        return zip.ToArray();
    }

    /// <summary>Makes the folder hold these files and no others.</summary>
    public static void WriteTo(this IFileSource files, string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        foreach (var path in files.Paths)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName, files.Read(path)!);
        }
    }
}
