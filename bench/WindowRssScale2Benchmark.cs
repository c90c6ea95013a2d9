namespace ZapRun.Bench;

/// <summary>Peak resident memory.</summary>
internal sealed class WindowRssScale2Benchmark() : WindowScale2Benchmark("window_rss_scale2_ratio", "peak_rss_mib", "0", 926);
