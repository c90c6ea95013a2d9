/*
 * Paints the looping trophy animation, one picture per frame. Render passes each frame number to
 * Paint, which turns it into a time t from 0 up to but not including 1. The rays, the bounce and
 * the twinkles are all functions of t that come back to their starting look at 1, so the loop
 * closes for any frame count. Drawing goes from back to front: rays, trophy, twinkles.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The winner's animation: a trophy with turning rays and twinkles, 26 frames that loop.</summary>
internal static class VictoryPainter
{
    private const float S = 20f;

    public static IEnumerable<SpriteArt> Render()
    {
        for (int f = 0; f < UiNames.VictoryFrames; f++)
        {
            int frame = f;
            yield return UiArt.Centred(UiNames.VictoryPrefix + frame, S, S, c => Paint(c, frame), 8f);
        }
    }

    private static void Paint(SKCanvas c, int frame)
    {
        // The cast matters: integer division would give 0 for every frame.
        float t = frame / (float)UiNames.VictoryFrames;

        // Eight rays: one loop turns them by one ray, so the last frame meets the first.
        c.Save();
        c.RotateDegrees(-t * 45f);
        for (int i = 0; i < 8; i++)
        {
            // The outer corners are 9.59 from the centre, less than half of S, so a ray is not cut
            // off at any angle.
            using var ray = Paths.Poly(0, 0, -1.3f, 9.5f, 1.3f, 9.5f);
            Ink.Shape(c, ray, Ink.Alpha(Ink.Hex(0xFFF3A0), 0.55f));
            c.RotateDegrees(45f);
        }

        // Drops the rays' rotation so that the trophy stands upright.
        c.Restore();
        float bounce = 0.4f * MathF.Sin(t * MathF.Tau);
        // Stays in force to the end of the method, so the whole trophy bobs by up to 0.4.
        c.Translate(0, bounce);
        var gold = Ink.Hex(0xFFC83D);
        var line = Ink.Hex(0x8A5A10);
        using (var cup = new SKPathBuilder())
        {
            cup.MoveTo(-4.2f, 5.5f);
            cup.LineTo(4.2f, 5.5f);
            cup.CubicTo(4.2f, 1f, 2.5f, -1f, 0.8f, -1.5f);
            cup.LineTo(-0.8f, -1.5f);
            cup.CubicTo(-2.5f, -1f, -4.2f, 1f, -4.2f, 5.5f);
            cup.Close();
            using var handles = new SKPathBuilder();
            // Half circles bulging outwards, left then right. They are drawn before the cup, which
            // covers whatever overlaps it.
            handles.AddArc(new SKRect(-6.4f, 1.2f, -2.6f, 5f), 90f, 180f);
            handles.AddArc(new SKRect(2.6f, 1.2f, 6.4f, 5f), -90f, 180f);
            using (var h = handles.Snapshot())
            {
                Ink.StrokePath(c, h, 1.3f, line);
                Ink.StrokePath(c, h, 0.6f, gold);
            }

            Ink.Shape(c, cup, Ink.Radial(-1.5f, 4f, 7f, Ink.Hex(0xFFF0A0), gold), 0.35f, line);
        }

        using (var stem = Paths.Rect(-0.7f, -1.5f, 0.7f, -4f))
        {
            Ink.Shape(c, stem, gold, 0.3f, line);
        }

        using (var plinth = Paths.RoundRect(0, -5f, 6f, 2.2f, 0.5f))
        {
            Ink.Shape(c, plinth, Ink.Hex(0x9A5BE5), 0.35f);
        }

        Glyphs.Draw(c, "1", -1.1f, 0.6f, 3.2f, SKColors.White, line);
        using var shine = Paths.Ellipse(-2.6f, 3.6f, 0.5f, 1.3f);
        Ink.Shape(c, shine, Ink.Alpha(SKColors.White, 0.6f));

        // Twinkles that pulse in turn.
        for (int i = 0; i < 3; i++)
        {
            float phase = (t + i / 3f) % 1f;
            // Zero at phase 0 and 1, so the wrap of the phase is not seen. At t = 0 the radii are
            // 0, 1.04 and 1.04.
            float r = 1.2f * MathF.Sin(phase * MathF.PI);
            float a = i * 2.1f + 0.6f;
            if (r > 0.05f)
            {
                // Taking the bounce off again holds the twinkles still while the trophy moves.
                using var tw = Paths.Star(MathF.Cos(a) * 7.5f, MathF.Sin(a) * 7.5f - bounce, r, r * 0.3f, 4);
                Ink.Shape(c, tw, SKColors.White);
            }
        }
    }
}
