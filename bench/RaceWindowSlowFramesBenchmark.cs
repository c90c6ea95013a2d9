namespace ZapRun.Bench;

/// <summary>Share of frames after the first over 20 ms while the built-in player races in the window (target: at most 1 %).</summary>
internal sealed class RaceWindowSlowFramesBenchmark : IBenchmark
{
    public string Name => "race_window_slow_frames_pct";

    public int Order => 910;

    public string Run() => WindowRun.Race.SlowFrames();
}
