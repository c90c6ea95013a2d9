namespace ZapRun.Bench;

/// <summary>In a race, borderless fullscreen at 1920 × 1080 (target: at most 1.3).</summary>
internal sealed class WindowCpuRatioFullscreenBenchmark() : WindowCpuRatioBenchmark("fullscreen", WindowRun.RaceFullscreen, 924);
