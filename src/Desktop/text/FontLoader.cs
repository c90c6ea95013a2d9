using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// Loads DejaVu Sans Bold from the system's fonts into an atlas; raylib's built-in font otherwise. The letters
/// are rasterised on any thread (<see cref="Rasterize"/>, no GL needed, so it can run while the window opens);
/// only the upload needs the window.
/// </summary>
internal static class FontLoader
{
    /// <summary>Letters are rasterised this tall, about the largest any text is drawn, then scaled down.</summary>
    public const int RasterSize = 128;

    public const string FontFile = "DejaVuSans-Bold.ttf";

    // Room around each letter so that small mip levels do not pick up the neighbours.
    private const int Padding = 8;

    private static readonly string[] s_fontFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        "/usr/X11R6/lib/X11/fonts",
        "/Library/Fonts",
        "/System/Library/Fonts",
    ];

    /// <summary>The TrueType font's letters and metrics, or why it cannot be had (any thread).</summary>
    public static FontRaster Rasterize()
    {
        string? path = FindFontFile();
        if (path is null)
        {
            return FontRaster.Failed($"{FontFile} not found (install fonts-dejavu-core); texts use raylib's small built-in font");
        }

        try
        {
            return RasterizeTrueType(File.ReadAllBytes(path))
                ?? FontRaster.Failed($"{path} could not be read as a font; texts use raylib's small built-in font");
        }
        catch (IOException e)
        {
            return FontRaster.Failed($"{path} could not be read ({e.Message}); texts use raylib's small built-in font");
        }
        catch (UnauthorizedAccessException e)
        {
            return FontRaster.Failed($"{path} could not be read ({e.Message}); texts use raylib's small built-in font");
        }
    }

    /// <summary>The rasterised font on the GPU, or the built-in one with a warning (why) when it failed.</summary>
    public static FontAtlas Load(GpuUploader gpu, FontRaster raster, out string? warning)
    {
        warning = raster.Warning;
        return raster.Chain is MipChain chain
            ? new FontAtlas(gpu.Upload(chain), raster.BaseSize, raster.Metrics, raster.Codepoints)
            : LoadBuiltIn(gpu);
    }

    private static string? FindFontFile()
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (string folder in s_fontFolders.Append(Path.Combine(home, ".local/share/fonts")).Append(Path.Combine(home, ".fonts")))
        {
            string direct = Path.Combine(folder, FontFile);
            if (File.Exists(direct))
            {
                return direct;
            }

            if (Directory.Exists(folder))
            {
                foreach (string found in Directory.EnumerateFiles(folder, FontFile, options))
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static unsafe FontRaster? RasterizeTrueType(byte[] data)
    {
        int[] codepoints = FontCodepoints.All();
        int count = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        {
            fixed (int* cps = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, RasterSize, cps, count, FontType.Default);
            }
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, RasterSize, Padding, 1);
        try
        {
            if (image.Data == null || recs == null)
            {
                return null;
            }

            var metrics = new Glyph[count];
            for (int i = 0; i < count; i++)
            {
                metrics[i] = Metrics(glyphs[i], recs[i], Padding);
            }

            // raylib makes the atlas square but fills only its top part: the page ends below the lowest letter
            // (its padding kept, the height a multiple of 64 so six mip levels halve exactly), which leaves well
            // under half the pixels to build and upload before the first frame.
            int used = 0;
            for (int i = 0; i < count; i++)
            {
                used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
            }

            int height = Math.Min(image.Height, (used + 63) / 64 * 64);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * height * 2);
            return new FontRaster(MipChain.FromGrayAlpha(image.Width, height, pixels), RasterSize, metrics, codepoints, null);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, count);
            if (recs != null)
            {
                Raylib.MemFree(recs);
            }
        }
    }

    private static unsafe FontAtlas LoadBuiltIn(GpuUploader gpu)
    {
        var font = Raylib.GetFontDefault();
        int count = font.GlyphCount;
        var metrics = new Glyph[count];
        var codepoints = new int[count];
        for (int i = 0; i < count; i++)
        {
            metrics[i] = Metrics(font.Glyphs[i], font.Recs[i], font.GlyphPadding);
            codepoints[i] = font.Glyphs[i].Value;
        }

        // The built-in font stays raylib's; the window draws from its own premultiplied copy.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            return new FontAtlas(gpu.Upload(MipChain.FromGrayAlpha(image.Width, image.Height, pixels)), font.BaseSize, metrics, codepoints);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Glyph Metrics(in GlyphInfo glyph, in Rectangle rec, int padding)
    {
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        return new Glyph(
            rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding,
            glyph.OffsetX - padding, glyph.OffsetY - padding, advance);
    }
}
