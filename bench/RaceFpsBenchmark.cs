using System.Diagnostics;

namespace ZapRun.Bench;

/// <summary>
/// Frames per second of a whole race headless, from the release of the pack to the finish. The JIT needs a few
/// races before the code reaches its final tier, so warm-up races on the game's pack run first and the last
/// one is measured.
/// </summary>
internal class RaceFpsBenchmark : IBenchmark
{
    private const int WarmupRaces = 5;
    private readonly bool _drawn;
    private readonly int? _slots;

    public RaceFpsBenchmark()
        : this("race_fps", drawn: false, slots: null)
    {
    }

    /// <summary>A variant: with the draw list built every frame, and on a pack of that many slots.</summary>
    protected RaceFpsBenchmark(string name, bool drawn, int? slots)
    {
        Name = name;
        _drawn = drawn;
        _slots = slots;
    }

    public string Name { get; }

    public string Run()
    {
        for (int i = 0; i < WarmupRaces; i++)
        {
            Race(seed: 100 + i, slots: null);
        }

        var (frames, seconds) = Race(seed: 11, _slots);
        return frames < 0 ? "skipped: the race never finished" : $"{frames / seconds:F0} frames/s";
    }

    private (int Frames, double Seconds) Race(int seed, int? slots)
    {
        using var session = new RaceSession(seed, _drawn, slots);
        if (session.RunUntil(() => RaceSession.Racing, 1000) < 0)
        {
            return (-1, 0);
        }

        var clock = Stopwatch.StartNew();
        int frames = session.RunUntil(() => RaceSession.Finished, 20_000);
        return (frames, clock.Elapsed.TotalSeconds);
    }
}
