using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Fills the window beside the frame with the scene's margin colour, a soft shade along the frame's edges, and lays
/// over the margins whatever was laid over the whole frame.
/// </summary>
internal static class MarginPainter
{
    // The shade is this share of the frame's height wide, and this dark where it meets the frame.
    private const float ShadeWidth = 0.03f;
    private const int ShadeAlpha = 70;

    private static readonly RColor s_shade = new(0, 0, 0, ShadeAlpha);
    private static readonly RColor s_none = new(0, 0, 0, 0);

    /// <summary>Clears the window beside the frame to the margin colour and shades the margins next to it; how many pixels it cleared.</summary>
    public static long Paint(in Engine.Viewport frame, int windowWidth, int windowHeight, RColor margin)
    {
        int shade = Math.Max(2, (int)(frame.Height * ShadeWidth));
        int x = (int)frame.X;
        int y = (int)frame.Y;
        int right = (int)(frame.X + frame.Width);
        int bottom = (int)(frame.Y + frame.Height);
        long cleared = Clear(0, 0, x, windowHeight, windowHeight, margin) + Clear(right, 0, windowWidth - right, windowHeight, windowHeight, margin)
            + Clear(x, 0, right - x, y, windowHeight, margin) + Clear(x, bottom, right - x, windowHeight - bottom, windowHeight, margin);
        if (x > 0)
        {
            Raylib.DrawRectangleGradientH(x - shade, y, shade, (int)frame.Height, s_none, s_shade);
        }

        if (right < windowWidth)
        {
            Raylib.DrawRectangleGradientH(right, y, shade, (int)frame.Height, s_shade, s_none);
        }

        if (y > 0)
        {
            Raylib.DrawRectangleGradientV(x, y - shade, (int)frame.Width, shade, s_none, s_shade);
        }

        if (bottom < windowHeight)
        {
            Raylib.DrawRectangleGradientV(x, bottom, (int)frame.Width, shade, s_shade, s_none);
        }

        return cleared;
    }

    // A clear held to one margin's rectangle: the frame inside them is drawn whole anyway.
    private static long Clear(int x, int y, int width, int height, int windowHeight, RColor margin)
    {
        if (width <= 0 || height <= 0)
        {
            return 0;
        }

        PixelProjection.BeginScissor(x, y, width, height, windowHeight);
        ColourClear.Clear(margin);
        Raylib.EndScissorMode();
        return (long)width * height;
    }

    /// <summary>Lays a premultiplied tint over the window beside the frame, as it lay over the frame.</summary>
    public static void Cover(in Engine.Viewport frame, int windowWidth, int windowHeight, RColor tint)
    {
        int x = (int)frame.X;
        int y = (int)frame.Y;
        int right = (int)(frame.X + frame.Width);
        int bottom = (int)(frame.Y + frame.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangle(0, 0, x, windowHeight, tint);
        Raylib.DrawRectangle(right, 0, windowWidth - right, windowHeight, tint);
        Raylib.DrawRectangle(x, 0, right - x, y, tint);
        Raylib.DrawRectangle(x, bottom, right - x, windowHeight - bottom, tint);
        Raylib.EndBlendMode();
    }
}
