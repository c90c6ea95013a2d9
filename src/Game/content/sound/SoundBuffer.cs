using System.Runtime.CompilerServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>
/// Mono samples under construction. A circular buffer is a music loop: whatever is written past its end lands
/// again at its start, so the tail of the last bar rings into the first and the seam is as smooth as any
/// other moment of the loop. A plain buffer (an effect) drops what falls past its end. A window holds a stretch
/// of a loop only: notes are written as into the whole loop, and only what falls in the stretch is kept.
/// </summary>
internal sealed class SoundBuffer
{
    private readonly int _loopLength;
    private int _windowStart = -1;
    private int _windowLength;
    private int _offset;

    public SoundBuffer(int length, bool circular)
    {
        Samples = new float[length];
        Circular = circular;
        _loopLength = length;
    }

    private SoundBuffer(int loopLength)
    {
        Samples = [];
        Circular = true;
        _loopLength = loopLength;
        _windowStart = 0;
    }

    /// <summary>The samples; a window writes its stretch into the array it was last moved to, from its offset there.</summary>
    public float[] Samples { get; private set; }

    /// <summary>The samples held: the whole buffer, or a window's stretch.</summary>
    public Span<float> Held => Samples.AsSpan(_offset, Length);

    /// <summary>Samples held: the whole buffer, or a window's stretch.</summary>
    public int Length => IsWindow ? _windowLength : Samples.Length;

    /// <summary>The buffer holds a stretch of a loop (<see cref="Window"/>).</summary>
    public bool IsWindow => _windowStart >= 0;

    /// <summary>The echo carried from one stretch of a window to the next; null until a part echoes.</summary>
    public EchoLine? EchoState { get; private set; }

    public bool Circular { get; }

    /// <summary>The level each written value is scaled by: a part adding its notes to a mix that holds others.</summary>
    public float Level { get; set; } = 1f;

    /// <summary>Seconds to samples at the clips' rate.</summary>
    public static int ToSamples(float seconds) => (int)(seconds * SoundLibrary.SampleRate);

    /// <summary>A window onto a loop of that length: it holds a stretch of the loop, shorter than the loop, at a time.</summary>
    public static SoundBuffer Window(int loopLength) => new(loopLength);

    /// <summary>
    /// Moves a window to the stretch of the loop from start (not past the loop's end), written into the samples
    /// given from their offset on, which it clears first.
    /// </summary>
    public void MoveTo(int start, int length, float[] samples, int offset)
    {
        if (!IsWindow || start < 0 || length >= _loopLength || start + length > _loopLength)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "a window's stretch lies within its loop");
        }

        Array.Clear(samples, offset, length);
        Samples = samples;
        _offset = offset;
        _windowStart = start;
        _windowLength = length;
    }

    /// <summary>Index of a sample that may lie past either end (circular buffers only).</summary>
    public int Wrap(long index) => (int)(((index % _loopLength) + _loopLength) % _loopLength);

    /// <summary>Adds a value at a write cursor and moves it on; false once a plain buffer is full, or a window's stretch is past.</summary>
    public bool Write(ref int cursor, float value)
    {
        if (IsWindow)
        {
            return WriteInWindow(ref cursor, value);
        }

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

    /// <summary>Where writing a sound of that length at that sample index starts; −1 when none of it would be kept.</summary>
    public int Cursor(long start, int length)
    {
        if (IsWindow)
        {
            int at = Wrap(start);
            bool soundingAtStart = Wrap(_windowStart - (long)at) < length;
            bool startsInside = Wrap(at - (long)_windowStart) < _windowLength;
            return soundingAtStart || startsInside ? at : -1;
        }

        if (Circular)
        {
            return Wrap(start);
        }

        return start >= 0 && start < Length ? (int)start : -1;
    }

    private bool WriteInWindow(ref int cursor, float value)
    {
        int offset = cursor - _windowStart;
        if (++cursor == _loopLength)
        {
            cursor = 0;
        }

        if ((uint)offset < (uint)_windowLength)
        {
            Samples[_offset + offset] += value * Level;

            // The rest of the sound falls past the stretch.
            return offset != _windowLength - 1;
        }

        return true;
    }

    /// <summary>Scales every sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        var a = Held;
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

        if (delay <= 0 || delay >= _loopLength)
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "an echo's delay lies within its buffer");
        }

        if (IsWindow)
        {
            // A stretch hears the echoes of the stretches before it, carried in the echo line.
            EchoState ??= new EchoLine(delay);
            EchoState.Run(Held, feedback, wet);
            return;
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
