namespace ZapRun.Desktop;

/// <summary>One pixel of the back buffer read back, as the last frame left it when read before anything is drawn.</summary>
internal static unsafe class BackBufferSample
{
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> s_read =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntry.Find("glad_glReadPixels");

    /// <summary>The pixel at window pixel (x, y) (y down) as RGBA in one number, or null where it cannot be read.</summary>
    public static uint? Read(int x, int y, int windowHeight)
    {
        if (s_read == null)
        {
            return null;
        }

        uint pixel = 0;
        s_read(x, windowHeight - 1 - y, 1, 1, Rgba, UnsignedByte, &pixel);
        return pixel;
    }
}
