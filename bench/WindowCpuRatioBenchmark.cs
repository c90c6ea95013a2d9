namespace ZapRun.Bench;

/// <summary>
/// CPU cores the game's process uses at 60 frames per second over the last 300 frames of a screen, divided by an
/// empty raylib window's in the same benchmark run (target: at most 3).
/// </summary>
internal abstract class WindowCpuRatioBenchmark(string screen, WindowRun run, int order) : IBenchmark
{
    public string Name => "window_cpu_ratio_" + screen;

    public int Order => order;

    public string Run() => run.Ratio(WindowRun.Empty, "cpu_cores", "0.000");
}
