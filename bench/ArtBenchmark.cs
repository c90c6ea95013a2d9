using System.Diagnostics;
using System.Globalization;
using ZapRun.Game.Content.Art;

namespace ZapRun.Bench;

/// <summary>art_ms: wall time of a fresh generation of all the art on 8 threads (best of three, after a warm-up).</summary>
internal sealed class ArtBenchmark : IBenchmark
{
    public string Name => "art_ms";

    public int Order => 40;

    public string Run()
    {
        ArtLibrary.Generate(8);
        long best = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var sw = Stopwatch.StartNew();
            ArtLibrary.Generate(8);
            best = Math.Min(best, sw.ElapsedMilliseconds);
        }

        return best.ToString(CultureInfo.InvariantCulture) + " ms";
    }
}
