using System.Diagnostics;

namespace ZapRun.Bench;

/// <summary>
/// Frames per second of a whole race headless, from the release of the pack to the finish: the median of 15 runs of
/// the same seeded race, with the slowest and the fastest. The JIT moves hot code to its final tier in the background
/// some time after it first runs (races of 20 ms are over before that), so warm-up races on the game's pack run for
/// two seconds first.
/// </summary>
internal class RaceFpsBenchmark : IBenchmark
{
    private static readonly TimeSpan s_warmup = TimeSpan.FromSeconds(2);
    private const int MeasuredRaces = 15;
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
        var warming = Stopwatch.StartNew();
        for (int i = 0; warming.Elapsed < s_warmup; i++)
        {
            Race(seed: 100 + (i % 5), slots: null);
        }

        var rates = new double[MeasuredRaces];
        for (int i = 0; i < rates.Length; i++)
        {
            var (frames, seconds) = Race(seed: 11, _slots);
            if (frames < 0)
            {
                return "skipped: the race never finished";
            }

            rates[i] = frames / seconds;
        }

        Array.Sort(rates);
        return $"{rates[MeasuredRaces / 2]:F0} frames/s (median of {MeasuredRaces} races, min {rates[0]:F0}, max {rates[^1]:F0})";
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
