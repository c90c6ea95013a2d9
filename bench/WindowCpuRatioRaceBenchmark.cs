namespace ZapRun.Bench;

/// <summary>In a race.</summary>
internal sealed class WindowCpuRatioRaceBenchmark() : WindowCpuRatioBenchmark("race", WindowRun.Race, 921);
