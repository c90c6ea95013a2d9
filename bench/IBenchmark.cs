namespace ZapRun.Bench;

/// <summary>One benchmark: a name and a run that returns "value unit" (or "skipped: why").</summary>
internal interface IBenchmark
{
    /// <summary>The name printed before the figure.</summary>
    string Name { get; }

    /// <summary>Where it comes in the full run (lower first).</summary>
    int Order => 100;

    /// <summary>Runs once and returns the figure with its unit.</summary>
    string Run();
}
