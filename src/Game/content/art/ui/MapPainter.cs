/*
 * Paints the stage map's pictures: six versions of the course segment, the marker pin and the
 * closing card. Render yields them one at a time and hands the number of finished steps to
 * Segment, which draws the road first and the steps over it. Progress is baked into the pictures,
 * so showing another step means showing another picture.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The stage map: course segments with 0 to 5 steps done, the current-stage marker and the closing card.</summary>
internal static class MapPainter
{
    public static IEnumerable<SpriteArt> Render()
    {
        for (int k = 0; k <= 5; k++)
        {
            int done = k;
            yield return UiArt.Centred("parcours-" + done, 14.6f, 11f, c => Segment(c, done), 10f);
        }

        yield return UiArt.Centred("stageMarker", 6f, 8.2f, c =>
        {
            using var pin = new SKPathBuilder();
            // The tip lies 3.4 below the pivot, which is the picture's centre. The curve's top is
            // at 3.75, not at the control points' 4.6, so the pin fits the half height of 4.1.
            pin.MoveTo(0, -3.4f);
            pin.CubicTo(-1.2f, -1.2f, -2.6f, -0.2f, -2.6f, 1.2f);
            pin.CubicTo(-2.6f, 4.6f, 2.6f, 4.6f, 2.6f, 1.2f);
            pin.CubicTo(2.6f, -0.2f, 1.2f, -1.2f, 0, -3.4f);
            pin.Close();
            Ink.Shape(c, pin, Ink.VGrad(3.8f, Ink.Hex(0xFF7A6A), -3.4f, Ink.Hex(0xD22F2A)), 0.35f);
            using var star = Paths.Star(0, 1.3f, 1.4f, 0.6f, 5);
            Ink.Shape(c, star, Ink.Hex(0xFFE680), 0.2f);
        }, 12f);
        yield return UiArt.Centred(UiNames.MapEndCard, 24f, 30f, c =>
        {
            using var frame = Paths.RoundRect(0, 0, 23.6f, 29.6f, 2.9f);
            Ink.Shape(c, frame, SKColors.White, 0.3f);
            using var inner = Paths.RoundRect(0, 0, 21.2f, 27.2f, 2f);
            Ink.Shape(c, inner, Ink.Radial(0, 2f, 18f, Ink.Hex(0x9A6BF0), Ink.Hex(0x3E2C8E)));
            var rng = new ArtRandom(5);
            for (int i = 0; i < 14; i++)
            {
                // Centres stay within ±9 and ±12, so even a star of radius 1 keeps inside the
                // inner card's ±10.6 and ±13.6. The order of the draws from rng decides the
                // pattern: x, y, radius, then opacity.
                using var st = Paths.Star(rng.Range(-9f, 9f), rng.Range(-12f, 12f), rng.Range(0.4f, 1f), 0.2f, 4);
                Ink.Shape(c, st, Ink.Alpha(SKColors.White, rng.Range(0.5f, 1f)));
            }

            c.Save();
            // The scale also thickens the cup's outline, from 0.3 to 0.39.
            c.Scale(1.3f, 1.3f);
            using var cup = Paths.Poly(-3.5f, 4f, 3.5f, 4f, 2.2f, -0.5f, 0.7f, -1.2f, 0.7f, -3f, 2.2f, -3.8f, -2.2f, -3.8f, -0.7f, -3f, -0.7f, -1.2f, -2.2f, -0.5f);
            Ink.Shape(c, cup, Ink.Radial(-1f, 2f, 6f, Ink.Hex(0xFFF0A0), Ink.Hex(0xFFC83D)), 0.3f, Ink.Hex(0x8A5A10));
            c.Restore();
        }, 10f);
    }

    private static void Segment(SKCanvas c, int done)
    {
        // Five steps climbing from the lower card (left) to the higher one (right).
        var gold = Ink.Hex(0xFFC83D);
        using (var road = new SKPathBuilder())
        {
            road.MoveTo(-6.3f, -4f);
            // Control points level with the ends make the road leave and arrive flat. The step
            // heights below follow this curve, so change both together.
            road.CubicTo(-2f, -4f, 2f, 4f, 6.3f, 4f);
            using var p = road.Snapshot();
            Ink.StrokePath(c, p, 1.9f, Ink.Alpha(Ink.Outline, 0.5f));
            Ink.StrokePath(c, p, 1.2f, done == 5 ? Ink.Hex(0x8DE08F) : Ink.Hex(0xF4F0E6));
        }

        for (int i = 0; i < 5; i++)
        {
            float t = (i + 0.5f) / 5f;
            float x = -6.3f + 12.6f * t;
            // The same ease as the road's height: 3t² - 2t³. Step 1 has t = 0.3, so x = -2.52 and
            // y = -4 + 8 × 0.216 = -2.27. The road's x is very nearly linear in t, which keeps the
            // steps on it.
            float y = -4f + 8f * (3 * t * t - 2 * t * t * t);
            // With done = 2, steps 0 and 1 are lit; with 0, none.
            bool lit = i < done;
            Ink.Circle(c, x, y, lit ? 1.05f : 0.8f, lit ? gold : Ink.Hex(0xB8B2C8), 0.3f);
            if (lit)
            {
                Ink.Circle(c, x - 0.3f, y + 0.35f, 0.3f, Ink.Alpha(SKColors.White, 0.8f));
            }
        }
    }
}
