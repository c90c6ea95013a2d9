namespace ZapRun.Bench;

/// <summary>Milliseconds from the launch of the game's process to its first frame on screen (target: under 1000).</summary>
internal sealed class FirstFrameBenchmark : IBenchmark
{
    public string Name => "first_frame_ms";

    public int Order => 902;

    public string Run() => WindowRun.Title.Figure("first_frame_ms", "0", "ms");
}
