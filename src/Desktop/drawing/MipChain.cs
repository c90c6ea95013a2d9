namespace ZapRun.Desktop;

/// <summary>
/// A page ready for the GPU: premultiplied RGBA8 with its whole mipmap chain, levels one after another.
/// Made off the window's thread: the GPU then only copies, where generating mipmaps there takes a whole frame.
/// </summary>
internal sealed class MipChain
{
    private MipChain(int width, int height, int levels, byte[] data)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Data = data;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Number of levels, down to 1 × 1.</summary>
    public int Levels { get; }

    /// <summary>Every level's pixels, the full-size level first.</summary>
    public byte[] Data { get; }

    /// <summary>Premultiplies straight-alpha pixels and halves them down to one pixel.</summary>
    public static MipChain FromStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        var chain = Allocate(width, height);
        Premultiplier.Premultiply(straight, chain.Data.AsSpan(0, width * height * 4));
        chain.FillLevels();
        return chain;
    }

    /// <summary>White letters from grey-alpha pixels: the coverage (alpha) becomes premultiplied white.</summary>
    public static MipChain FromGrayAlpha(int width, int height, ReadOnlySpan<byte> grayAlpha)
    {
        var chain = Allocate(width, height);
        var data = chain.Data;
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

    private static MipChain Allocate(int width, int height)
    {
        int levels = 1;
        long bytes = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * 4;
        }

        return new MipChain(width, height, levels, new byte[bytes]);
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
            Halve(Data, source, sw, sh, dest, dw, dh);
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
