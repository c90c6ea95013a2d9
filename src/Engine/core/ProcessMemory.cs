namespace ZapRun.Engine;

/// <summary>Hands memory the process no longer uses back to the system.</summary>
public static class ProcessMemory
{
    /// <summary>
    /// A full, compacting, blocking collection that decommits what it frees: the collector otherwise keeps freed
    /// memory committed for reuse, and large buffers that are never allocated again would stay resident.
    /// </summary>
    public static void ReturnFree() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
