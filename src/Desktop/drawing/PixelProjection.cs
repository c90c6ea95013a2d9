using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// Draws in framebuffer pixels, whatever raylib set up: under a content scale it draws in its own screen units and
/// scales them by the scale it saw at start, which on Windows and X11 it stops matching after the first resize.
/// </summary>
internal static class PixelProjection
{
    /// <summary>Call right after BeginDrawing: the whole framebuffer, its pixels as coordinates, y down.</summary>
    public static void Apply(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Limits drawing to a rectangle of framebuffer pixels (y down); raylib's own scissor scales it again.</summary>
    public static void BeginScissor(int x, int y, int width, int height, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, framebufferHeight - (y + height), width, height);
    }
}
