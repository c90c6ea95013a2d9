using System.Diagnostics;

namespace ZapRun.Desktop;

/// <summary>
/// The process's own cost: CPU time per wall second from a mark to now (all threads, so 2.0 is two cores)
/// and its peak resident memory. Cheap enough to read once per run, not per frame.
/// </summary>
public sealed class ProcessMeter
{
    private TimeSpan _cpuAtMark;
    private long _wallAtMark;

    /// <summary>When the mark was set, in milliseconds since 1970 (UTC): another process's figures can be set beside it.</summary>
    public long MarkUnixMs { get; private set; }

    /// <summary>Starts measuring now.</summary>
    public ProcessMeter()
    {
        Mark();
    }

    /// <summary>Measures from now on.</summary>
    public void Mark()
    {
        using var self = Process.GetCurrentProcess();
        _cpuAtMark = self.TotalProcessorTime;
        _wallAtMark = Stopwatch.GetTimestamp();
        MarkUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    /// <summary>CPU seconds per wall second since the mark.</summary>
    public double CoresSinceMark()
    {
        using var self = Process.GetCurrentProcess();
        double wall = Stopwatch.GetElapsedTime(_wallAtMark).TotalSeconds;
        return wall > 0 ? (self.TotalProcessorTime - _cpuAtMark).TotalSeconds / wall : 0;
    }

    /// <summary>Peak resident memory of the process so far, MiB (VmHWM on Linux).</summary>
    public static double PeakResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
