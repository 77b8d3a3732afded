using System.Runtime.InteropServices;

namespace Platform.Tests;

public sealed unsafe partial class NativeHeapTests : AppTest
{
    // Below the size from which the C library maps blocks apart, so that they come from a heap, as the driver's
    // smaller textures and buffers do.
    private const int BlockSize = 32 * 1024;
    private const int Blocks = 1024;

    // Every sixteenth block lives on and pins the free space around it, so that the heap cannot shrink from its end.
    private const int KeptEvery = 16;

    private static readonly nint PageSize = Environment.SystemPageSize;

    [Fact]
    public void The_pages_freed_between_live_blocks_go_back_a_few_frames_after_a_library_is_let_go()
    {
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockSize);
            new Span<byte>((void*)blocks[i], BlockSize).Fill(1);
        }

        var freed = new List<nint>();
        for (var i = 0; i < Blocks; i++)
        {
            if (i % KeptEvery != 0)
            {
                Marshal.FreeHGlobal(blocks[i]);
                freed.Add(blocks[i]);
            }
        }

        try
        {
            Step();
            var (residentBefore, pages) = ResidentPagesInside(freed);
            new AssetLibrary(new MemoryFiles()).Dispose();
            Step(3);
            var (residentAfter, _) = ResidentPagesInside(freed);

            Assert.True(residentBefore > pages * 3 / 4, $"{residentBefore} of {pages} pages stayed on their own");
            Assert.True(residentAfter < pages / 4, $"{residentAfter} of {pages} pages stayed after the return");
        }
        finally
        {
            for (var i = 0; i < Blocks; i += KeptEvery)
            {
                Marshal.FreeHGlobal(blocks[i]);
            }
        }
    }

    // Counts the whole pages inside the blocks, and those of them that are in memory.
    private static (int Resident, int All) ResidentPagesInside(List<nint> blocks)
    {
        var (resident, all) = (0, 0);
        var states = new byte[BlockSize / PageSize + 1];
        foreach (var block in blocks)
        {
            var first = (block + PageSize - 1) & ~(PageSize - 1);
            var end = (block + BlockSize) & ~(PageSize - 1);
            fixed (byte* state = states)
            {
                if (Residency(first, (nuint)(end - first), state) != 0)
                {
                    throw new InvalidOperationException($"mincore failed with {Marshal.GetLastPInvokeError()}.");
                }
            }

            for (var page = 0; page < (end - first) / PageSize; page++)
            {
                resident += states[page] & 1;
                all++;
            }
        }

        return (resident, all);
    }

    [LibraryImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static partial int Residency(nint start, nuint length, byte* states);
}
