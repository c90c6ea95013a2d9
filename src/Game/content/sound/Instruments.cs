using System.Runtime.CompilerServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>The pitched voices of the music: each renders one note into a buffer (start and gate in samples).</summary>
internal static class Instruments
{
    private const int Rate = SoundLibrary.SampleRate;

    // Every voice writes out its own sample loop: they share a frame (cursor, envelope, write, advance) but not
    // the sound, and a shared loop would call through a delegate per sample.

    /// <summary>The race lead: a narrow pulse doubled by a slightly detuned square, with a late vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        var env = new Envelope(gate, SoundBuffer.ToSamples(0.004f), SoundBuffer.ToSamples(0.16f), 0.55f, SoundBuffer.ToSamples(0.07f));
        int total = env.Total;
        int cursor = b.Cursor(start, total);
        int vibratoAt = SoundBuffer.ToSamples(0.12f);
        float lp = Osc.LowPassCoefficient(4200f, Rate);
        float p1 = 0f, p2 = 0.3f, vp = 0f, y = 0f;
        float dt = hz / Rate;
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float depth = n < vibratoAt ? 0f : MathF.Min(1f, (n - vibratoAt) / (0.25f * Rate));
            float d1 = dt * (1f + 0.005f * depth * Osc.Sine(vp));
            float d2 = d1 * 1.0045f;
            float v = Osc.Pulse(p1, d1, 0.25f) + 0.45f * Osc.Pulse(p2, d2, 0.5f);
            y += lp * (v - y);
            if (!b.Write(ref cursor, y * env.Next() * velocity))
            {
                return;
            }

            p1 = Osc.Advance(p1, d1);
            p2 = Osc.Advance(p2, d2);
            vp = Osc.Advance(vp, 5.5f / Rate);
        }
    }

    /// <summary>A plucked saw whose brightness falls fast: the off-beat chord stabs of the race.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        int release = SoundBuffer.ToSamples(0.03f);
        int total = gate + release;
        int cursor = b.Cursor(start, total);
        float dt = hz / Rate;
        float p = 0f, y1 = 0f, y2 = 0f;
        var bright = new Decay(0.045f);
        var level = new Decay(0.16f);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float a = Osc.SweptLowPassCoefficient(350f + 3200f * bright.Next(), Rate);
            y1 += a * (Osc.Saw(p, dt) - y1);
            y2 += a * (y1 - y2);
            float env = level.Next() * (n < gate ? 1f : 1f - (float)(n - gate) / release) * MathF.Min(1f, n / 80f);
            if (!b.Write(ref cursor, y2 * env * velocity))
            {
                return;
            }

            p = Osc.Advance(p, dt);
        }
    }

    /// <summary>The race bass: saw over a square an octave down, low-passed, short and punchy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        var env = new Envelope(gate, SoundBuffer.ToSamples(0.003f), SoundBuffer.ToSamples(0.12f), 0.7f, SoundBuffer.ToSamples(0.025f));
        int total = env.Total;
        int cursor = b.Cursor(start, total);
        var bright = new Decay(0.06f);
        float dt = hz / Rate;
        float p = 0f, q = 0f, y1 = 0f, y2 = 0f;
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float a = Osc.SweptLowPassCoefficient(420f + 1400f * bright.Next(), Rate);
            float v = Osc.Saw(p, dt) + 0.6f * Osc.Pulse(q, dt * 0.5f, 0.5f);
            y1 += a * (v - y1);
            y2 += a * (y1 - y2);
            if (!b.Write(ref cursor, y2 * env.Next() * velocity))
            {
                return;
            }

            p = Osc.Advance(p, dt);
            q = Osc.Advance(q, dt * 0.5f);
        }
    }

    /// <summary>A round bass for the menus: sine with a little triangle on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RoundBass(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        var env = new Envelope(gate, SoundBuffer.ToSamples(0.006f), SoundBuffer.ToSamples(0.35f), 0.6f, SoundBuffer.ToSamples(0.06f));
        int total = env.Total;
        int cursor = b.Cursor(start, total);
        float dt = hz / Rate;
        float p = 0f;
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float v = Osc.Sine(p) + 0.3f * Osc.Triangle(p);
            if (!b.Write(ref cursor, v * env.Next() * velocity))
            {
                return;
            }

            p = Osc.Advance(p, dt);
        }
    }

    /// <summary>An electric piano (two-operator FM): a bright tine at the attack that mellows as it rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ElectricPiano(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        int release = SoundBuffer.ToSamples(0.18f);
        int total = gate + release;
        int cursor = b.Cursor(start, total);
        float dt = hz / Rate;
        float pc = 0f, pm = 0f, pt = 0f;
        var index = new Decay(0.22f, 1.6f);
        var tine = new Decay(0.012f, 0.5f);
        var ring = new Decay(0.7f, 0.75f);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float mod = (0.2f + index.Next()) * Osc.Sine(pm) + tine.Next() * Osc.Sine(pt);
            float v = MathF.Sin(Osc.TwoPi * pc + mod);
            float env = MathF.Min(1f, n / 110f) * (0.25f + ring.Next()) * (n < gate ? 1f : 1f - (float)(n - gate) / release);
            if (!b.Write(ref cursor, v * env * velocity))
            {
                return;
            }

            pc = Osc.Advance(pc, dt);
            pm = Osc.Advance(pm, dt);
            pt = Osc.Advance(pt, dt * 14f);
        }
    }

    /// <summary>A soft pad: two detuned saws, darkened, slow to swell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(SoundBuffer b, long start, int gate, float hz, float velocity)
    {
        var env = new Envelope(gate, SoundBuffer.ToSamples(0.3f), SoundBuffer.ToSamples(1f), 0.8f, SoundBuffer.ToSamples(0.45f));
        int total = env.Total;
        int cursor = b.Cursor(start, total);
        float d1 = hz * 0.997f / Rate, d2 = hz * 1.003f / Rate;
        float p1 = 0f, p2 = 0.5f, y1 = 0f, y2 = 0f;
        float a = Osc.LowPassCoefficient(1100f, Rate);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float v = Osc.Saw(p1, d1) + Osc.Saw(p2, d2);
            y1 += a * (v - y1);
            y2 += a * (y1 - y2);
            if (!b.Write(ref cursor, y2 * env.Next() * velocity))
            {
                return;
            }

            p1 = Osc.Advance(p1, d1);
            p2 = Osc.Advance(p2, d2);
        }
    }

    /// <summary>A small bell (a sine and an inharmonic partial that fades first); length in samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(SoundBuffer b, long start, int length, float hz, float velocity, float ratio = 2.76f)
    {
        int cursor = b.Cursor(start, length);
        float dt = hz / Rate;
        float p = 0f, q = 0f;
        float tau = length / 4.5f / Rate;
        var body = new Decay(tau);
        var partial = new Decay(tau * 0.3f, 0.35f);
        for (int n = 0; n < length && cursor >= 0; n++)
        {
            float v = Osc.Sine(p) + Osc.Sine(q) * partial.Next();
            float env = MathF.Min(1f, n / 40f) * body.Next();
            if (!b.Write(ref cursor, v * env * velocity))
            {
                return;
            }

            p = Osc.Advance(p, dt);
            q = Osc.Advance(q, dt * ratio);
        }
    }
}
