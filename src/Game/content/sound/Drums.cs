using System.Runtime.CompilerServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>The drum kit: every hit is synthesised from a sine sweep and filtered noise.</summary>
internal static class Drums
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A kick: a sine falling from 160 Hz to 50 Hz, with a click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(SoundBuffer b, long start, float velocity, ref NoiseSource noise)
    {
        int total = SoundBuffer.ToSamples(0.32f);
        int cursor = b.Cursor(start, total);
        var hit = noise;
        float p = 0f;
        var sweep = new Decay(0.03f, 110f);
        var level = new Decay(0.16f);
        var snap = new Decay(0.0025f, 0.25f);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float hz = 50f + sweep.Next();
            float body = Osc.Sine(p) * level.Next() * MathF.Min(1f, n / 20f);
            float click = hit.Next() * snap.Next();
            float fade = n > total - 400 ? (total - n) / 400f : 1f;
            if (!b.Write(ref cursor, (body + click) * fade * velocity))
            {
                break;
            }

            p = Osc.Advance(p, hz / Rate);
        }

        noise = After(b, noise, hit, total);
    }

    /// <summary>A snare: a short 185 Hz tone under a burst of bright noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(SoundBuffer b, long start, float velocity, ref NoiseSource noise)
    {
        int total = SoundBuffer.ToSamples(0.24f);
        int cursor = b.Cursor(start, total);
        var hit = noise;
        float p = 0f, lp = 0f;
        float a = Osc.LowPassCoefficient(900f, Rate);
        var rattleLevel = new Decay(0.07f);
        var toneLevel = new Decay(0.045f, 0.55f);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float x = hit.Next();
            lp += a * (x - lp);
            float rattle = (x - lp) * rattleLevel.Next();
            float tone = Osc.Sine(p) * toneLevel.Next();
            float fade = n > total - 300 ? (total - n) / 300f : 1f;
            if (!b.Write(ref cursor, (rattle + tone) * MathF.Min(1f, n / 15f) * fade * velocity))
            {
                break;
            }

            p = Osc.Advance(p, 185f / Rate);
        }

        noise = After(b, noise, hit, total);
    }

    /// <summary>A hi-hat: high-passed noise; open hats ring longer.</summary>
    public static void Hat(SoundBuffer b, long start, float velocity, bool open, ref NoiseSource noise)
    {
        Noise(b, start, velocity, open ? 0.14f : 0.022f, open ? 0.45f : 0.09f, 7000f, 0f, ref noise);
    }

    /// <summary>A crash: long, soft high noise.</summary>
    public static void Crash(SoundBuffer b, long start, float velocity, ref NoiseSource noise)
    {
        Noise(b, start, velocity, 0.55f, 2.2f, 5000f, 0f, ref noise);
    }

    /// <summary>A shaker: a band of noise with a soft attack.</summary>
    public static void Shaker(SoundBuffer b, long start, float velocity, ref NoiseSource noise)
    {
        Noise(b, start, velocity, 0.035f, 0.12f, 4500f, 0.008f, ref noise);
    }

    /// <summary>
    /// The shared noise after a hit of that length. Around a whole loop every hit draws its whole length of it; a
    /// window skips the hits it does not hold and cuts the others short, so it jumps the noise on by the same amount.
    /// </summary>
    private static NoiseSource After(SoundBuffer b, NoiseSource before, NoiseSource drawn, int total) =>
        b.IsWindow ? before.Skipped(total) : drawn;

    /// <summary>Noise above a cutoff, rising over the attack and decaying with the time constant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(SoundBuffer b, long start, float velocity, float tau, float seconds, float cutoff, float attack, ref NoiseSource noise)
    {
        int total = SoundBuffer.ToSamples(seconds);
        int cursor = b.Cursor(start, total);
        var hit = noise;
        int rise = Math.Max(8, SoundBuffer.ToSamples(attack));
        float a = Osc.LowPassCoefficient(cutoff, Rate);
        float top = Osc.LowPassCoefficient(12000f, Rate);
        float lp = 0f, smooth = 0f;
        var level = new Decay(tau);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float x = hit.Next();
            lp += a * (x - lp);
            smooth += top * ((x - lp) - smooth);
            float env = MathF.Min(1f, (float)n / rise) * level.Next() * (n > total - 300 ? (total - n) / 300f : 1f);
            if (!b.Write(ref cursor, smooth * env * velocity))
            {
                break;
            }
        }

        noise = After(b, noise, hit, total);
    }
}
