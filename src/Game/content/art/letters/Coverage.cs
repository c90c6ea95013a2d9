using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>One-byte coverage bitmaps that letters are painted into, and their copy into a glyph.</summary>
internal static class Coverage
{
    /// <summary>A cleared bitmap of that size (at least 1 × 1) and a canvas over it.</summary>
    public static SKBitmap Canvas(int width, int height, out SKCanvas canvas)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        canvas = new SKCanvas(bitmap);
        return bitmap;
    }

    /// <summary>The bitmap's coverage into the glyph, which takes its size.</summary>
    public static void CopyTo(SKBitmap bitmap, GlyphBitmap into)
    {
        into.Reset(bitmap.Width, bitmap.Height);
        var source = bitmap.GetPixelSpan();
        var dest = into.Coverage;
        for (int y = 0; y < bitmap.Height; y++)
        {
            source.Slice(y * bitmap.RowBytes, bitmap.Width).CopyTo(dest.Slice(y * bitmap.Width, bitmap.Width));
        }
    }
}
