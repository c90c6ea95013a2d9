/*
 * Carries out TextureMemoryPolicy's requests through ProcessMemory and the garbage collector.
 */
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>Memory goes back from this process.</summary>
internal sealed class ProcessMemoryReturn : IMemoryReturn
{
    public void ReturnFreeSoon() => ProcessMemory.ReturnFreeSoon();

    public void SweepSoon()
    {
        // Not blocking: this runs within a frame's upload step, which a full blocking collection
        // would stall.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        ProcessMemory.TrimNativeSoon();
    }
}
