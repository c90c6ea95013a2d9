namespace ZapRun.Game.Content.Sound;

/// <summary>Oscillator shapes over a phase in cycles (0..1), band-limited where aliasing would be heard.</summary>
internal static class Osc
{
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Hertz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    /// <summary>Rising saw with its drop smoothed (polyBLEP); dt is the phase step per sample.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    /// <summary>Pulse of the given duty cycle, both edges smoothed, centred on zero (no offset whatever the duty).</summary>
    public static float Pulse(float phase, float dt, float duty)
    {
        float v = (phase < duty ? 1f : -1f) + 1f - 2f * duty;
        v += Blep(phase, dt);
        float shifted = phase - duty;
        if (shifted < 0f)
        {
            shifted += 1f;
        }

        return v - Blep(shifted, dt);
    }

    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>Moves a phase on by one step, wrapping at 1.</summary>
    public static float Advance(float phase, float dt)
    {
        phase += dt;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    /// <summary>
    /// <see cref="LowPassCoefficient"/> without the exponential (a cubic that stays within 1% up to a few
    /// kilohertz), for cutoffs that move every sample.
    /// </summary>
    public static float SweptLowPassCoefficient(float cutoffHz, int sampleRate)
    {
        float w = MathF.Min(TwoPi * cutoffHz / sampleRate, 1f);
        return w * (1f - 0.5f * w + w * w / 6f);
    }

    /// <summary>One-pole low-pass coefficient for a cutoff in hertz.</summary>
    public static float LowPassCoefficient(float cutoffHz, int sampleRate) => 1f - MathF.Exp(-TwoPi * cutoffHz / sampleRate);

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
