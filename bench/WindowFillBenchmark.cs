namespace ZapRun.Bench;

/// <summary>Pixels written per frame of a screen in a real window, in screens of the window (target: at most 1.15).</summary>
internal abstract class WindowFillBenchmark(string screen, FillRun run, int order) : IBenchmark
{
    public string Name => "window_fill_screens_" + screen;

    public int Order => order;

    public string Run() => run.Screens();
}
