namespace ZapRun.Bench;

/// <summary>Bytes allocated per frame over 1,000 frames of a race with its draw list built, after a warm-up of the same race.</summary>
internal sealed class RaceAllocBenchmark : IBenchmark
{
    private const int Warmup = 600;
    private const int Frames = 1000;

    public string Name => "race_alloc_bytes_per_frame";

    public string Run()
    {
        using var session = new RaceSession(seed: 11, drawn: true);
        if (session.RunUntil(() => RaceSession.Racing, 1000) < 0)
        {
            return "skipped: the race never started";
        }

        for (int i = 0; i < Warmup; i++)
        {
            session.Runtime.RunFrame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            session.Runtime.RunFrame();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{(double)bytes / Frames:0.##} bytes/frame";
    }
}
