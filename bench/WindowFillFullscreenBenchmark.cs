namespace ZapRun.Bench;

/// <summary>The fill of the title fullscreen at 1920 × 1080, its margins counted.</summary>
internal sealed class WindowFillFullscreenBenchmark() : WindowFillBenchmark("fullscreen", FillRun.Fullscreen, 933);
