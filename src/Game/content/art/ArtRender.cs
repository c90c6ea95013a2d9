using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZapRun.Game;

/// <summary>Renders one picture: a canvas in world units, y up, origin at the sprite's pivot.</summary>
internal static class ArtRender
{
    /// <summary>Paints a sprite of the given size (units) whose pivot lies pivotX, pivotY units from its bottom-left.
    /// A tiling card (wrapX) must paint periodic content itself (see SceneryKit.Wrapped); here it only changes the padding.</summary>
    public static SpriteArt Draw(ArtSheet sheet, string name, float width, float height, float pixelsPerUnit,
        float pivotX, float pivotY, Action<SKCanvas> paint, bool wrapX = false)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * pixelsPerUnit - 0.01f));
        int h = Math.Max(1, (int)MathF.Ceiling(height * pixelsPerUnit - 0.01f));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(pivotX * pixelsPerUnit, h - pivotY * pixelsPerUnit);
            canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
            paint(canvas);
        }

        var pivot = new Vector2(pivotX * pixelsPerUnit / w, pivotY * pixelsPerUnit / h);
        return new SpriteArt(sheet, name, w, h, Unpremultiplied(bitmap), pixelsPerUnit, pivot, wrapX);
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
