using System.Security.Cryptography;
using System.Text;

namespace Plemora.Mirel;

/// <summary>Blocking operations on files and folders: reading, writing, moving, copying, listing and digests.</summary>
public partial class PmrFileUtil
{
    /// <summary>The file's text, or the empty text when there is no such file.</summary>
    public static string LoadTextFile(string path) => File.Exists(path) ? ReadAllText(path) : "";

    public static string ReadAllText(string path) => File.ReadAllText(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Writes UTF-8 text, creating missing folders. A failure is logged, not raised.</summary>
    public static void WriteAllText(string? path, string? content) =>
        Write(path, file => File.WriteAllText(file, content));

    /// <summary>Writes the bytes, creating missing folders. A failure is logged, not raised.</summary>
    public static void WriteAllBytes(string? path, byte[] bytes) =>
        Write(path, file => File.WriteAllBytes(file, bytes));

    public static void CreateParentDirectory(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } parent)
        {
            Directory.CreateDirectory(parent);
        }
    }

    /// <summary>Has no effect: no system that the host runs on can mark a file as not to be backed up.</summary>
    public static void SetNoBackupFlag(string path)
    {
    }

    /// <summary>The text as UTF-8, without a byte-order mark.</summary>
    public static byte[] GetBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static void DeleteDirectory(string path, bool recursive = false)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive);
        }
    }

    /// <summary>Deletes a file, or a folder with its content. False when there was neither.</summary>
    public static bool DeleteFileOrDirectory(string path)
    {
        var existed = Path.Exists(path);
        DeleteDirectory(path, recursive: true);
        DeleteFile(path);
        return existed;
    }

    /// <summary>Leaves an empty folder at the path. One that exists is emptied, not replaced.</summary>
    public static void CreateOrCleanDirectory(string directoryName)
    {
        Directory.CreateDirectory(directoryName);
        foreach (var entry in Directory.GetFileSystemEntries(directoryName))
        {
            DeleteFileOrDirectory(entry);
        }
    }

    // Only the extension is taken off: putting an empty folder part and "/" before a bare name would root it.
    public static string GetFullPathWithoutExtension(string path) => Path.ChangeExtension(path, null);

    /// <summary>The low 32 bits of the length in bytes; 0 when there is no such file.</summary>
    public static int GetFileSize(string path)
    {
        if (!File.Exists(path))
        {
            return 0;
        }

        // Read access is enough, so that the sizes of read-only files, such as installed content, can be taken.
        using var file = File.OpenRead(path);
        return unchecked((int)file.Length);
    }

    /// <summary>The MD5 digest as 32 upper-case hexadecimal digits.</summary>
    public static string GetMD5Hash(byte[] buffer) => Convert.ToHexString(MD5.HashData(buffer));

    /// <inheritdoc cref="GetMD5Hash(byte[])"/>
    public static string GetMD5Hash(string text) => GetMD5Hash(GetBytes(text));

    /// <summary>The upper-case MD5 digest of the file's content; null when there is no such file.</summary>
    public static string? GetMD5HashFromFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // Read access only, as for the size; hashing the stream keeps a large file out of memory.
        using var file = File.OpenRead(path);
        return Convert.ToHexString(MD5.HashData(file));
    }

    private static void Write(string? path, Action<string> write)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        try
        {
            CreateParentDirectory(path);
            write(path);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }
}
