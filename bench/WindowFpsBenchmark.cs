namespace ZapRun.Bench;

/// <summary>Frames per second the window holds over 600 frames (the game asks for 60).</summary>
internal sealed class WindowFpsBenchmark : IBenchmark
{
    public string Name => "window_fps";

    public int Order => 900;

    public string Run() => WindowRun.Title.Figure("fps", "0.00", "fps");
}
