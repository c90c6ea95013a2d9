using System.Runtime.InteropServices;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class ProcessMemoryTests
{
    // glibc keeps a block's size in the word before it; this bit says the block has a mapping of its own.
    private const long OwnMappingBit = 2;

    [Fact]
    public void A_large_block_keeps_a_mapping_of_its_own_after_a_larger_one_is_freed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        ProcessMemory.MapLargeBlocksApart();

        // Freeing a 16 MiB block would otherwise let glibc serve later blocks up to that size from a heap. This one
        // is larger than the free room a heap's top may keep, so it cannot come from there either.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(16 << 20));
        nint block = Marshal.AllocHGlobal(6 << 20);
        try
        {
            Assert.True((Marshal.ReadInt64(block, -8) & OwnMappingBit) != 0, "a 6 MiB block came from a heap");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }
}
