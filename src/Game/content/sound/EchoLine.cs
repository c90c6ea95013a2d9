namespace ZapRun.Game.Content.Sound;

/// <summary>
/// A feedback echo run a stretch at a time: a ring one delay long holds what each of the last delay's samples sent
/// on (its dry sound and its own echo), so the next stretch goes on as if the whole had been echoed at once.
/// </summary>
internal sealed class EchoLine
{
    private readonly float[] _ring;
    private int _head;

    public EchoLine(int delay)
    {
        _ring = new float[delay];
    }

    /// <summary>Adds the echo to the samples (dry in, dry and wet out) and carries the line on past them.</summary>
    public void Run(Span<float> samples, float feedback, float wet)
    {
        var ring = _ring;
        float level = wet / feedback;
        int head = _head;
        for (int i = 0; i < samples.Length; i++)
        {
            float e = ring[head] * feedback;
            ring[head] = samples[i] + e;
            samples[i] += e * level;
            if (++head == ring.Length)
            {
                head = 0;
            }
        }

        _head = head;
    }

    /// <summary>Silences the line: what comes next starts with no echo behind it.</summary>
    public void Clear()
    {
        Array.Clear(_ring);
        _head = 0;
    }

    /// <summary>A line in the same state, to go back to.</summary>
    public EchoLine Copy()
    {
        var copy = new EchoLine(_ring.Length);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Copies the line's state from another of the same delay.</summary>
    public void CopyFrom(EchoLine other)
    {
        other._ring.CopyTo(_ring, 0);
        _head = other._head;
    }
}
