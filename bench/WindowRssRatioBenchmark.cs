namespace ZapRun.Bench;

/// <summary>
/// Peak resident memory of the published game (Native AOT, as the release ships it) over title, race and results,
/// divided by the published empty window's, run just after it (target: at most 1.6).
/// </summary>
internal sealed class WindowRssRatioBenchmark : IBenchmark
{
    public string Name => "window_rss_ratio";

    public int Order => 923;

    public string Run() => WindowRun.PublishedResults.Ratio("peak_rss_mib", "0");
}
