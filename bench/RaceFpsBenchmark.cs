using System.Diagnostics;

namespace ZapRun.Bench;

/// <summary>
/// Frames per second of a whole race headless, from the release of the pack to the finish. The JIT needs a few
/// races before the code reaches its final tier, so warm-up races run first and the last one is measured.
/// </summary>
internal sealed class RaceFpsBenchmark : IBenchmark
{
    private const int WarmupRaces = 5;

    public string Name => "race_fps";

    public string Run()
    {
        for (int i = 0; i < WarmupRaces; i++)
        {
            Course(seed: 100 + i);
        }

        var (frames, seconds) = Course(seed: 11);
        return frames < 0 ? "skipped: the race never finished" : $"{frames / seconds:F0} frames/s";
    }

    private static (int Frames, double Seconds) Course(int seed)
    {
        using var session = new RaceSession(seed);
        if (session.RunUntil(() => RaceSession.Racing, 1000) < 0)
        {
            return (-1, 0);
        }

        var clock = Stopwatch.StartNew();
        int frames = session.RunUntil(() => RaceSession.Finished, 20_000);
        return (frames, clock.Elapsed.TotalSeconds);
    }
}
