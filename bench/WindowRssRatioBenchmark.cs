namespace ZapRun.Bench;

/// <summary>
/// Peak resident memory of the game over title, race and results, divided by an empty raylib window's in the same
/// benchmark run (target: at most 2).
/// </summary>
internal sealed class WindowRssRatioBenchmark : IBenchmark
{
    public string Name => "window_rss_ratio";

    public int Order => 923;

    public string Run() => WindowRun.Results.Ratio(WindowRun.Empty, "peak_rss_mib", "0");
}
