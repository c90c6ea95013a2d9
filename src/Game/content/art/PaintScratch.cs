using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZapRun.Game.Content.Art;

/// <summary>
/// One block of native pixels a thread paints picture after picture into, growing to the largest: a fresh bitmap
/// each time would leave the freed blocks in that thread's native heap, resident until it is trimmed.
/// </summary>
internal sealed class PaintScratch : IDisposable
{
    private IntPtr _pixels;
    private long _bytes;

    /// <summary>A bitmap of that shape over the block (disposing it leaves the block alone).</summary>
    public SKBitmap Bitmap(SKImageInfo info)
    {
        long need = info.BytesSize64;
        if (need > _bytes)
        {
            Marshal.FreeHGlobal(_pixels);
            _pixels = IntPtr.Zero;
            _pixels = Marshal.AllocHGlobal((nint)need);
            _bytes = need;
        }

        var bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(info, _pixels, info.RowBytes))
        {
            bitmap.Dispose();
            throw new InvalidOperationException($"no bitmap of {info.Width}×{info.Height}");
        }

        return bitmap;
    }

    /// <summary>Frees the block.</summary>
    public void Dispose()
    {
        Marshal.FreeHGlobal(_pixels);
        _pixels = IntPtr.Zero;
        _bytes = 0;
    }
}
