using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// A page of the letters as the game draws them: every character of the face's atlas, then sample lines from large
/// to the smallest sizes, drawn from the atlas with its mipmaps as the window does.
/// </summary>
internal static class LetterSpecimen
{
    private const string Sample = "162 Zap Run: Player name +428 *12 Zéfo Anaïk Lil'Fox xX_Kobi_Xx Łódź ÆØÅ ßñë Жω日本 \U0001F600";

    /// <summary>Height in pixels of the specimen at that width.</summary>
    public static int Height(FontFace face, int width) => Grid(face, width).Rows * 72 + 40 + 260;

    /// <summary>Draws the specimen with its top-left at (x, y), white on the canvas's own background.</summary>
    public static void Draw(SKCanvas canvas, FontFace face, float x, float y, int width)
    {
        // Letters beyond the first set are painted before the atlas is read.
        face.MeasureEm(Sample);
        var info = new SKImageInfo(face.Width, face.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var data = SKData.CreateCopy(face.Coverage);
        using var atlas = SKImage.FromPixels(info, data, face.Width);
        using var paint = new SKPaint { Color = SKColors.White };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var (columns, _) = Grid(face, width);
        var codepoints = GameLetters.Initial();
        for (int i = 0; i < codepoints.Length; i++)
        {
            float cx = x + i % columns * 56f, cy = y + i / columns * 72f;
            Text(canvas, atlas, face, char.ConvertFromUtf32(codepoints[i]), cx, cy, 64f, sampling, paint);
        }

        float line = y + Grid(face, width).Rows * 72f + 20f;
        foreach (float size in new[] { 48f, 32f, 22f, 16f, 13f, 11f })
        {
            Text(canvas, atlas, face, Sample, x, line, size, sampling, paint);
            line += size * 1.3f + 6f;
        }
    }

    private static (int Columns, int Rows) Grid(FontFace face, int width)
    {
        int columns = Math.Max(1, width / 56);
        return (columns, (GameLetters.Initial().Length + columns - 1) / columns);
    }

    private static void Text(SKCanvas canvas, SKImage atlas, FontFace face, string text, float x, float top, float size, SKSamplingOptions sampling, SKPaint paint)
    {
        float scale = size / face.RasterSize;
        for (int i = 0; i < text.Length; i++)
        {
            var g = face.Glyph(FontFace.NextCodepoint(text, ref i));
            if (g.Visible)
            {
                var source = new SKRect(g.X, g.Y, g.X + g.Width, g.Y + g.Height);
                var dest = SKRect.Create(x + g.Left * scale, top + g.Top * scale, g.Width * scale, g.Height * scale);
                canvas.DrawImage(atlas, source, dest, sampling, paint);
            }

            x += g.Advance * size;
        }
    }
}
