namespace ZapRun.Bench;

/// <summary>Share of the window's frames after the first that took over 20 ms (target: at most 0.5 %).</summary>
internal sealed class WindowSlowFramesBenchmark : IBenchmark
{
    public string Name => "window_slow_frames_pct";

    public int Order => 901;

    public string Run() => WindowRun.Title.SlowFrames();
}
