/*
 * Times the one frame that follows each restart click, on a single headless host already brought
 * to the game scene.
 */
using System.Diagnostics;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.Race;

namespace ZapRun.Bench;

/// <summary>Milliseconds of the frame that loads "GameScene" (art and sound already made), median of 20 loads.</summary>
internal sealed class SceneLoadBenchmark : IBenchmark
{
    public string Name => "scene_load_ms";

    public int Order => 5;

    public string Run()
    {
        // Both waits finish before any timing, so no load pays for generation.
        ArtLibrary.StartGenerating().Wait();
        SoundLibrary.StartGenerating().Wait();
        using var host = new BenchHost();
        host.RunToGameScene();
        var times = new List<double>();
        for (int i = 0; i < 21; i++)
        {
            GameControl.instance!.ClickButtonRestart();
            var clock = Stopwatch.StartNew();
            host.Frames(1);
            // The first load is left out, so 21 rounds give 20 times.
            if (i > 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            host.Frames(5);
        }

        // Of 20 sorted times, index 10 is the upper middle one.
        times.Sort();
        return $"{times[times.Count / 2]:F2} ms";
    }
}
