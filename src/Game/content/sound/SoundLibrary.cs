using System.Diagnostics;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Sound;

/// <summary>
/// Every clip of the game, synthesised once per process (deterministically, the two music loops in parallel):
/// the race and menu music and the nine effects. Mono, 44.1 kHz; the music loops, a minute and a half of it (16 MiB
/// as floats), are made a bar at a time as they play, from the same notes.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = Mixer.SampleRate;

    /// <summary>Loudest sample of the music loops: leaves room for the effects on top.</summary>
    internal const float MusicPeak = 0.7f;

    private static readonly Lazy<Task<SoundLibrary>> s_task = new(() => ContentThreads.Start(BuildShared));

    private SoundLibrary(AudioClip game, AudioClip menu, float[][] effects, double milliseconds)
    {
        Game = game;
        Menu = menu;
        Bam = new AudioClip("bam", effects[0], SampleRate);
        Obstacle = new AudioClip("obstacle", effects[1], SampleRate);
        Fin = new AudioClip("fin", effects[2], SampleRate);
        Merge = new AudioClip("merge", effects[3], SampleRate);
        Click = new AudioClip("click", effects[4], SampleRate);
        Coins = new AudioClip("coins", effects[5], SampleRate);
        Swip = new AudioClip("swip", effects[6], SampleRate);
        Machine = new AudioClip("machine", effects[7], SampleRate);
        Unlock = new AudioClip("unlock", effects[8], SampleRate);
        BuildMilliseconds = milliseconds;
    }

    /// <summary>The library, built on first use (waits for a build already under way, on every content thread).</summary>
    public static SoundLibrary Shared
    {
        get
        {
            if (!s_task.Value.IsCompleted)
            {
                ContentThreads.Widen();
            }

            return s_task.Value.GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts building on a background thread, if not yet done; call early so nobody waits.</summary>
    public static Task<SoundLibrary> StartGenerating() => s_task.Value;

    /// <summary>Music of "GameScene": 32 bars at 140 beats a minute, G major, about 55 s, loops seamlessly.</summary>
    public AudioClip Game { get; }

    /// <summary>Music of the menu scenes: 16 bars at 105 beats a minute, F major, about 37 s, loops seamlessly.</summary>
    public AudioClip Menu { get; }

    /// <summary>A runner ramming another.</summary>
    public AudioClip Bam { get; }

    /// <summary>A runner running into an obstacle.</summary>
    public AudioClip Obstacle { get; }

    /// <summary>The end of a race.</summary>
    public AudioClip Fin { get; }

    /// <summary>The unlock machine's merge step.</summary>
    public AudioClip Merge { get; }

    /// <summary>A button press.</summary>
    public AudioClip Click { get; }

    /// <summary>Coins being credited.</summary>
    public AudioClip Coins { get; }

    /// <summary>A swipe.</summary>
    public AudioClip Swip { get; }

    /// <summary>The unlock machine starting.</summary>
    public AudioClip Machine { get; }

    /// <summary>A character being unlocked.</summary>
    public AudioClip Unlock { get; }

    /// <summary>Wall-clock milliseconds the build took.</summary>
    public double BuildMilliseconds { get; }

    // What the synthesis leaves behind goes back to the system at once, before the textures of the first pages grow the
    // process on top of it.
    private static SoundLibrary BuildShared()
    {
        var library = Build();
        ProcessMemory.ReturnFreeSoon();
        return library;
    }

    private static AudioClip Streamed(string name, MusicStream stream) =>
        AudioClip.Streamed(name, stream.Length, SampleRate, stream.BlockLength, stream);

    /// <summary>
    /// Synthesises a fresh library (the shared one is built once; benchmarks time this). The two loops and every
    /// effect are jobs of their own, run in parallel, the loops first; a loop's job runs through it once, a bar at a
    /// time, to find its peak, and holds nothing of it but a bar.
    /// </summary>
    internal static SoundLibrary Build()
    {
        var clock = Stopwatch.StartNew();
        var clips = new float[9][];
        AudioClip? game = null, menu = null;
        var jobs = new List<Action>
        {
            () => game = Streamed("musicGame", MusicStream.Prepare(GameMusic.Grid, GameMusic.Parts)),
            () => menu = Streamed("musicMenu", MusicStream.Prepare(MenuMusic.Grid, MenuMusic.Parts)),
        };
        Func<float[]>[] effects =
        [
            HitEffects.Bam, HitEffects.Obstacle, RewardEffects.Fin, RewardEffects.Merge, HitEffects.Click,
            RewardEffects.Coins, HitEffects.Swip, RewardEffects.Machine, RewardEffects.Unlock,
        ];
        for (int i = 0; i < effects.Length; i++)
        {
            int k = i;
            jobs.Add(() => clips[k] = effects[k]());
        }

        // The loops stay on the threads the build runs on (the shared library's are below the frames' priority).
        var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
        Parallel.For(0, jobs.Count, options, i => jobs[i]());
        return new SoundLibrary(game!, menu!, clips, clock.Elapsed.TotalMilliseconds);
    }
}
