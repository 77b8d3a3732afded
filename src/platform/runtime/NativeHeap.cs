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

    // The graphics driver frees the storage of a deleted texture or buffer only once the frames that drew with it
    // are done, so what a sub-app let go reaches the heap a frame or two after it was deleted.
    private const int FramesBeforeReturn = 3;

    private static int? _returnAtFrame;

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
    /// Asks for the heap's free pages to go back to the system a few frames from now, once much has been let go. A
    /// heap gives back only the free space at its end by itself: the pages of smaller blocks, freed between blocks
    /// that live on, stayed with the process, and each sub-app that was opened and left added to them.
    /// </summary>
    public static void ReturnFreePagesSoon() => _returnAtFrame = Clock.Frame + FramesBeforeReturn;

    /// <summary>Gives the free pages back, at the end of the frame for which that was asked.</summary>
    internal static void ReturnFreePagesWhenDue()
    {
        if (_returnAtFrame is not { } due || Clock.Frame < due)
        {
            return;
        }

        _returnAtFrame = null;
        ReturnFreePages();
    }

    /// <summary>Gives every whole free page of every heap back to the system, in a few milliseconds.</summary>
    private static void ReturnFreePages()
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
            // Another C library than glibc gives its pages back in its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptAtTop);
}
