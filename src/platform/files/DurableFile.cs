using System.Text;

namespace Platform;

/// <summary>
/// Writes a file whole or not at all: the new content is flushed to disk beside it and renamed into its place, so
/// that a crash or a full disk leaves the old file or the new one, never a part of either.
/// </summary>
public static class DurableFile
{
    /// <param name="ownerOnly">Whether only the file's owner may read it, where the system has such rights.</param>
    public static void Replace(string path, ReadOnlySpan<byte> content, bool ownerOnly = false)
    {
        var draft = path + ".tmp";
        try
        {
            WriteFlushed(draft, content, ownerOnly);
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>Writes the text as UTF-8, without a byte order mark.</summary>
    public static void Replace(string path, string text) => Replace(path, Encoding.UTF8.GetBytes(text));

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var file = new FileStream(path, options);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }
}
