using ZapRun.Game.Content.Sound;

namespace ZapRun.Bench;

/// <summary>Wall-clock time of the first synthesis of every clip (what start-up pays, on all cores).</summary>
internal sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sound_synthesis_ms";

    public int Order => 10;

    public string Run()
    {
        double first = SoundLibrary.Shared.BuildMilliseconds;
        double best = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            best = Math.Min(best, SoundLibrary.Build().BuildMilliseconds);
        }

        return $"{first:F0} ms (warm {best:F0} ms)";
    }
}
