using System.Runtime.InteropServices;

namespace ZapRun.Game.Content.Sound;

/// <summary>
/// A music loop made as it plays, a bar at a time: the same notes as the whole loop, written through a window of
/// it straight into the block asked for, with the melody's echo carried from bar to bar. Run through once at
/// start-up to find the loop's peak; what it renders then is the whole loop's synthesis, sample for sample.
/// </summary>
internal sealed class MusicStream : ZapRun.Engine.IClipSource
{
    /// <summary>
    /// Samples after which the melody's echo has died away below any float's precision: a jump into the loop starts
    /// the echo that long before, in silence, rather than at the loop's start.
    /// </summary>
    private const int EchoMemory = 8 * SoundLibrary.SampleRate;

    private readonly MusicPart[] _parts;
    private readonly SoundBuffer _window;
    private readonly int _length;
    private readonly EchoLine? _echoAtStart;
    private readonly float _gain = 1f;
    private int _next = -1;

    private MusicStream(MusicGrid grid, MusicPart[] parts)
    {
        _parts = parts;
        _length = grid.Length;
        BlockLength = grid.SamplesPerStep * 16;
        _window = SoundBuffer.Window(_length);
        var bar = new float[BlockLength];

        // The echo heard at the loop's start is that of its end: run the melody's last seconds into it.
        MelodyUpTo(_length - Math.Min(EchoMemory, _length - BlockLength), _length, bar, 0);
        _echoAtStart = _window.EchoState?.Copy();

        // One pass over the loop finds its peak, which the loop is brought to.
        float max = 0f;
        for (int start = 0; start < _length; start += BlockLength)
        {
            RenderWindow(start, Math.Min(BlockLength, _length - start), bar, 0);
            foreach (float x in _window.Held)
            {
                max = MathF.Max(max, MathF.Abs(x));
            }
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
    public void Render(int start, Memory<float> samples)
    {
        if (!MemoryMarshal.TryGetArray<float>(samples, out var block) || block.Array is null)
        {
            throw new ArgumentException("a music block lies in an array", nameof(samples));
        }

        for (int done = 0; done < block.Count;)
        {
            int n = Math.Min(Math.Min(BlockLength, block.Count - done), _length - (start + done));
            RenderWindow(start + done, n, block.Array, block.Offset + done);
            var mix = _window.Held;
            for (int i = 0; i < mix.Length; i++)
            {
                mix[i] *= _gain;
            }

            done += n;
        }
    }

    /// <summary>Mixes that stretch of the loop (a bar at most, not past its end) into the samples, from their offset.</summary>
    private void RenderWindow(int start, int length, float[] samples, int offset)
    {
        // Round the seam the echo goes on: the end's echo is what the loop's start hears.
        if (start != _next)
        {
            Seek(start, samples, offset);
        }

        _window.MoveTo(start, length, samples, offset);
        MusicPart.Mix(_window, _parts);
        _next = start + length == _length ? 0 : start + length;
    }

    /// <summary>Sets the melody's echo as it is at that sample of the loop (the samples serve as scratch).</summary>
    private void Seek(int start, float[] samples, int offset)
    {
        int from = start - EchoMemory;
        if (from <= 0 && _echoAtStart is not null)
        {
            _window.EchoState?.CopyFrom(_echoAtStart);
            from = 0;
        }
        else
        {
            _window.EchoState?.Clear();
        }

        MelodyUpTo(Math.Max(0, from), start, samples, offset);
    }

    /// <summary>Runs the melody alone, a bar at a time, from one sample to another: only its echo is kept.</summary>
    private void MelodyUpTo(int from, int to, float[] samples, int offset)
    {
        while (from < to)
        {
            int n = Math.Min(BlockLength, to - from);
            _window.MoveTo(from, n, samples, offset);
            _parts[0].Render(_window);
            from += n;
        }

        _next = -1;
    }
}
