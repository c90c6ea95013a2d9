/*
 * Synthesises five one-shot clips as float arrays, which SoundLibrary.Build collects. Each public
 * method layers its sounds into a plain buffer of its own, by calls to the shared instruments and
 * drums or by a sample loop here, then normalises the sum and returns the buffer's array itself.
 * Normalising comes last because layers only add up, so the peak is unknown until all are in;
 * fades go before it for the same reason. Buffers and seeded noise sources are local, so the
 * methods can run in parallel and give the same samples on every run.
 */
using System.Runtime.CompilerServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>The longer effects: race finish, coins, the unlock machine's start, merge and unlock. All in G major, like the race music.</summary>
internal static class RewardEffects
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The finish: a quick rising fanfare that lands on a held chord, with a cymbal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fin()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(1.9f), circular: false);
        var noise = new NoiseSource(0xF1F1);
        int[] run = [67, 71, 74, 79];
        float step = 0.095f;
        for (int i = 0; i < run.Length; i++)
        {
            // Each note fills 80% of its step, 0.076 s of 0.095 s, so the run sounds detached.
            Instruments.Lead(b, At(i * step), SoundBuffer.ToSamples(step * 0.8f), Osc.Hz(run[i]), 0.8f);
        }

        // The chord lands one step after the last run note starts, at 4 × 0.095 = 0.38 s. Its
        // longest bell is asked for 1.3 s and so ends by 1.68 s, inside the 1.9 s buffer; more run
        // notes push this later.
        float land = run.Length * step;
        Instruments.Lead(b, At(land), SoundBuffer.ToSamples(1.05f), Osc.Hz(83), 1f);
        foreach (int m in (int[])[67, 71, 74, 79])
        {
            Instruments.Pluck(b, At(land), SoundBuffer.ToSamples(1.1f), Osc.Hz(m), 0.45f);
            Instruments.Bell(b, At(land), SoundBuffer.ToSamples(1.3f), Osc.Hz(m + 12), 0.25f, 3f);
        }

        // The noise source is a struct, so it goes by ref: draws made for the crash carry on into
        // the kick, and swapping the two calls would change the samples.
        Drums.Crash(b, At(land), 0.5f, ref noise);
        Drums.Kick(b, At(land), 0.8f, ref noise);
        FadeOut(b, 0.25f);
        b.Normalize(0.85f);
        return b.Samples;
    }

    /// <summary>Coins credited: three rising two-note tings and a sparkle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Coins()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.95f), circular: false);
        int[] low = [83, 85, 86];
        for (int i = 0; i < low.Length; i++)
        {
            float t = i * 0.11f;
            Ting(b, At(t), Osc.Hz(low[i]), 0.04f, 0.8f);
            // The second note is a fourth higher and decays four times slower. The last one starts
            // at 0.275 s and is 0.8 s long, so it runs past the 0.95 s buffer and is cut there;
            // the fade below hides the cut.
            Ting(b, At(t + 0.055f), Osc.Hz(low[i] + 5), 0.16f, 1f);
        }

        var noise = new NoiseSource(0xC014);
        int[] sparkle = [91, 95, 98, 103];
        for (int i = 0; i < 6; i++)
        {
            // Maps −1..1 to an index: a draw of 0.3 gives 2.6, so entry 2, note 98. The mask keeps
            // the index in range only because the table holds four notes, a power of two.
            int m = sparkle[(int)((noise.Next() + 1f) * 2f) & 3];
            Instruments.Bell(b, At(0.35f + i * 0.07f), SoundBuffer.ToSamples(0.3f), Osc.Hz(m), 0.22f * (1f - i / 7f), 3f);
        }

        FadeOut(b, 0.1f);
        b.Normalize(0.75f);
        return b.Samples;
    }

    /// <summary>The unlock machine starting: a motor spinning up under a ratchet that speeds up, then a ding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Machine()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(1.6f), circular: false);
        var noise = new NoiseSource(0x3AC1);
        float p = 0f, w = 0f, y1 = 0f, y2 = 0f;
        float a = Osc.LowPassCoefficient(650f, Rate);
        int cursor = 0;
        int motorEnd = SoundBuffer.ToSamples(1.3f);
        for (int n = 0; n < motorEnd; n++)
        {
            float t = (float)n / Rate;
            // Rises exponentially from 55 Hz to 55 × 2.6 = 143 Hz at 1.1 s, then holds.
            float hz = 55f * MathF.Pow(2.6f, MathF.Min(t / 1.1f, 1f));
            float wobble = 0.75f + 0.25f * Osc.Sine(w);
            // Two one-pole low-passes in series cut the saw's buzz more steeply than one would.
            y1 += a * (Osc.Saw(p, hz / Rate) - y1);
            y2 += a * (y1 - y2);
            float env = MathF.Min(1f, t / 0.15f) * (n > motorEnd - 2000 ? (motorEnd - n) / 2000f : 1f);
            // The result can be ignored because the motor stops at 1.3 s, before the 1.6 s buffer
            // is full.
            b.Write(ref cursor, 0.9f * y2 * wobble * env);
            // Phases are accumulated step by step, so a changing frequency bends the pitch without
            // a jump in the wave.
            p = Osc.Advance(p, hz / Rate);
            w = Osc.Advance(w, (6f + 8f * t) / Rate);
        }

        float at = 0.05f;
        for (int k = 0; at < 1.25f; k++)
        {
            Tick(b, At(at), 0.5f + 0.3f * (at / 1.25f), ref noise);
            // Gaps shrink by 10% a tooth, from 0.12 s to the 0.035 s floor at k = 12. The floor
            // also ends the loop: without it the gaps add up to 1.2 s at most, so the time would
            // only creep towards 1.25 s.
            at += MathF.Max(0.035f, 0.12f * MathF.Pow(0.9f, k));
        }

        Instruments.Bell(b, At(1.28f), SoundBuffer.ToSamples(0.3f), Osc.Hz(91), 0.7f, 3f);
        b.Normalize(0.8f);
        return b.Samples;
    }

    /// <summary>A merge: two tones gliding into one, over a rising whoosh, closed by a soft bell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Merge()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(0.8f), circular: false);
        var noise = new NoiseSource(0x3E26);
        var filter = new StateVariableFilter();
        float p = 0f, q = 0f;
        float from1 = Osc.Hz(76), from2 = Osc.Hz(84), to = Osc.Hz(79);
        int glide = SoundBuffer.ToSamples(0.45f);
        int cursor = 0;
        for (int n = 0; n < b.Length; n++)
        {
            float u = MathF.Min(1f, (float)n / glide);
            float ease = u * u * (3f - 2f * u);
            float h1 = from1 + (to - from1) * ease;
            // The upper tone ends an octave above the lower one's target, at note 91, the pitch of
            // the closing bell.
            float h2 = from2 + (to * 2f - from2) * ease;
            float t = (float)n / Rate;
            // The tones swell during the glide; the decay's exponent stays zero until 0.45 s, when
            // the glide ends.
            float tones = (Osc.Sine(p) + 0.5f * Osc.Sine(q)) * (0.5f + 0.5f * u) * MathF.Exp(-MathF.Max(0f, t - 0.45f) / 0.12f);
            // The band sweeps from 600 to 4800 Hz, and the half sine brings the whoosh in from
            // nothing and back out as the glide ends.
            float whoosh = filter.BandPass(noise.Next(), 600f * MathF.Pow(8f, u), 1.8f) * MathF.Sin(MathF.PI * u) * 0.6f;
            b.Write(ref cursor, (0.45f * tones + whoosh) * HitEffects.Attack(n) * HitEffects.Tail(n, b.Length));
            p = Osc.Advance(p, h1 / Rate);
            q = Osc.Advance(q, h2 / Rate);
        }

        Instruments.Bell(b, At(0.44f), SoundBuffer.ToSamples(0.34f), Osc.Hz(91), 0.35f, 3f);
        b.Normalize(0.75f);
        return b.Samples;
    }

    /// <summary>A character unlocked: a bell arpeggio up to a bright chord, with sparkles falling around it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Unlock()
    {
        var b = new SoundBuffer(SoundBuffer.ToSamples(1.7f), circular: false);
        int[] up = [79, 83, 86, 91];
        for (int i = 0; i < up.Length; i++)
        {
            Instruments.Bell(b, At(i * 0.075f), SoundBuffer.ToSamples(0.9f), Osc.Hz(up[i]), 0.8f, 3f);
        }

        float chord = up.Length * 0.075f;
        foreach (int m in (int[])[67, 71, 74])
        {
            Instruments.Lead(b, At(chord), SoundBuffer.ToSamples(0.8f), Osc.Hz(m), 0.35f);
        }

        var noise = new NoiseSource(0x0710);
        int[] sparkle = [91, 93, 95, 98, 100, 103];
        for (int i = 0; i < 12; i++)
        {
            int m = sparkle[(int)((noise.Next() + 1f) * 3f) % sparkle.Length];
            // Two draws per sparkle, pitch first and then up to 0.02 s of shift either way. Steps
            // of 0.085 s are wider than that, so sparkles keep their order; the last ends by about
            // 1.59 s of 1.7 s.
            float t = chord + 0.05f + i * 0.085f + 0.02f * noise.Next();
            Instruments.Bell(b, At(t), SoundBuffer.ToSamples(0.28f), Osc.Hz(m), 0.3f * (1f - i / 13f), 3f);
        }

        FadeOut(b, 0.2f);
        b.Normalize(0.85f);
        return b.Samples;
    }

    private static long At(float seconds) => SoundBuffer.ToSamples(seconds);

    /// <summary>A bright square ting with a clean decay (the coin sound's note).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ting(SoundBuffer b, long start, float hz, float tau, float velocity)
    {
        // Five time constants: the decay is down to e^−5, under 1%, when the note stops.
        int total = SoundBuffer.ToSamples(tau * 5f);
        // A start outside the buffer gives −1, which the loop's condition turns into no sound at
        // all.
        int cursor = b.Cursor(start, total);
        float dt = hz / Rate;
        float p = 0f, y = 0f;
        float a = Osc.LowPassCoefficient(6000f, Rate);
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            y += a * (Osc.Pulse(p, dt, 0.5f) - y);
            float env = HitEffects.Attack(n) * MathF.Exp(-(float)n / Rate / tau) * HitEffects.Tail(n, total);
            // Write returns false on filling the last sample and leaves the cursor past the end,
            // so another write would throw.
            if (!b.Write(ref cursor, 0.6f * y * env * velocity))
            {
                return;
            }

            p = Osc.Advance(p, dt);
        }
    }

    /// <summary>One ratchet tooth: a click of noise and a short metallic ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tick(SoundBuffer b, long start, float velocity, ref NoiseSource noise)
    {
        int total = SoundBuffer.ToSamples(0.03f);
        int cursor = b.Cursor(start, total);
        float p = 0f;
        for (int n = 0; n < total && cursor >= 0; n++)
        {
            float t = (float)n / Rate;
            // The noise dies with a 2 ms time constant and the 2300 Hz ring with 8 ms, so the
            // click gives way to the ring. Noise comes by ref, or successive teeth would repeat
            // the same click.
            float v = 0.8f * noise.Next() * MathF.Exp(-t / 0.002f) + 0.5f * Osc.Sine(p) * MathF.Exp(-t / 0.008f);
            if (!b.Write(ref cursor, v * velocity * HitEffects.Tail(n, total)))
            {
                return;
            }

            p = Osc.Advance(p, 2300f / Rate);
        }
    }

    /// <summary>Fades the last part of a buffer to silence, so nothing is cut off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeOut(SoundBuffer b, float seconds)
    {
        int n = SoundBuffer.ToSamples(seconds);
        int from = b.Length - n;
        for (int i = Math.Max(0, from); i < b.Length; i++)
        {
            // Gain falls linearly from 1 to 1/n at the last sample. A fade longer than the buffer
            // starts at sample 0 already below 1, and one of zero samples skips the loop, so
            // nothing is divided by zero.
            b.Samples[i] *= (float)(b.Length - i) / n;
        }
    }
}
