using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZapRun.Game.Content.Art;

/// <summary>Renders one picture: a canvas in world units, y up, origin at the sprite's pivot.</summary>
internal static class ArtRender
{
    /// <summary>Transparent pixels kept around every picture that is not a tile or a strip, so that filtering and
    /// mipmaps fade its outline out instead of cutting it at the atlas padding (which repeats the edge).</summary>
    public const int Margin = 2;

    [ThreadStatic]
    private static bool t_measureOnly;

    // Set while this thread measures or paints onto a page: pictures not kept are painted into it, one after another.
    [ThreadStatic]
    private static PaintScratch? t_scratch;

    [ThreadStatic]
    private static PageTarget? t_page;

    /// <summary>Paints a sprite of the given size (units) whose pivot lies pivotX, pivotY units from its bottom-left.
    /// A tiling card (wrapX) must paint periodic content itself (see SceneryKit.Wrapped); here it only changes the padding.
    /// Tiles and strips that must reach their edges (wrapX, or bleed) get no transparent margin; every other
    /// picture gets <see cref="Margin"/> pixels of it on each side, outside the given size.</summary>
    public static SpriteArt Draw(ArtSheet sheet, string name, float width, float height, float pixelsPerUnit,
        float pivotX, float pivotY, Action<SKCanvas> paint, bool wrapX = false, bool bleed = false)
    {
        int m = wrapX || bleed ? 0 : Margin;
        int w = Math.Max(1, (int)MathF.Ceiling(width * pixelsPerUnit - 0.01f)) + 2 * m;
        int h = Math.Max(1, (int)MathF.Ceiling(height * pixelsPerUnit - 0.01f)) + 2 * m;
        float px = pivotX * pixelsPerUnit + m, py = pivotY * pixelsPerUnit + m;

        // A denser page gets the same picture, its layout's every pixel painted as d × d.
        int d = t_page?.Density ?? 1;
        var info = new SKImageInfo(w * d, h * d, SKColorType.Rgba8888, SKAlphaType.Premul);
        var scratch = t_scratch;
        using var bitmap = scratch is not null ? scratch.Bitmap(info) : new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(px * d, (h - py) * d);
            canvas.Scale(pixelsPerUnit * d, -pixelsPerUnit * d);

            // A picture painted inside this one's painting gets a bitmap of its own.
            t_scratch = null;
            try
            {
                paint(canvas);
            }
            finally
            {
                t_scratch = scratch;
            }
        }

        var pivot = new Vector2(px / w, py / h);
        if (t_measureOnly)
        {
            // Premultiplying leaves alpha as it is, and the measures read alpha only: no copy is needed.
            var rgba = bitmap.GetPixelSpan();
            return new SpriteArt(sheet, name, w, h, null, pixelsPerUnit, pivot, wrapX) { Measures = AtlasPacker.Measure(rgba, w, h) };
        }

        if (t_page is { } page)
        {
            // Straight onto its page, where it has a place there: no copy of the picture is made.
            if (page.Places.TryGetValue((sheet, name), out var at))
            {
                int pad = AtlasPacker.Padding * d;
                ReadInto(bitmap, page.Pixels, page.Stride, at.X * d + pad, at.Y * d + pad);
                AtlasPacker.PadInPlace(page.Pixels, page.Stride, at.X * d, at.Y * d, w * d, h * d, wrapX, pad);
            }

            return new SpriteArt(sheet, name, w, h, null, pixelsPerUnit, pivot, wrapX);
        }

        return new SpriteArt(sheet, name, w, h, Unpremultiplied(bitmap), pixelsPerUnit, pivot, wrapX);
    }

    /// <summary>Runs a painting job on this thread whose pictures land on a page (those with a place there) and are not kept.</summary>
    public static void PaintingInto(PageTarget page, Action job)
    {
        using var scratch = new PaintScratch();
        t_page = page;
        t_scratch = scratch;
        try
        {
            job();
        }
        finally
        {
            t_page = null;
            t_scratch = null;
        }
    }

    /// <summary>Runs a painting job whose pictures are only measured on this thread: their pixels are not kept.</summary>
    public static T MeasuringOnly<T>(Func<T> job)
    {
        using var scratch = new PaintScratch();
        t_measureOnly = true;
        t_scratch = scratch;
        try
        {
            return job();
        }
        finally
        {
            t_measureOnly = false;
            t_scratch = null;
        }
    }

    // The bitmap's pixels as straight-alpha RGBA into a pinned page, its top-left at column x, row y.
    private static void ReadInto(SKBitmap bitmap, byte[] page, int stride, int x, int y)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = bitmap.PeekPixels();
        source.ReadPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(page, (y * stride + x) * 4), stride * 4, 0, 0);
    }

    /// <summary>The bitmap's pixels as straight-alpha RGBA, rows top to bottom.</summary>
    public static byte[] Unpremultiplied(SKBitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = bitmap.PeekPixels();
            source.ReadPixels(info, handle.AddrOfPinnedObject(), bitmap.Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }
}
