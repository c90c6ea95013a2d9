namespace ZapRun.Bench;

/// <summary>In a race at a content scale of 2, over an empty window with the same 1080 × 1920 framebuffer (target: at most 2.5).</summary>
internal sealed class WindowCpuRatioScale2Benchmark() : WindowCpuRatioBenchmark("scale2", WindowRun.RaceAtScale2, 925);
