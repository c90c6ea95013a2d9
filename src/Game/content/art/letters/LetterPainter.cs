/*
 * Turns a Letter's strokes into a cropped coverage bitmap and the numbers that place it on a line.
 * Paint goes over the strokes twice: first to measure the ink, so the bitmap can be sized, then to
 * draw them.
 */
using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>Paints one of the game's own letters with the round pen into a glyph's coverage.</summary>
internal static class LetterPainter
{
    public static void Paint(Letter letter, float pixelsPerSize, GlyphBitmap into)
    {
        float k = pixelsPerSize / LetterMetrics.Units;
        var ink = SKRect.Empty;
        foreach (var (path, pen) in letter.Strokes)
        {
            var b = path.TightBounds;
            // Paths are the pen's middle line, so ink reaches half a pen further; filled dots have
            // pen 0 and gain nothing.
            b.Inflate(pen / 2f, pen / 2f);
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }

        // A letter without ink still moves the pen by its advance.
        if (ink.IsEmpty)
        {
            into.Reset(0, 0);
            into.Advance = letter.Advance / LetterMetrics.Units;
            return;
        }

        // One pixel spare all round for the anti-aliasing.
        int left = (int)MathF.Floor(ink.Left * k) - 1;
        int top = (int)MathF.Floor(ink.Top * k) - 1;
        int right = (int)MathF.Ceiling(ink.Right * k) + 1;
        int bottom = (int)MathF.Ceiling(ink.Bottom * k) + 1;
        using var bitmap = Coverage.Canvas(right - left, bottom - top, out var canvas);
        using (canvas)
        {
            // The shift is in whole pixels, so it comes before the scale; after it, k would
            // multiply the shift too.
            canvas.Translate(-left, -top);
            canvas.Scale(k);
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Color = SKColors.White,
                Style = SKPaintStyle.Stroke,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            foreach (var (path, pen) in letter.Strokes)
            {
                if (pen > 0f)
                {
                    stroke.StrokeWidth = pen;
                    canvas.DrawPath(path, stroke);
                }
                else
                {
                    canvas.DrawPath(path, fill);
                }
            }
        }

        Coverage.CopyTo(bitmap, into);
        into.Left = left;
        into.Top = top;
        // A fraction of the font size, whereas Left and Top are in painted pixels.
        into.Advance = letter.Advance / LetterMetrics.Units;
        into.Origin = GlyphOrigin.Own;
    }
}
