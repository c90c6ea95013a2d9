namespace ZapRun.Bench;

/// <summary>On the title.</summary>
internal sealed class WindowCpuRatioTitleBenchmark() : WindowCpuRatioBenchmark("title", WindowRun.Title, 920);
