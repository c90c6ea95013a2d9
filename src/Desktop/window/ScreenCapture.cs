using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>Writes the frame being drawn to a PNG (raylib's own screenshot key writes only to the working folder).</summary>
internal static unsafe class ScreenCapture
{
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const int BandRows = 32;

    /// <summary>Call before EndDrawing: flushes the pending draws, reads the back buffer, writes the file.</summary>
    public static bool TryWrite(string path, out string? error)
    {
        error = null;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (IOException e)
        {
            error = e.Message;
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return false;
        }

        Rlgl.DrawRenderBatchActive();

        // glReadPixels as raylib loaded it (looked up here, the window being open). Other formats than PNG are raylib's
        // to write, or to refuse.
        var readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntry.Find("glad_glReadPixels");
        bool png = Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase);
        return readPixels != null && png ? TryWriteOwn(readPixels, path, out error) : TryWriteWithRaylib(path, out error);
    }

    // The framebuffer (opaque, its size in pixels), read and written a band of
    // rows at a time: raylib's own export holds the picture four or five times over while it encodes, which made the
    // last frame a peak of the process.
    private static bool TryWriteOwn(delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels, string path, out string? error)
    {
        error = null;
        // The framebuffer: raylib's screen size times the content scale is that only until the first resize.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var gl = new byte[BandRows * width * 4];
        void Band(int top, int count, Span<byte> rgba)
        {
            // GL counts rows from the bottom, in BGRA (the screen's own order, read without conversion).
            fixed (byte* data = gl)
            {
                readPixels(0, height - top - count, width, count, Bgra, UnsignedByte, data);
            }

            int stride = width * 4;
            for (int r = 0; r < count; r++)
            {
                var from = gl.AsSpan((count - 1 - r) * stride, stride);
                var to = rgba.Slice(r * stride, stride);
                for (int i = 0; i < stride; i += 4)
                {
                    to[i] = from[i + 2];
                    to[i + 1] = from[i + 1];
                    to[i + 2] = from[i];
                    to[i + 3] = 255;
                }
            }
        }

        try
        {
            PngWriter.Write(path, width, height, BandRows, Band);
            return true;
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
        }

        return false;
    }

    private static bool TryWriteWithRaylib(string path, out string? error)
    {
        error = null;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                error = "raylib could not write the PNG";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return true;
    }
}
