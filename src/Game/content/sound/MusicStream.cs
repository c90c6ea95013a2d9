namespace ZapRun.Game;

/// <summary>
/// A music loop made as it plays, a bar at a time: the same notes as the whole loop, written into a window of it,
/// with the melody's echo carried from bar to bar. Made once at start-up to find the loop's peak; what it renders
/// then matches the whole loop's samples.
/// </summary>
internal sealed class MusicStream : ZapRun.Engine.IClipSource
{
    /// <summary>
    /// Seconds after which the melody's echo has died away below any float's precision: a jump into the loop starts
    /// the echo that long before, in silence, rather than from the loop's start.
    /// </summary>
    private const int EchoMemory = 8 * SoundLibrary.SampleRate;

    private readonly MusicPart[] _parts;
    private readonly SoundBuffer _window;
    private readonly int _length;
    private readonly EchoLine? _echoAtStart;
    private readonly float _gain;
    private int _next = -1;

    private MusicStream(MusicGrid grid, MusicPart[] parts)
    {
        _parts = parts;
        _length = grid.Length;
        BlockLength = grid.SamplesPerStep * 16;
        _window = SoundBuffer.Window(_length, BlockLength);

        // The echo heard at the loop's start is that of its end: run the melody's last seconds into it.
        _gain = 1f;
        MelodyUpTo(_length - Math.Min(EchoMemory, _length - BlockLength), _length);
        if (_window.EchoState is { } echo)
        {
            _echoAtStart = echo.Copy();
        }

        // One pass over the loop finds its peak, which the loop is brought to.
        float max = 0f;
        for (int start = 0; start < _length; start += BlockLength)
        {
            int n = RenderWindow(start);
            max = MathF.Max(max, Peak(_window.Samples.AsSpan(0, n)));
        }

        _gain = max > 0f ? SoundLibrary.MusicPeak / max : 1f;
        _next = -1;
    }

    /// <summary>Samples per block: a bar.</summary>
    public int BlockLength { get; }

    /// <summary>Samples in the loop.</summary>
    public int Length => _length;

    /// <summary>Prepares the stream of a loop (a pass over it, to find its peak).</summary>
    public static MusicStream Prepare(MusicGrid grid, MusicPart[] parts) => new(grid, parts);

    /// <inheritdoc/>
    public void Render(int start, Span<float> samples)
    {
        for (int done = 0; done < samples.Length;)
        {
            int n = RenderWindow(start + done);
            n = Math.Min(n, samples.Length - done);
            var mix = _window.Samples;
            for (int i = 0; i < n; i++)
            {
                samples[done + i] = mix[i] * _gain;
            }

            done += n;
        }
    }

    /// <summary>Mixes the window from that sample on (a block, or to the loop's end); returns how many it holds.</summary>
    private int RenderWindow(int start)
    {
        if (start != _next)
        {
            Seek(start);
        }
        else if (start == 0)
        {
            // Every turn of the loop starts with the same echo, as the whole loop does.
            RestartEcho();
        }

        int n = Math.Min(BlockLength, _length - start);
        _window.MoveTo(start, n);
        MusicPart.Mix(_window, _parts);
        _next = start + n == _length ? 0 : start + n;
        return n;
    }

    /// <summary>Sets the melody's echo as it is at that sample of the loop.</summary>
    private void Seek(int start)
    {
        int from = start - EchoMemory;
        if (from <= 0)
        {
            RestartEcho();
            MelodyUpTo(0, start);
        }
        else
        {
            _window.EchoState?.Clear();
            MelodyUpTo(from, start);
        }
    }

    private void RestartEcho()
    {
        if (_echoAtStart is not null)
        {
            _window.EchoState?.CopyFrom(_echoAtStart);
        }
    }

    /// <summary>Runs the melody alone, window by window, from one sample to another: only its echo is kept.</summary>
    private void MelodyUpTo(int from, int to)
    {
        while (from < to)
        {
            int n = Math.Min(BlockLength, to - from);
            _window.MoveTo(from, n);
            _parts[0].Render(_window);
            from += n;
        }

        _next = -1;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (float x in s)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }

        return max;
    }
}
