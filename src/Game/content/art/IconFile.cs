using SkiaSharp;

namespace ZapRun.Game;

/// <summary>Writes the app's icon as a PNG file, for packagers.</summary>
internal static class IconFile
{
    /// <summary>Writes the icon; false with the reason when the file cannot be written (its folder must exist).</summary>
    public static bool TryWrite(string path, out string error)
    {
        error = "";
        try
        {
            using var image = ContactSheet.PageImage(IconPainter.Render());
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            data.SaveTo(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot write the icon to {path}: {e.Message}";
            return false;
        }
    }
}
