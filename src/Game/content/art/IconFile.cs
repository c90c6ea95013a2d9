using SkiaSharp;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Ui;

namespace ZapRun.Game.Content.Art;

/// <summary>Writes the app's icon for packagers: a PNG, a Windows .ico or a macOS .icns, chosen by the file's extension.</summary>
internal static class IconFile
{
    /// <summary>The sizes a Windows icon holds: Explorer's, the taskbar's and the title bar's at 100 % to 200 %.</summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    /// <summary>Writes the icon; false with the reason when the file cannot be written (its folder must exist).</summary>
    public static bool TryWrite(string path, out string error)
    {
        error = "";
        try
        {
            byte[] bytes = Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".ico" => IcoEncoder.Encode([.. IcoSizes.Select(s => IconPainter.Render(s))]),
                ".icns" => IcnsEncoder.Encode(IconPainter.Render),
                _ => Png(IconPainter.Render()),
            };
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot write the icon to {path}: {e.Message}";
            return false;
        }
    }

    /// <summary>The picture as PNG bytes.</summary>
    public static byte[] Png(Texture picture)
    {
        using var image = ContactSheet.PageImage(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
