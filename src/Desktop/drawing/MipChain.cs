namespace ZapRun.Desktop;

/// <summary>
/// A page ready for the GPU: premultiplied RGBA8 (or, for letters, their coverage alone: one byte a pixel) with
/// its whole mipmap chain, levels one after another.
/// Made off the window's thread: the GPU then only copies, where generating mipmaps there takes a whole frame.
/// One chain is reloaded page after page, so its buffer grows to the largest page (and may be let go between scenes).
/// A page's own pixels may serve as the full-size level, premultiplied where they lie: the buffer then holds only the
/// smaller levels, a third of the page.
/// </summary>
internal sealed class MipChain
{
    private byte[] _data = [];

    // The full-size level when it is a page's own pixels, else null (every level is in _data).
    private byte[]? _top;

    public int Width { get; private set; }

    /// <summary>Bytes a pixel: 4 (premultiplied RGBA), or 1 (coverage, drawn as premultiplied white).</summary>
    public int Channels { get; private set; } = 4;

    public int Height { get; private set; }

    /// <summary>Number of levels, down to 1 × 1.</summary>
    public int Levels { get; private set; }

    /// <summary>Bytes of the chain, every level (the buffer may be longer).</summary>
    public int ByteCount { get; private set; }

    /// <summary>The buffer; the chain is its first <see cref="ByteCount"/> bytes, the full-size level first (without it
    /// while that level is a page's own pixels).</summary>
    public byte[] Data => _data;

    /// <summary>A new chain of straight-alpha pixels, premultiplied and halved down to one pixel.</summary>
    public static MipChain FromStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        var chain = new MipChain();
        chain.LoadStraight(width, height, straight);
        return chain;
    }

    /// <summary>
    /// White letters from their coverage, one byte a pixel (a quarter of the RGBA bytes); the GPU reads it into all
    /// four channels, which is premultiplied white.
    /// </summary>
    public static MipChain FromCoverage(int width, int height, ReadOnlySpan<byte> coverage)
    {
        var chain = new MipChain { Channels = 1 };
        chain.Resize(width, height);
        coverage[..(width * height)].CopyTo(chain._data);
        chain.FillLevels();
        return chain;
    }

    /// <summary>The same chain in premultiplied RGBA, every level in one buffer: a coverage chain's bytes are copied to
    /// all four channels.</summary>
    public MipChain ToRgba()
    {
        if (Channels == 4 && _top is null)
        {
            return this;
        }

        var rgba = new MipChain();
        rgba.Resize(Width, Height);
        int at = 0;
        for (int level = 0; level < Levels; level++)
        {
            var bytes = Level(level, out _, out _);
            if (Channels == 4)
            {
                bytes.CopyTo(rgba._data.AsSpan(at));
                at += bytes.Length;
                continue;
            }

            foreach (byte c in bytes)
            {
                rgba._data.AsSpan(at, 4).Fill(c);
                at += 4;
            }
        }

        return rgba;
    }

    /// <summary>Replaces the chain by one of these straight-alpha pixels, reusing the buffer when it is large enough.</summary>
    public void LoadStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        Channels = 4;
        _top = null;
        Resize(width, height);
        Premultiplier.Premultiply(straight, _data.AsSpan(0, width * height * 4));
        FillLevels();
    }

    /// <summary>
    /// Replaces the chain by one over a page's straight-alpha pixels, which it premultiplies where they lie and keeps
    /// as the full-size level until <see cref="LetGoOfPage"/>: they must not be read as straight alpha again.
    /// </summary>
    public void LoadInPlace(int width, int height, byte[] pixels)
    {
        Channels = 4;
        _top = pixels;
        Resize(width, height);
        Premultiplier.Premultiply(pixels, pixels);
        FillLevels();
    }

    /// <summary>Drops the page pixels the chain was loaded over (once on the GPU), so the page can let them go.</summary>
    public void LetGoOfPage()
    {
        _top = null;
        Width = 0;
        Height = 0;
        Levels = 0;
        ByteCount = 0;
    }

    /// <summary>The bytes of one level, with its size.</summary>
    public ReadOnlySpan<byte> Level(int level, out int width, out int height) => Writable(level, out width, out height);

    /// <summary>Lets go of a buffer longer than that many bytes (the next load allocates one again); true if it did.</summary>
    public bool Shrink(int keptBytes)
    {
        if (_data.Length <= keptBytes)
        {
            return false;
        }

        _data = [];
        LetGoOfPage();
        return true;
    }

    /// <summary>Where a level starts in the chain, all levels one after another, with its size.</summary>
    public int LevelOffset(int level, out int width, out int height)
    {
        int offset = 0;
        width = Width;
        height = Height;
        for (int l = 0; l < level; l++)
        {
            offset += width * height * Channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return offset;
    }

    private void Resize(int width, int height)
    {
        int levels = 1;
        long bytes = (long)width * height * Channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * Channels;
        }

        long held = bytes - (_top is null ? 0 : (long)width * height * Channels);
        if (_data.Length < held)
        {
            _data = new byte[held];
        }

        Width = width;
        Height = height;
        Levels = levels;
        ByteCount = (int)bytes;
    }

    private int TopBytes => Width * Height * Channels;

    private Span<byte> Writable(int level, out int width, out int height)
    {
        int offset = LevelOffset(level, out width, out height);
        int bytes = width * height * Channels;
        if (_top is null)
        {
            return _data.AsSpan(offset, bytes);
        }

        return level == 0 ? _top.AsSpan(0, bytes) : _data.AsSpan(offset - TopBytes, bytes);
    }

    // Each level is the 2 × 2 average of the one above (premultiplied, so colours weigh by their coverage).
    private void FillLevels()
    {
        for (int level = 1; level < Levels; level++)
        {
            var source = Writable(level - 1, out int sw, out int sh);
            var dest = Writable(level, out int dw, out int dh);
            Halve(source, sw, sh, dest, dw, dh, Channels);
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> dest, int dw, int dh, int channels)
    {
        int stride = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            int row0 = Math.Min(2 * y, sh - 1) * stride;
            int row1 = Math.Min(2 * y + 1, sh - 1) * stride;
            int o = y * dw * channels;
            for (int x = 0; x < dw; x++)
            {
                int c0 = Math.Min(2 * x, sw - 1) * channels;
                int c1 = Math.Min(2 * x + 1, sw - 1) * channels;
                for (int k = 0; k < channels; k++)
                {
                    int sum = source[row0 + c0 + k] + source[row0 + c1 + k] + source[row1 + c0 + k] + source[row1 + c1 + k];
                    dest[o + k] = (byte)((sum + 2) >> 2);
                }

                o += channels;
            }
        }
    }
}
