using System.Runtime.InteropServices;

namespace Orvane.Bench;

/// <summary>
/// What the C library's allocator holds, which the graphics driver, the image codecs and the sound and text
/// libraries allocate from.
/// </summary>
internal static partial class CHeap
{
    /// <summary>
    /// The bytes handed out, those of them in blocks mapped apart from the heaps (pixels of textures and images, among
    /// others), and those that its heaps keep free for later; nothing outside glibc.
    /// </summary>
    public static (long InUse, long MappedApart, long Free) Measure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return default;
        }

        try
        {
            var figures = Figures();
            return (
                (long)(figures.InUseInHeaps + figures.MappedApart), (long)figures.MappedApart,
                (long)figures.FreeInHeaps);
        }
        catch (EntryPointNotFoundException)
        {
            return default;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocFigures Figures();

    // The fields of glibc's struct mallinfo2, in its order; the names say what each counts.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocFigures
    {
        public readonly nuint HeldInHeaps;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedBlocks;
        public readonly nuint MappedApart;
        public readonly nuint Unused;
        public readonly nuint FreeInFastChunks;
        public readonly nuint InUseInHeaps;
        public readonly nuint FreeInHeaps;
        public readonly nuint TrimmableAtTop;
    }
}
