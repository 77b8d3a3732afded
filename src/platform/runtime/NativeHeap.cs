using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Settings of the C library's allocator, which the graphics driver, the image codecs and the sound and text libraries
/// allocate from.
/// </summary>
internal static partial class NativeHeap
{
    // The option of mallopt that sets the size from which blocks are mapped apart from the heap.
    private const int MmapThresholdOption = -3;

    // The C library's own starting value.
    private const int MmapThreshold = 128 * 1024;

    /// <summary>
    /// Keeps large blocks out of the heap for good. Left alone, the C library raises the size from which it maps a
    /// block apart each time that such a block is freed, and soon puts the pixels of every texture and decoded image
    /// in the heap of the main thread. Freed between smaller blocks that live on, they cannot go back to the system,
    /// so the process grew with each sub-app that was opened and left while what it held stayed the same.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThresholdOption, MmapThreshold);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library than glibc has its own ways, and no such option.
        }
    }

    /// <summary>
    /// Gives the system back the whole pages that lie free inside the heaps. Freed blocks between blocks that live on
    /// are kept by the C library for later, and over a long day their pages add up to megabytes that the process
    /// holds and never uses again. It walks every heap, so it is for a moment of rest, not for each frame.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library than glibc gives its free pages back by itself, or not at all.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint spareBytes);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
