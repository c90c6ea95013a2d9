using System.Runtime.InteropServices;

namespace ZapRun.Desktop;

/// <summary>
/// Straight-alpha RGBA8 to premultiplied: filtering and mipmaps then blend colours with their coverage, so
/// transparent texels (black in the art) leave no dark fringe around downscaled sprites.
/// </summary>
internal static class Premultiplier
{
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        var src = MemoryMarshal.Cast<byte, uint>(straight);
        var dst = MemoryMarshal.Cast<byte, uint>(premultiplied);
        for (int i = 0; i < src.Length; i++)
        {
            uint p = src[i];
            uint a = p >> 24;
            if (a == 255)
            {
                dst[i] = p;
            }
            else if (a == 0)
            {
                dst[i] = 0;
            }
            else
            {
                // Bytes in memory are R, G, B, A: little-endian puts R lowest.
                uint r = Scale(p & 0xFF, a);
                uint g = Scale((p >> 8) & 0xFF, a);
                uint b = Scale((p >> 16) & 0xFF, a);
                dst[i] = r | (g << 8) | (b << 16) | (a << 24);
            }
        }
    }

    // c × a / 255, rounded.
    private static uint Scale(uint c, uint a)
    {
        uint t = c * a + 128;
        return (t + (t >> 8)) >> 8;
    }
}
