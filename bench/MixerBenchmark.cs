using System.Diagnostics;
using ZapRun.Engine;
using ZapRun.Game.Content.Sound;

namespace ZapRun.Bench;

/// <summary>CPU time to mix six playing channels at 44.1 kHz, as a percentage of one core.</summary>
internal sealed class MixerBenchmark : IBenchmark
{
    private const double Seconds = 10.0;

    public string Name => "mixer_core_pct";

    public string Run()
    {
        var lib = SoundLibrary.Shared;
        var mixer = new Mixer();
        AudioClip[] clips = [lib.Game, lib.Bam, lib.Obstacle, lib.Coins, lib.Swip, lib.Click];
        var channels = new AudioChannel[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var c = mixer.CreateChannel();
            c.Clip = clips[i];
            c.Loop = true; // keep all six sounding for the whole run
            c.Pitch = i == 0 ? 1.36f : 0.5f + 0.1f * i;
            c.Volume = i == 0 ? 1f : 0.6f;
            c.Play();
            channels[i] = c;
        }

        // The desktop output renders 2048 frames at a time.
        var buffer = new float[2 * 2048];
        int blocks = (int)(Seconds * Mixer.SampleRate / 2048);
        for (int i = 0; i < 50; i++)
        {
            mixer.Render(buffer);
        }

        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < blocks; i++)
        {
            mixer.Render(buffer);
            if (i % 20 == 0)
            {
                channels[1].Volume = 0.3f + 0.05f * (i % 7); // volume glides on the way, as in play
            }
        }

        double thread = wall.Elapsed.TotalSeconds;
        double used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        double audio = blocks * 2048.0 / Mixer.SampleRate;
        // The render runs on this thread only; wall time bounds its CPU time from above on a busy machine too.
        return $"{100.0 * Math.Min(thread, used) / audio:F3} %";
    }
}
