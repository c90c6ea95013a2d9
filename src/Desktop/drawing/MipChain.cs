namespace ZapRun.Desktop;

/// <summary>
/// A page ready for the GPU: premultiplied RGBA8 with its whole mipmap chain, levels one after another.
/// Made off the window's thread: the GPU then only copies, where generating mipmaps there takes a whole frame.
/// One chain is reloaded page after page, so its buffer grows to the largest page (and may be let go between scenes).
/// </summary>
internal sealed class MipChain
{
    private byte[] _data = [];

    public int Width { get; private set; }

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

    /// <summary>White letters from grey-alpha pixels: the coverage (alpha) becomes premultiplied white.</summary>
    public static MipChain FromGrayAlpha(int width, int height, ReadOnlySpan<byte> grayAlpha)
    {
        var chain = new MipChain();
        chain.Resize(width, height);
        var data = chain._data;
        for (int i = 0; i < width * height; i++)
        {
            byte a = grayAlpha[i * 2 + 1];
            data[i * 4] = a;
            data[i * 4 + 1] = a;
            data[i * 4 + 2] = a;
            data[i * 4 + 3] = a;
        }

        chain.FillLevels();
        return chain;
    }

    /// <summary>Replaces the chain by one of these straight-alpha pixels, reusing the buffer when it is large enough.</summary>
    public void LoadStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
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
            offset += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return offset;
    }

    private void Resize(int width, int height)
    {
        int levels = 1;
        long bytes = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * 4;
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
            int dest = source + sw * sh * 4;
            Halve(_data, source, sw, sh, dest, dw, dh);
            source = dest;
            sw = dw;
            sh = dh;
        }
    }
    private static void Halve(byte[] data, int source, int sw, int sh, int dest, int dw, int dh)
    {
        int stride = sw * 4;
        for (int y = 0; y < dh; y++)
        {
            int row0 = source + Math.Min(2 * y, sh - 1) * stride;
            int row1 = source + Math.Min(2 * y + 1, sh - 1) * stride;
            int o = dest + y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int c0 = Math.Min(2 * x, sw - 1) * 4;
                int c1 = Math.Min(2 * x + 1, sw - 1) * 4;
                for (int k = 0; k < 4; k++)
                {
                    int sum = data[row0 + c0 + k] + data[row0 + c1 + k] + data[row1 + c0 + k] + data[row1 + c1 + k];
                    data[o + k] = (byte)((sum + 2) >> 2);
                }

                o += 4;
            }
        }
    }
}
