/*
 * Steps a headless game to its game scene, then divides 100,000 frames by their wall time.
 */
using System.Diagnostics;

namespace ZapRun.Bench;

/// <summary>Frames per second of a headless "GameScene" showing the title.</summary>
internal sealed class IdleFpsBenchmark : IBenchmark
{
    public string Name => "idle_fps";

    public int Order => 0;

    public string Run()
    {
        using var host = new BenchHost();
        host.RunToGameScene();
        // These frames go untimed, so JIT compilation weighs less on the figure.
        host.Frames(5_000);
        const int frames = 100_000;
        var clock = Stopwatch.StartNew();
        host.Frames(frames);
        return $"{frames / clock.Elapsed.TotalSeconds:F0} frames/s";
    }
}
