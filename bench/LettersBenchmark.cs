using System.Diagnostics;
using System.Globalization;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Bench;

/// <summary>letters_ms: wall time to paint the game's letters into a fresh face (best of three), with the atlas it makes.</summary>
internal sealed class LettersBenchmark : IBenchmark
{
    public string Name => "letters_ms";

    public int Order => 41;

    public string Run()
    {
        var face = GameLetters.Make(1f);
        long best = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var sw = Stopwatch.StartNew();
            face = GameLetters.Make(1f);
            best = Math.Min(best, sw.ElapsedMilliseconds);
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{best} ms ({face.Count} letters, atlas {face.Width} x {face.Height}, {face.Width * face.Height / 1024} KiB of coverage)");
    }
}
