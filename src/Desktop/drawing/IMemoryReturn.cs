namespace ZapRun.Desktop;

/// <summary>The two ways memory left behind by uploads goes back to the system.</summary>
internal interface IMemoryReturn
{
    /// <summary>A full collection that hands what it frees back, at the next frame's handover (see <see cref="Engine.ProcessMemory.ReturnFreeSoon"/>).</summary>
    void ReturnFreeSoon();

    /// <summary>A background collection that never stops a frame, then the native heaps' free pages.</summary>
    void SweepSoon();
}
