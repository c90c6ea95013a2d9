namespace ZapRun.Bench;

/// <summary>
/// CPU cores the game's process uses while it holds one screen at 60 frames per second, over the cores an empty
/// window of the same shape uses, paced the same way, run just after it (target: at most 2.0 at 540 × 960).
/// </summary>
internal abstract class WindowCpuRatioBenchmark(string name, WindowRun run, int order) : IBenchmark
{
    public string Name => "window_cpu_ratio_" + name;

    public int Order => order;

    public string Run() => run.Ratio("cpu_cores", "0.000");
}
