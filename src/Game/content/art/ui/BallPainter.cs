/*
 * Yields the ball, its shadow and the prize capsule as sprites, each a name, a size and a drawing
 * action centred on the origin. Ball is public because ButtonPainter draws its ball icon with it,
 * so a change here shows in both pictures.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The kickable ball and its shadow, and the machine's prize ball.</summary>
internal static class BallPainter
{
    public static IEnumerable<SpriteArt> Render()
    {
        yield return UiArt.Centred("ball", 3.4f, 3.4f, c => Ball(c, 1.5f), 16f);
        yield return UiArt.Centred("ballOmbre", 3.8f, 1.4f, c =>
        {
            using var e = Paths.Ellipse(0, 0, 1.7f, 0.5f);
            // The fade is measured over 1.7, the half-width, while the ellipse is only 0.5 high to
            // each side. It reaches full transparency at the left and right tips only.
            Ink.Shape(c, e, Ink.Radial(0, 0, 1.7f, SKColors.White, Ink.Alpha(SKColors.White, 0f)));
        }, 16f);
        yield return UiArt.Centred("machineBall", 5f, 5f, c =>
        {
            // A prize capsule: a clear dome over a violet cup, with a star on it.
            Ink.Circle(c, 0, 0, 2.2f, Ink.Hex(0x9A5BE5), 0.3f);
            using (var dome = Paths.Ellipse(0, 0.5f, 2.2f, 1.7f))
            {
                c.Save();
                using var clip = Paths.Ellipse(0, 0, 2.2f, 2.2f);
                // At its widest, at y 0.5, the dome is 2.2 to each side where the capsule is only
                // about 2.14, so it is clipped to the capsule's circle.
                c.ClipPath(clip, SKClipOperation.Intersect, true);
                Ink.Shape(c, dome, Ink.VGrad(2.2f, Ink.Hex(0xE8F8FF), -1.2f, Ink.Hex(0xA8DAF2)));
                c.Restore();
            }

            using var star = Paths.Star(0.2f, -0.9f, 0.9f, 0.38f, 5);
            Ink.Shape(c, star, Ink.Hex(0xFFE680), 0.15f);
            using var ring = Paths.Ellipse(0, 0, 2.2f, 2.2f);
            // The rim is stroked again because the dome has painted over the inner half of the
            // first outline.
            Ink.StrokePath(c, ring, 0.3f);
            Ink.Circle(c, -0.9f, 1.2f, 0.4f, Ink.Alpha(SKColors.White, 0.8f));
        }, 16f);
    }

    /// <summary>A patchwork ball of radius r at the origin.</summary>
    public static void Ball(SKCanvas c, float r)
    {
        Ink.Circle(c, 0, 0, r, SKColors.White, 0.25f);
        using (var clip = Paths.Ellipse(0, 0, r, r))
        {
            c.Save();
            // The orange patches are centred at 1.05 r, outside the ball, so without the clip they
            // would stick out past the rim.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var patch = Paths.Star(0, 0, r * 0.42f, r * 0.34f, 5);
            Ink.Shape(c, patch, Ink.Hex(0x3D62D9));
            for (int i = 0; i < 5; i++)
            {
                // Starts at the top and steps by 72 degrees; for r = 1.5 the first patch is
                // centred at (0, 1.575).
                float a = MathF.PI / 2 + i * MathF.Tau / 5;
                Ink.Circle(c, MathF.Cos(a) * r * 1.05f, MathF.Sin(a) * r * 1.05f, r * 0.32f, Ink.Hex(0xF7862A));
            }

            using var shade = Paths.Ellipse(r * 0.3f, -r * 0.4f, r, r * 0.7f);
            Ink.Shape(c, shade, Ink.Alpha(Ink.Hex(0x3A3A5A), 0.18f));
            c.Restore();
        }

        using var ring = Paths.Ellipse(0, 0, r, r);
        // Stroked after Restore, so the clip no longer cuts it and it covers the patches' edges.
        Ink.StrokePath(c, ring, 0.25f);
    }
}
