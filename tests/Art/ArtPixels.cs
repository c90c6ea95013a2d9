using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Reads a sprite's pixels out of its atlas page.</summary>
internal static class ArtPixels
{
    /// <summary>Channel c (0 red .. 3 alpha) of the pixel at column x, row y (top down) of the sprite; may reach into the padding.</summary>
    public static byte At(Sprite s, int x, int y, int c) =>
        s.Texture.Pixels[((s.Y + y) * s.Texture.Width + s.X + x) * 4 + c];

    /// <summary>The lowest row (counted from the bottom edge, in pixels) that has a visible pixel.</summary>
    public static int LowestOpaqueRowFromBottom(Sprite s)
    {
        for (int y = s.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < s.Width; x++)
            {
                if (At(s, x, y, 3) > 128)
                {
                    return s.Height - 1 - y;
                }
            }
        }

        return -1;
    }
}
