namespace ZapRun.Desktop;

/// <summary>
/// The back buffer's bottom-left pixel read back, as the last frame left it when read before anything is drawn. Only
/// that pixel: it lies in a buffer of any size, even one the window system has just resized behind raylib's back
/// (Mesa's software GLX was seen to crash reading a pixel of the size raylib last reported).
/// </summary>
internal static unsafe class BackBufferSample
{
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> s_read =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntry.Find("glad_glReadPixels");

    /// <summary>The pixel as RGBA in one number, or null where it cannot be read.</summary>
    public static uint? ReadBottomLeft()
    {
        if (s_read == null)
        {
            return null;
        }

        uint pixel = 0;
        s_read(0, 0, 1, 1, Rgba, UnsignedByte, &pixel);
        return pixel;
    }
}
