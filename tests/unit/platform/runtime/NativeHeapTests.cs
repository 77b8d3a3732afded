using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Tests;

public sealed unsafe class NativeHeapTests
{
    private const int BlockSize = 64 * 1024;
    private const int Blocks = 1600;

    // One block in so many lives on, so that what is freed lies between live blocks, as a sub-app leaves it.
    private const int LiveEvery = 16;

    [Fact]
    public void Giving_back_free_memory_returns_the_pages_freed_between_live_blocks_to_the_system()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only the C library of Linux keeps such pages.");
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            var block = NativeMemory.Alloc(BlockSize);
            new Span<byte>(block, BlockSize).Fill(1);
            blocks[i] = (nint)block;
        }

        var freed = 0L;
        for (var i = 0; i < Blocks; i++)
        {
            if (i % LiveEvery != LiveEvery - 1)
            {
                NativeMemory.Free((void*)blocks[i]);
                freed += BlockSize;
            }
        }

        try
        {
            var held = ResidentBytes();
            Application.GiveBackFreeMemory();
            Assert.True(
                held - ResidentBytes() > freed / 2,
                $"{(held - ResidentBytes()) >> 20} MB of the {freed >> 20} MB freed went back to the system.");
        }
        finally
        {
            for (var i = LiveEvery - 1; i < Blocks; i += LiveEvery)
            {
                NativeMemory.Free((void*)blocks[i]);
            }
        }
    }

    // The second figure of the kernel's memory summary of the process: its resident pages.
    private static long ResidentBytes()
    {
        var pages = File.ReadAllText("/proc/self/statm").Split(' ')[1];
        return long.Parse(pages, CultureInfo.InvariantCulture) * Environment.SystemPageSize;
    }
}
