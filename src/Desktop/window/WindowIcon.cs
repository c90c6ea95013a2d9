using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>Gives the window the icon the app painted (the window manager copies the pixels).</summary>
internal static class WindowIcon
{
    public static unsafe void Apply(Engine.Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
