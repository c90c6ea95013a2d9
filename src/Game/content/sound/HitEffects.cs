using System.Runtime.CompilerServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>The short effects of a race and the menus: bam, obstacle, click and swipe.</summary>
internal static class HitEffects
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>
    /// A ram: a zap falling in pitch over a thump and a crack of noise. It is always played slowed down (pitch
    /// 0.5 to 0.7), so it is written bright and short.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bam()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.42f), circular: false);
        var noise = new NoiseSource(0xBA11);
        float thump = 0f, zap = 0f, lp = 0f, band = 0f;
        float hp = Osc.LowPassCoefficient(1800f, Rate);
        float top = Osc.LowPassCoefficient(7000f, Rate);
        int cursor = 0;
        for (int n = 0; n < b.Length; n++)
        {
            float t = (float)n / Rate;
            float thumpHz = 110f + 330f * MathF.Exp(-t / 0.04f);
            float zapHz = 260f + 1500f * MathF.Exp(-t / 0.035f);
            float x = noise.Next();
            lp += hp * (x - lp);
            band += top * ((x - lp) - band);
            float v = 0.95f * Osc.Sine(thump) * MathF.Exp(-t / 0.11f)
                + 0.32f * Osc.Pulse(zap, zapHz / Rate, 0.5f) * MathF.Exp(-t / 0.06f)
                + 0.7f * band * MathF.Exp(-t / 0.025f);
            b.Write(ref cursor, v * Attack(n) * Tail(n, b.Length));
            thump = Osc.Advance(thump, thumpHz / Rate);
            zap = Osc.Advance(zap, zapHz / Rate);
        }

        b.Normalize(0.9f);
        return b.Samples;
    }

    /// <summary>Running into an obstacle: a hollow wooden knock with a short rattle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Obstacle()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.32f), circular: false);
        var noise = new NoiseSource(0x0B57);
        float p = 0f, q = 0f, lp = 0f;
        float a = Osc.LowPassCoefficient(1200f, Rate);
        int cursor = 0;
        for (int n = 0; n < b.Length; n++)
        {
            float t = (float)n / Rate;
            float hz = 135f + 90f * MathF.Exp(-t / 0.03f);
            lp += a * (noise.Next() - lp);
            float v = Osc.Sine(p) * MathF.Exp(-t / 0.085f)
                + 0.45f * Osc.Triangle(q) * MathF.Exp(-t / 0.03f)
                + 1.4f * lp * MathF.Exp(-t / 0.02f);
            b.Write(ref cursor, v * Attack(n) * Tail(n, b.Length));
            p = Osc.Advance(p, hz / Rate);
            q = Osc.Advance(q, 2.63f * hz / Rate);
        }

        b.Normalize(0.85f);
        return b.Samples;
    }

    /// <summary>A button press: a crisp, tiny tick.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.06f), circular: false);
        var noise = new NoiseSource(0xC11C);
        float p = 0f, q = 0f;
        int cursor = 0;
        for (int n = 0; n < b.Length; n++)
        {
            float t = (float)n / Rate;
            float v = Osc.Sine(p) * MathF.Exp(-t / 0.012f)
                + 0.3f * Osc.Sine(q) * MathF.Exp(-t / 0.006f)
                + 0.25f * noise.Next() * MathF.Exp(-t / 0.0015f);
            b.Write(ref cursor, v * Attack(n) * Tail(n, b.Length));
            p = Osc.Advance(p, 1650f / Rate);
            q = Osc.Advance(q, 3900f / Rate);
        }

        b.Normalize(0.6f);
        return b.Samples;
    }

    /// <summary>A swipe: a breath of noise through a band that sweeps upwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Swip()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.26f), circular: false);
        var noise = new NoiseSource(0x5319);
        var filter = new StateVariableFilter();
        int cursor = 0;
        for (int n = 0; n < b.Length; n++)
        {
            float u = (float)n / b.Length;
            float hz = 500f * MathF.Pow(12f, u);
            float band = filter.BandPass(noise.Next(), hz, 2.2f);
            float env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f));
            b.Write(ref cursor, band * env * env);
        }

        b.Normalize(0.55f);
        return b.Samples;
    }

    /// <summary>A 1 ms fade-in, so no effect starts with a step.</summary>
    internal static float Attack(int n) => MathF.Min(1f, n / 44f);

    /// <summary>A 5 ms fade-out at the end of a buffer.</summary>
    internal static float Tail(int n, int length)
    {
        int left = length - n;
        return left < 220 ? left / 220f : 1f;
    }
}
