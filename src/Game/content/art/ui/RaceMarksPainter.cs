/*
 * Paints the race's finish marker, the progress bar with its marker, and the title logo. Render
 * yields the pictures; the two longer drawings live in Finish and Logo. All but the finish marker
 * have their pivot at the centre. Finish works in the track's own heights, from ArtGeometry, so
 * its band follows the track's edges when those constants change.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The finish marker across the lanes, the progress bar and its marker, and the title logo.</summary>
internal static class RaceMarksPainter
{
    public static IEnumerable<SpriteArt> Render()
    {
        // The picture needs 9 units above the track because the ball on the post reaches 7.65
        // above TrackTop. Its half width of 3 just holds the flag, which ends at 2.9.
        const float Bottom = ArtGeometry.TrackBottom - 2f, Top = ArtGeometry.TrackTop + 9f, W = 6f;
        yield return ArtRender.Draw(ArtSheet.Ui, "finishLine", W, Top - Bottom, 10f, W / 2f, -Bottom + ArtGeometry.FinishMarkerY, Finish);
        yield return UiArt.Centred("progressBar", ArtGeometry.ProgressBarWidth + 4f, 4f, c =>
        {
            float hw = ArtGeometry.ProgressBarWidth / 2f;
            using var track = Paths.RoundRect(0, 0, 2f * hw, 1.6f, 0.8f);
            Ink.Shape(c, track, Ink.Alpha(SKColors.White, 0.85f), 0.3f);
            for (int i = 0; i < 6; i++)
            {
                using var sq = Paths.Rect(hw - 1.2f + (i % 2) * 0.6f, 0.8f - (i / 2) * 0.53f, hw - 0.6f + (i % 2) * 0.6f, 0.27f - (i / 2) * 0.53f);
                Ink.Shape(c, sq, Ink.Outline);
            }

            // Centred on the bar's left end, so it sticks out by 1.2 units; the picture's extra
            // width leaves 2 units at either end for this.
            Ink.Circle(c, -hw, 0, 1.2f, Ink.Hex(0x4CC94F), 0.3f);
        });
        yield return UiArt.Centred("progressMarker", 4.4f, 4.4f, c =>
        {
            Ink.Circle(c, 0, 0, 1.9f, Ink.Hex(0xFFD23F), 0.35f);
            using var star = Paths.Star(0, 0, 1.2f, 0.5f, 5);
            Ink.Shape(c, star, SKColors.White);
        }, 16f);
        yield return UiArt.Centred("logo", 48f, 30f, Logo, 10f);
    }

    private static void Finish(SKCanvas c)
    {
        // A chequered band lying across the three lanes, with a flag post beyond the far edge.
        const float Sq = 1.5f;
        // The cast rounds down, so the squares fill the outlined band only if the track's height
        // is a multiple of 1.5: a height of 10 would give 6 rows, 9 units.
        int rows = (int)((ArtGeometry.TrackTop - ArtGeometry.TrackBottom) / Sq);
        for (int r = 0; r < rows; r++)
        {
            for (int col = 0; col < 2; col++)
            {
                using var sq = Paths.Rect(-Sq + col * Sq, ArtGeometry.TrackBottom + r * Sq, col * Sq, ArtGeometry.TrackBottom + (r + 1) * Sq);
                // Row plus column alternates in both directions, so squares sharing a side differ
                // in colour.
                Ink.Shape(c, sq, (r + col) % 2 == 0 ? Ink.Hex(0x1E1B2E) : SKColors.White);
            }
        }

        using (var band = Paths.Rect(-Sq, ArtGeometry.TrackBottom, Sq, ArtGeometry.TrackTop))
        {
            Ink.StrokePath(c, band, 0.2f, Ink.Alpha(Ink.Outline, 0.6f));
        }

        // One post on the far side: a near post would stand over the bottom lane.
        foreach (float y in new[] { ArtGeometry.TrackTop })
        {
            using var post = Paths.RoundRect(0, y + 3.5f, 0.7f, 7f, 0.3f);
            Ink.Shape(c, post, Ink.Hex(0xE6E9F0), 0.25f);
            using var flag = Paths.Rect(0.35f, y + 7f, 2.9f, y + 5.3f);
            Ink.Shape(c, flag, SKColors.White, 0.2f);
            for (int i = 0; i < 4; i++)
            {
                // Dark cells over the white flag, the even ones in its upper half and the odd ones
                // in its lower. Cell 1 spans x 0.99 to 1.63 and y + 6.15 down to y + 5.3.
                using var cell = Paths.Rect(0.35f + i * 0.64f, y + 7f - (i % 2) * 0.85f, 0.99f + i * 0.64f, y + 6.15f - (i % 2) * 0.85f);
                Ink.Shape(c, cell, Ink.Hex(0x1E1B2E));
            }

            Ink.Circle(c, 0, y + 7.2f, 0.45f, Ink.Hex(0xFFC83D), 0.2f);
        }
    }

    private static void Logo(SKCanvas c)
    {
        // A lightning bolt behind two chunky words.
        using (var bolt = Paths.Poly(4f, 14f, -6f, -1f, 0.5f, -1f, -4f, -14f, 9f, 3f, 2f, 3f, 8f, 14f))
        {
            Ink.Shape(c, bolt, Ink.VGrad(14f, Ink.Hex(0xFFF3A0), -14f, Ink.Hex(0xFF9A1F)), 0.6f);
        }

        var top = Ink.Hex(0xFFFFFF);
        // Both words share their left start and size. Their heights differ by 14, more than the
        // size of 11, which keeps the lines apart.
        Glyphs.Draw(c, "ZAP", -14.5f, 1.5f, 11f, top, Ink.Outline, Ink.Hex(0xFFE07A));
        Glyphs.Draw(c, "RUN", -14.5f, -12.5f, 11f, top, Ink.Outline, Ink.Hex(0x9FE6FF));
    }
}
