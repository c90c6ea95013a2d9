namespace ZapRun.Bench;

/// <summary>Frames per second of a whole race headless with the draw list built every frame, as a window runs it.</summary>
internal sealed class RaceFpsDrawnBenchmark : RaceFpsBenchmark
{
    public RaceFpsDrawnBenchmark()
        : base("race_fps_drawn", drawn: true, slots: null)
    {
    }
}
