namespace ZapRun.Bench;

/// <summary>The fill of the race run.</summary>
internal sealed class WindowFillRaceBenchmark() : WindowFillBenchmark("race", FillRun.Race, 931);
