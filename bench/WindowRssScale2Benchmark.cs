namespace ZapRun.Bench;

/// <summary>
/// Peak resident memory of a race at a content scale of 2 (pages painted twice as fine) over the same race at scale 1:
/// what the finer pages and the larger framebuffer cost.
/// </summary>
internal sealed class WindowRssScale2Benchmark : IBenchmark
{
    public string Name => "window_rss_scale2_ratio";

    public int Order => 926;

    public string Run() => WindowRun.RaceAtScale2.Ratio("peak_rss_mib", "0", WindowRun.Race);
}
