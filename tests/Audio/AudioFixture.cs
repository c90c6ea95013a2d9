using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// A headless engine whose starting scene carries the long-lived game state and both audio players, as the
/// game's own starting scene does. "Other" is a plain scene; "Copies" carries second copies of the players.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    private readonly TempDir _dir = new();

    public AudioFixture(int seed = 11)
    {
        Backend = new HeadlessBackend();
        Rt = new Runtime(Backend, new RuntimeOptions { Seed = seed, DataDirectory = _dir.Path, RethrowScriptErrors = true, LogWriter = TextWriter.Null });
        Rt.Scenes.Register("Start", BuildPlayers);
        Rt.Scenes.Register("Copies", BuildPlayers);
        Rt.Scenes.Register("Other", rt => rt.CreateObject("Decor"));
        Rt.Boot("Start");
        Frames(1);
    }

    public HeadlessBackend Backend { get; }

    public Runtime Rt { get; }

    public MusicScript Music => MusicScript.instance!;

    public SoundsScript Sounds => SoundsScript.instance!;

    public AudioChannel Source => Music.source!;

    public static SoundLibrary Library => SoundLibrary.Shared;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Assert.True(Rt.RunFrame());
        }
    }

    /// <summary>Renders the mixer (which moves the channels on) and returns the interleaved stereo output.</summary>
    public float[] Render(double seconds)
    {
        var buffer = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Rt.Audio.Render(buffer);
        return buffer;
    }

    /// <summary>Root-mean-square level of a buffer.</summary>
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }

        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    /// <summary>What one channel alone would give: the clip at that pitch, full volume, on a fresh mixer (from a place, looping if asked).</summary>
    public static float[] Reference(AudioClip clip, float pitch, double seconds, float from = 0f, bool loop = false)
    {
        var mixer = new Mixer();
        var c = mixer.CreateChannel();
        c.Clip = clip;
        c.Pitch = pitch;
        c.Loop = loop;
        c.Time = from;
        c.Play();
        var buffer = new float[2 * (int)(seconds * Mixer.SampleRate)];
        mixer.Render(buffer);
        return buffer;
    }

    public void Dispose()
    {
        Rt.Dispose();
        _dir.Dispose();
    }

    private static void BuildPlayers(Runtime rt)
    {
        rt.CreateObject("Variables").Add<Variables>();
        MusicScript.Create(rt, Library);
        SoundsScript.Create(rt, Library);
    }
}
