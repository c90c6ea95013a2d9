using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ZapRun.Engine;

/// <summary>
/// Hands memory the process no longer uses back to the system. While a frame loop runs, the collections wait for a
/// frame to be handed to the screen: their pause then overlaps the frame's wait for the screen instead of its work.
/// </summary>
public static partial class ProcessMemory
{
    // glibc by its file name: "libc" alone would first find the linker script that development packages install.
    private const string Libc = "libc.so.6";

    // Longest wait for the next frame's handover; a loop silent for longer than this has stopped.
    private static readonly long s_frameLoopTicks = Stopwatch.Frequency / 10;
    private static readonly TimeSpan s_longestWait = TimeSpan.FromMilliseconds(50);

    // mallopt's parameters: the size from which blocks get mappings of their own, and the free space the heap's top
    // may keep before it shrinks on its own (small, it shrank and grew again some forty times a frame).
    private const int MmapThresholdParameter = -3;
    private const int TrimThresholdParameter = -1;
    private const int LargeBlockBytes = 128 * 1024;
    private const int HeapTopSlackBytes = 4 << 20;

    private static readonly object s_gate = new();
    private static long s_handovers;
    private static long s_lastHandover;
    private static int s_frameThread = -1;
    private static bool s_asked;
    private static bool s_trimAsked;
    private static Thread? s_collector;

    /// <summary>
    /// A full, compacting, blocking collection that decommits what it frees: the collector otherwise keeps freed
    /// memory committed for reuse, and large buffers that are never allocated again would stay resident. Then the
    /// native heaps give back their free pages: the painters' threads each keep an arena of their own. Called off
    /// the frame loop's thread while frames run, it first waits for the next frame's handover to the screen.
    /// </summary>
    public static void ReturnFree()
    {
        lock (s_gate)
        {
            if (Environment.CurrentManagedThreadId != s_frameThread)
            {
                AwaitHandover();
            }
        }

        Collect();
    }

    /// <summary>
    /// Keeps every large native block (pictures, pages, mip chains) in a mapping of its own, so that freeing one hands
    /// it straight back. glibc otherwise raises that size to the largest block freed so far, and later blocks then come
    /// from a heap that can only shrink from its top: the heap stayed about 10 MiB larger.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        OnGlibc(static () =>
        {
            _ = MallOpt(MmapThresholdParameter, LargeBlockBytes);
            _ = MallOpt(TrimThresholdParameter, HeapTopSlackBytes);
        });
    }

    /// <summary>Asks for <see cref="ReturnFree"/> on another thread at the next frame's handover; returns at once.</summary>
    public static void ReturnFreeSoon()
    {
        lock (s_gate)
        {
            s_asked = true;
            WakeCollector();
        }
    }

    /// <summary>
    /// Asks for the native heaps' free pages only (no collection, so no pause of the managed threads) to go back to the
    /// system, on another thread at the next frame's handover; returns at once. Textures dropped and pictures painted
    /// while frames run leave such pages behind.
    /// </summary>
    public static void TrimNativeSoon()
    {
        lock (s_gate)
        {
            s_trimAsked = true;
            WakeCollector();
        }
    }

    /// <summary>The frame loop is about to hand a frame to the screen and wait for it: collections waiting for that run now.</summary>
    public static void FrameHandedOver()
    {
        lock (s_gate)
        {
            s_frameThread = Environment.CurrentManagedThreadId;
            s_handovers++;
            s_lastHandover = Stopwatch.GetTimestamp();
            Monitor.PulseAll(s_gate);
        }
    }

    // Holding the gate: returns at the next handover, or at once when no frame loop runs.
    private static void AwaitHandover()
    {
        if (Stopwatch.GetTimestamp() - s_lastHandover > s_frameLoopTicks)
        {
            return;
        }

        long seen = s_handovers;
        long start = Stopwatch.GetTimestamp();
        while (s_handovers == seen)
        {
            var left = s_longestWait - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || !Monitor.Wait(s_gate, left))
            {
                return;
            }
        }
    }

    // Holding the gate.
    private static void WakeCollector()
    {
        if (s_collector is null)
        {
            s_collector = new Thread(CollectWhenAsked) { IsBackground = true, Name = "memory return" };
            s_collector.Start();
        }

        Monitor.PulseAll(s_gate);
    }

    private static void CollectWhenAsked()
    {
        while (true)
        {
            bool collect;
            lock (s_gate)
            {
                while (!s_asked && !s_trimAsked)
                {
                    Monitor.Wait(s_gate);
                }

                collect = s_asked;
                s_asked = false;
                s_trimAsked = false;
                AwaitHandover();
            }

            if (collect)
            {
                Collect();
            }
            else
            {
                TrimNative();
            }
        }
    }

    private static void Collect()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNative();
    }

    // Hands the free pages of glibc's heaps back to the system (nothing elsewhere).
    private static void TrimNative() => OnGlibc(static () => _ = MallocTrim(0));

    // Calls into glibc where the process runs on it; elsewhere (another system, another C library) does nothing.
    private static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport(Libc, EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport(Libc, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
