using System.Runtime.CompilerServices;

namespace ZapRun.Game;

/// <summary>
/// Mono samples under construction. A circular buffer is a music loop: whatever is written past its end lands
/// again at its start, so the tail of the last bar rings into the first and the seam is as smooth as any
/// other moment of the loop. A plain buffer (an effect) drops what falls past its end.
/// </summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(int length, bool circular)
    {
        Samples = new float[length];
        Circular = circular;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Circular { get; }

    /// <summary>The level each written value is scaled by: a part adding its notes to a mix that holds others.</summary>
    public float Level { get; set; } = 1f;

    /// <summary>Seconds to samples at the clips' rate.</summary>
    public static int ToSamples(float seconds) => (int)(seconds * SoundLibrary.SampleRate);

    /// <summary>Index of a sample that may lie past either end (circular buffers only).</summary>
    public int Wrap(long index) => (int)(((index % Length) + Length) % Length);

    /// <summary>Adds a value at a write cursor and moves it on; false once a plain buffer is full.</summary>
    public bool Write(ref int cursor, float value)
    {
        Samples[cursor] += value * Level;
        if (++cursor == Samples.Length)
        {
            if (!Circular)
            {
                return false;
            }

            cursor = 0;
        }

        return true;
    }

    /// <summary>Where writing at that sample index starts; −1 when a plain buffer cannot hold it.</summary>
    public int Cursor(long start)
    {
        if (Circular)
        {
            return Wrap(start);
        }

        return start >= 0 && start < Length ? (int)start : -1;
    }

    /// <summary>Scales every sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        var a = Samples;
        for (int i = 0; i < a.Length; i++)
        {
            a[i] *= gain;
        }
    }

    /// <summary>
    /// A feedback echo; around a loop it runs two turns, so the start hears the echoes of the end. Done in place
    /// with three rings one delay long (the dry samples, and the echo of each turn) instead of loop-long copies.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(int delay, float feedback, float wet)
    {
        if (Level != 1f)
        {
            throw new InvalidOperationException("an echo works on a bus that holds its part alone: that part renders first");
        }

        if (delay <= 0 || delay >= Length)
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "an echo's delay lies within its buffer");
        }

        var s = Samples;
        int length = s.Length;
        float level = wet / feedback;
        var dry = new float[delay];
        var echo = new float[delay];
        var firstTurnTail = Circular ? new float[delay] : null;
        if (firstTurnTail is not null)
        {
            // The first turn only leaves the echo of the loop's end, which the second turn's start hears.
            for (int i = 0; i < length; i++)
            {
                int r = i % delay;
                float before = i < delay ? 0f : firstTurnTail[r];
                int from = i < delay ? i - delay + length : i - delay;
                firstTurnTail[r] = (s[from] + before) * feedback;
            }
        }

        for (int i = 0; i < length; i++)
        {
            int r = i % delay;
            float e;
            if (i >= delay)
            {
                e = (dry[r] + echo[r]) * feedback;
            }
            else if (firstTurnTail is not null)
            {
                int from = i - delay + length;
                e = (s[from] + firstTurnTail[from % delay]) * feedback;
            }
            else
            {
                e = 0f;
            }

            dry[r] = s[i];
            echo[r] = e;
            s[i] += e * level;
        }
    }

    /// <summary>Scales so that the loudest sample reaches the peak given.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            float g = peak / max;
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= g;
            }
        }
    }
}
