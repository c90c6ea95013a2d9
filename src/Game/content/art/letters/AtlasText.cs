using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>Texts drawn onto a Skia canvas from a font face's atlas, with its mipmaps, as the window draws them.</summary>
internal sealed class AtlasText : IDisposable
{
    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly FontFace _face;
    private readonly SKImage _atlas;
    private readonly SKPaint _paint = new() { Color = SKColors.White };

    /// <summary>Reads the atlas once: the texts drawn must hold only letters already in it (see <see cref="FontFace.MeasureEm"/>).</summary>
    public AtlasText(FontFace face)
    {
        _face = face;
        var info = new SKImageInfo(face.Width, face.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(face.Coverage);
        _atlas = SKImage.FromPixels(info, data, face.Width);
    }

    /// <summary>Width in pixels of a text at that letter height.</summary>
    public float Measure(string text, float size) => _face.MeasureEm(text) * size;

    /// <summary>Draws a line of text with the top of its line at (x, top), letters of the given height.</summary>
    public void Draw(SKCanvas canvas, string text, float x, float top, float size, SKColor color)
    {
        _paint.Color = color;
        float scale = size / _face.RasterSize;
        for (int i = 0; i < text.Length; i++)
        {
            var g = _face.Glyph(FontFace.NextCodepoint(text, ref i));
            if (g.Visible)
            {
                var source = new SKRect(g.X, g.Y, g.X + g.Width, g.Y + g.Height);
                var dest = SKRect.Create(x + g.Left * scale, top + g.Top * scale, g.Width * scale, g.Height * scale);
                canvas.DrawImage(_atlas, source, dest, s_sampling, _paint);
            }

            x += g.Advance * size;
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _paint.Dispose();
    }
}
