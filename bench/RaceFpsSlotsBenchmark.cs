namespace ZapRun.Bench;

/// <summary>Frames per second of a race on 3,000 opponent slots with the draw list built: how the race scales.</summary>
internal sealed class RaceFpsSlotsBenchmark : RaceFpsBenchmark
{
    public RaceFpsSlotsBenchmark()
        : base("race_fps_slots_3000", drawn: true, slots: 3000)
    {
    }
}
