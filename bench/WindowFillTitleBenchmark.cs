namespace ZapRun.Bench;

/// <summary>The fill of the title run.</summary>
internal sealed class WindowFillTitleBenchmark() : WindowFillBenchmark("title", FillRun.Title, 930);
