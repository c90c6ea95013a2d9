using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Clears the colour buffer alone. Raylib's clear takes the depth buffer with it, which 2D drawing never reads;
/// on a software renderer that is a read-modify-write of every pixel (the stencil bits beside the depth are kept).
/// </summary>
internal static unsafe class ColourClear
{
    private const uint ColorBufferBit = 0x4000;

    private static readonly delegate* unmanaged<uint, void> s_clear = (delegate* unmanaged<uint, void>)GlEntry.Find("glad_glClear");

    /// <summary>The whole colour buffer (inside the scissor, if one is on) to the colour.</summary>
    public static void Clear(RColor colour)
    {
        if (s_clear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        s_clear(ColorBufferBit);
    }
}
