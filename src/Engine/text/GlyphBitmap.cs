namespace ZapRun.Engine;

/// <summary>
/// One letter as a source paints it: its coverage (one byte a pixel, rows top to bottom), where the picture sits from
/// the pen at the top of the line, and how far the pen then moves. Reused from letter to letter.
/// </summary>
public sealed class GlyphBitmap
{
    private byte[] _coverage = new byte[64 * 64];

    /// <summary>Width of the picture in pixels (0: nothing to draw, as for a space).</summary>
    public int Width { get; private set; }

    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Pixels from the pen to the picture's left edge.</summary>
    public int Left { get; set; }

    /// <summary>Pixels from the top of the line to the picture's top edge.</summary>
    public int Top { get; set; }

    /// <summary>How far the pen moves, as a fraction of the font size.</summary>
    public float Advance { get; set; }

    /// <summary>Where the picture came from.</summary>
    public GlyphOrigin Origin { get; set; }

    /// <summary>The coverage, <see cref="Width"/> × <see cref="Height"/> bytes (the buffer may be longer).</summary>
    public Span<byte> Coverage => _coverage.AsSpan(0, Width * Height);

    /// <summary>Starts a picture of that size, cleared to nothing, with its placement and advance reset.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        if (_coverage.Length < Width * Height)
        {
            _coverage = new byte[Width * Height];
        }

        Coverage.Clear();
        Left = 0;
        Top = 0;
        Advance = 0f;
        Origin = GlyphOrigin.Own;
    }
}
