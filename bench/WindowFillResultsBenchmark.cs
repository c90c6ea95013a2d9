namespace ZapRun.Bench;

/// <summary>The fill of the results run.</summary>
internal sealed class WindowFillResultsBenchmark() : WindowFillBenchmark("results", FillRun.Results, 932);
