using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>Writes the frame being drawn to a PNG (raylib's own screenshot key writes only to the working folder).</summary>
internal static class ScreenCapture
{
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
