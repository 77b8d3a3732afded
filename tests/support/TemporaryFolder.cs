using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Testing;

/// <summary>A new, empty folder that is deleted with all that it holds on disposal.</summary>
public sealed partial class TemporaryFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("orvane-test-").FullName;

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Writes a file, and the folders above it, and returns its full path.</summary>
    public string Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Write(string, string)"/>
    public string Write(string relativePath, byte[] bytes)
    {
        var path = PathOf(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Makes a named pipe and returns its full path. Code that opens it to read waits there until a writer opens it,
    /// which holds that code still at a point of the test's choosing.
    /// </summary>
    public string MakePipe(string relativePath)
    {
        var path = PathOf(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (MakeFifo(path, mode: 0b110_000_000) != 0)
        {
            throw new IOException($"No pipe could be made at {path}: error {Marshal.GetLastPInvokeError()}.");
        }

        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);
}
