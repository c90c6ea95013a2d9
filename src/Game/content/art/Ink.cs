/*
 * Gives the painters their colour arithmetic, Skia paints, gradients and drawing calls. The Shape
 * overloads fill first and then go through StrokePath, so the outline lies over the edge of the
 * fill. Overloads that take a builder draw a snapshot of it and leave the builder to the caller.
 * Paints and shaders returned from here belong to the caller, except that a shader passed to Shape
 * is disposed there.
 */
using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art;

/// <summary>Colours, paints and the outlined-shape drawing every painter shares.</summary>
internal static class Ink
{
    /// <summary>The near-black of every outline.</summary>
    public static readonly SKColor Outline = new(0x2B, 0x1D, 0x2E);

    /// <summary>
    /// Reads 0xRRGGBB: 0xE8413C gives red 0xE8, green 0x41 and blue 0x3C. Bits above these 24 are
    /// dropped, so opacity comes only from alpha.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Nothing is clamped here, so each component must already be within 0 to 255.
    /// </summary>
    public static SKColor Rgb(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>The game's own colour (floats 0 to 1) as the painters' bytes.</summary>
    public static SKColor Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Blends each channel on its own, alpha included: t = 0 gives a, t = 1 gives b. From 0 to 255
    /// at 0.5 is 127.5, rounded to 128.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Holding t within 0 to 1 keeps each result between the two inputs, so the byte casts
        // below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The target takes c's own alpha, so darkening leaves the transparency as it was.
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0x1A, 0x10, 0x20, c.Alpha), t);

    /// <summary>
    /// White with c's alpha, for the same reason as in Dark: a red of 128 lightened by 0.5 becomes
    /// 192.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>
    /// Replaces the colour's alpha rather than scaling it: 0.15 gives 38 whatever c had before.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha(Byte(a));

    /// <summary>
    /// The double remainder brings any hue into 0 to 360, so −30 becomes 330. Saturation and value
    /// are given from 0 to 1, while Skia wants percentages.
    /// </summary>
    public static SKColor Hsv(float hue, float sat, float val) => SKColor.FromHsv(((hue % 360f) + 360f) % 360f, sat * 100f, val * 100f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// The line is centred on its path, half the width falling on each side. Round caps also reach
    /// half a width past open ends.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A vertical gradient from (y0, c0) to (y1, c1).</summary>
    public static SKShader VGrad(float y0, SKColor c0, float y1, SKColor c1) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [c0, c1], SKShaderTileMode.Clamp);

    /// <summary>A vertical gradient through several stops (positions 0..1 from y0 to y1).</summary>
    public static SKShader VGrad(float y0, float y1, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// The lower limit on r keeps the gradient valid when a shape shrinks to nothing. Beyond r the
    /// outer colour carries on.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.001f), [inner, outer], SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.001f), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>Fills a path with a colour, then strokes it when an outline width is given.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = 0f, SKColor? line = null)
    {
        using (var p = Fill(fill))
        {
            canvas.DrawPath(path, p);
        }

        StrokePath(canvas, path, outline, line);
    }

    /// <summary>Fills a path with a shader (disposed here), then strokes it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKShader shader, float outline = 0f, SKColor? line = null)
    {
        // The shader cannot be used again after this call, so build a new one for each shape.
        using (shader)
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader })
        {
            canvas.DrawPath(path, p);
        }

        StrokePath(canvas, path, outline, line);
    }

    public static void StrokePath(SKCanvas canvas, SKPath path, float width, SKColor? line = null)
    {
        // Zero means no outline. Skia would draw a stroke of width 0 as a hairline, so it must not
        // reach DrawPath.
        if (width <= 0f)
        {
            return;
        }

        using var s = Stroke(line ?? Outline, width);
        canvas.DrawPath(path, s);
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder builder, SKColor fill, float outline = 0f, SKColor? line = null)
    {
        // A snapshot leaves the builder's contents in place, so the caller can go on adding to it
        // or draw it again.
        using var path = builder.Snapshot();
        Shape(canvas, path, fill, outline, line);
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder builder, SKShader shader, float outline = 0f, SKColor? line = null)
    {
        using var path = builder.Snapshot();
        Shape(canvas, path, shader, outline, line);
    }

    public static void StrokePath(SKCanvas canvas, SKPathBuilder builder, float width, SKColor? line = null)
    {
        using var path = builder.Snapshot();
        StrokePath(canvas, path, width, line);
    }

    /// <summary>
    /// Narrows the clip already on the canvas and lasts until the canvas is restored, so callers
    /// that draw more afterwards need a Save before it.
    /// </summary>
    public static void Clip(SKCanvas canvas, SKPathBuilder builder)
    {
        using var path = builder.Snapshot();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
    }

    /// <summary>A thick round-capped stroke with an outline around it (limbs, tails, stems).</summary>
    public static void ThickStroke(SKCanvas canvas, SKPathBuilder builder, SKColor color, float width, float outline)
    {
        using var path = builder.Snapshot();
        // The outline is a wider stroke laid underneath: width 1 with outline 0.14 gives 1.28,
        // which shows 0.14 on each side. Drawn second, it would hide the colour.
        using (var under = Stroke(Outline, width + 2f * outline))
        {
            canvas.DrawPath(path, under);
        }

        using var over = Stroke(color, width);
        canvas.DrawPath(path, over);
    }

    /// <summary>
    /// Has no outline, and its round ends reach width / 2 past both points.
    /// </summary>
    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var s = Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, s);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor fill, float outline = 0f, SKColor? line = null)
    {
        using var path = Paths.Ellipse(cx, cy, r, r);
        Shape(canvas, path, fill, outline, line);
    }

    /// <summary>
    /// Rounds before clamping, so values outside 0 to 1 end at 0 or 255 instead of wrapping: 1.2
    /// gives 306, held to 255.
    /// </summary>
    private static byte Byte(float unit) => (byte)Math.Clamp(MathF.Round(unit * 255f), 0f, 255f);
}
