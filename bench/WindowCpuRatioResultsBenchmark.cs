namespace ZapRun.Bench;

/// <summary>On the results.</summary>
internal sealed class WindowCpuRatioResultsBenchmark() : WindowCpuRatioBenchmark("results", WindowRun.Results, 922);
