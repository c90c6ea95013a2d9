namespace ZapRun.Desktop;

/// <summary>
/// A page ready for the GPU: premultiplied RGBA8 (or, for letters, their coverage alone: one byte a pixel) with
/// its whole mipmap chain, levels one after another.
/// Made off the window's thread: the GPU then only copies, where generating mipmaps there takes a whole frame.
/// One chain is reloaded page after page, so its buffer grows to the largest page (and may be let go between scenes).
/// </summary>
internal sealed class MipChain
{
    private byte[] _data = [];

    public int Width { get; private set; }

    /// <summary>Bytes a pixel: 4 (premultiplied RGBA), or 1 (coverage, drawn as premultiplied white).</summary>
    public int Channels { get; private set; } = 4;

    public int Height { get; private set; }

    /// <summary>Number of levels, down to 1 × 1.</summary>
    public int Levels { get; private set; }

    /// <summary>Bytes of the chain, every level (the buffer may be longer).</summary>
    public int ByteCount { get; private set; }

    /// <summary>The buffer; the chain is its first <see cref="ByteCount"/> bytes, the full-size level first.</summary>
    public byte[] Data => _data;

    /// <summary>A new chain of straight-alpha pixels, premultiplied and halved down to one pixel.</summary>
    public static MipChain FromStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        var chain = new MipChain();
        chain.LoadStraight(width, height, straight);
        return chain;
    }

    /// <summary>
    /// White letters from grey-alpha pixels: only the coverage (alpha) is kept, a quarter of the RGBA bytes; the GPU
    /// reads it into all four channels, which is premultiplied white.
    /// </summary>
    public static MipChain FromGrayAlpha(int width, int height, ReadOnlySpan<byte> grayAlpha)
    {
        var chain = new MipChain { Channels = 1 };
        chain.Resize(width, height);
        var data = chain._data;
        for (int i = 0; i < width * height; i++)
        {
            data[i] = grayAlpha[i * 2 + 1];
        }

        chain.FillLevels();
        return chain;
    }

    /// <summary>The same chain in premultiplied RGBA: a coverage chain's bytes copied to all four channels.</summary>
    public MipChain ToRgba()
    {
        if (Channels == 4)
        {
            return this;
        }

        var rgba = new MipChain();
        rgba.Resize(Width, Height);
        for (int i = 0; i < ByteCount; i++)
        {
            rgba._data.AsSpan(i * 4, 4).Fill(_data[i]);
        }

        return rgba;
    }

    /// <summary>Replaces the chain by one of these straight-alpha pixels, reusing the buffer when it is large enough.</summary>
    public void LoadStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        Channels = 4;
        Resize(width, height);
        Premultiplier.Premultiply(straight, _data.AsSpan(0, width * height * 4));
        FillLevels();
    }

    /// <summary>Lets go of a buffer longer than that many bytes (the next load allocates one again); true if it did.</summary>
    public bool Shrink(int keptBytes)
    {
        if (_data.Length <= keptBytes)
        {
            return false;
        }

        _data = [];
        Width = 0;
        Height = 0;
        Levels = 0;
        ByteCount = 0;
        return true;
    }

    /// <summary>Where a level starts in <see cref="Data"/>, with its size.</summary>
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

        if (_data.Length < bytes)
        {
            _data = new byte[bytes];
        }

        Width = width;
        Height = height;
        Levels = levels;
        ByteCount = (int)bytes;
    }

    // Each level is the 2 × 2 average of the one above (premultiplied, so colours weigh by their coverage).
    private void FillLevels()
    {
        int sw = Width;
        int sh = Height;
        int source = 0;
        for (int level = 1; level < Levels; level++)
        {
            int dw = Math.Max(1, sw / 2);
            int dh = Math.Max(1, sh / 2);
            int dest = source + sw * sh * Channels;
            Halve(_data, Channels, source, sw, sh, dest, dw, dh);
            source = dest;
            sw = dw;
            sh = dh;
        }
    }
    private static void Halve(byte[] data, int channels, int source, int sw, int sh, int dest, int dw, int dh)
    {
        int stride = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            int row0 = source + Math.Min(2 * y, sh - 1) * stride;
            int row1 = source + Math.Min(2 * y + 1, sh - 1) * stride;
            int o = dest + y * dw * channels;
            for (int x = 0; x < dw; x++)
            {
                int c0 = Math.Min(2 * x, sw - 1) * channels;
                int c1 = Math.Min(2 * x + 1, sw - 1) * channels;
                for (int k = 0; k < channels; k++)
                {
                    int sum = data[row0 + c0 + k] + data[row0 + c1 + k] + data[row1 + c0 + k] + data[row1 + c1 + k];
                    data[o + k] = (byte)((sum + 2) >> 2);
                }

                o += channels;
            }
        }
    }
}
