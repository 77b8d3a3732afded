namespace Orvane.Testing;

/// <summary>
/// A small file system of its own, mounted at a folder for one test and unmounted after it, so that a test can fill
/// a disk. Mounting needs root, which CI has; elsewhere the test is skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string _folder;

    /// <param name="files">How many files and folders it holds at most; 0 for as many as its size allows.</param>
    /// <param name="isReadOnly">Whether nothing, not even root, can write to it.</param>
    public SmallDisk(string folder, long bytes, int files = 0, bool isReadOnly = false)
    {
        _folder = Directory.CreateDirectory(folder).FullName;
        var options = files > 0
            ? FormattableString.Invariant($"size={bytes},nr_inodes={files}")
            : FormattableString.Invariant($"size={bytes}");
        options += isReadOnly ? ",ro" : "";
        using var mount = new ChildProcess("mount", ["-t", "tmpfs", "-o", options, "tmpfs", _folder]);
        if (mount.WaitForExit() != 0)
        {
            Assert.Skip($"No small disk can be mounted here: {string.Join(' ', mount.Lines)}");
        }
    }

    public long FreeBytes => new DriveInfo(_folder).AvailableFreeSpace;

    public long UsedBytes => new DriveInfo(_folder).TotalSize - FreeBytes;

    /// <summary>Writes a file that takes all the space that is left.</summary>
    public void Fill()
    {
        // Unbuffered, so that closing it has nothing left to write.
        using var filler = new FileStream(
            Path.Combine(_folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[64 * 1024];
        try
        {
            while (true)
            {
                filler.Write(chunk);
            }
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
    }

    public void Dispose()
    {
        // Lazily, since a file that the test has not closed yet would keep a plain unmount from working.
        using var unmount = new ChildProcess("umount", ["--lazy", _folder]);
        unmount.WaitForExit();
    }
}
