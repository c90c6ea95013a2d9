/*
 * Paints the small pictures that the screens are put together from. Render yields them one by one,
 * each from its own lambda, with no state shared between them. Most have a centred pivot from
 * UiArt.Centred and a clear margin for their outline. The rank bar, header band and cover ask for
 * bleed instead and paint up to or past the picture's edges.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The screens' small parts: pips, dots, cards, frames, bars, switches, the name field, the cover.</summary>
internal static class WidgetPainter
{
    public static IEnumerable<SpriteArt> Render()
    {
        // White so that the screens tint them.
        yield return UiArt.Centred("pip", 2.6f, 2.6f, c => Ink.Circle(c, 0, 0, 1.1f, SKColors.White, 0.2f, Ink.Alpha(Ink.Outline, 0.5f)), 16f);
        yield return UiArt.Centred("pageDot", 1.6f, 1.6f, c => Ink.Circle(c, 0, 0, 0.7f, SKColors.White), 16f);
        // A ribbon that comes in from beyond the left edge: flat and open there, rounded at its right end.
        yield return UiArt.Centred("rankBar", ArtGeometry.RankBarWidth, 4.6f, c =>
        {
            // The bar is 4 units longer than the picture and ends 0.5 short of its right edge, so
            // its left end lies 4.5 units outside. That is more than the corner radius of 2.1, so
            // no rounding shows on the left.
            const float Right = ArtGeometry.RankBarWidth / 2f - 0.5f, Length = ArtGeometry.RankBarWidth + 4f;
            using var bar = Paths.RoundRect(Right - Length / 2f, 0, Length, 4.2f, 2.1f);
            Ink.Shape(c, bar, Ink.VGrad(2.1f, SKColors.White, -2.1f, Ink.Hex(0xD0D0D0)), 0.3f, Ink.Hex(0x505050));
            using var gloss = Paths.RoundRect(Right - Length / 2f, 1f, Length - 3f, 1f, 0.5f);
            Ink.Shape(c, gloss, Ink.Alpha(SKColors.White, 0.6f));
        }, bleed: true);
        yield return UiArt.Centred("selection", 15.4f, 15.4f, c =>
        {
            using var frame = Paths.RoundRect(0, 0, 13f, 13f, 2.2f);
            // The wider dark stroke goes first: 1.2 under 0.7 leaves a rim of 0.25 on both sides
            // of the gold.
            Ink.StrokePath(c, frame, 1.2f, Ink.Outline);
            Ink.StrokePath(c, frame, 0.7f, Ink.Hex(0xFFD23F));
            // Stars at two opposite corners, upper left and lower right. They reach 7.4 from the
            // centre, which is why the picture is larger than its frame of 13.
            foreach (var (x, y) in new[] { (-6.2f, 6.2f), (6.2f, -6.2f) })
            {
                using var st = Paths.Star(x, y, 1.2f, 0.45f, 4);
                Ink.Shape(c, st, SKColors.White, 0.15f);
            }
        });
        yield return UiArt.Centred("characterCard", 13f, 13f, c =>
        {
            using var card = Paths.RoundRect(0, 0, 12.6f, 12.6f, 2f);
            Ink.Shape(c, card, Ink.VGrad(6f, Ink.Hex(0xFFFFFF), -6f, Ink.Hex(0xE4E0F4)), 0.3f, Ink.Hex(0x6A5A9A));
            using var floor = Paths.Ellipse(0, -4.3f, 4.5f, 0.9f);
            Ink.Shape(c, floor, Ink.Alpha(Ink.Hex(0x6A5A9A), 0.2f));
        });
        yield return UiArt.Centred("nameField", 32f, 5.6f, c =>
        {
            using var f = Paths.RoundRect(0, 0, 31.6f, 5.2f, 2.6f);
            // Darker at the top and white at the bottom, the reverse of the button faces, so the
            // field looks sunken.
            Ink.Shape(c, f, Ink.VGrad(2.6f, Ink.Hex(0xF2F2F8), -2.6f, SKColors.White), 0.35f);
        });
        yield return UiArt.Centred("headerBand", 72f, 12f, c =>
        {
            // Fills the picture to its top and sides. The lowest half unit is left free for the
            // line at -5.5, which reaches down to -5.7.
            using var band = Paths.Rect(-36f, -5.5f, 36f, 6f);
            Ink.Shape(c, band, Ink.VGrad(6f, Ink.Hex(ArtGeometry.HeaderBandTop), -5.5f, Ink.Hex(ArtGeometry.HeaderBandBottom)));
            Ink.Line(c, -36f, -5.5f, 36f, -5.5f, Ink.Outline, 0.4f);
        }, 6f, bleed: true);
        yield return UiArt.Centred("switchMusic", 9f, 9f, c =>
        {
            UiArt.Button(c, 9f, 9f, Ink.Hex(0x3D8CF0));
            Ink.Line(c, -0.2f, -1.6f, -0.2f, 2.6f, Ink.Outline, 0.7f);
            Ink.Line(c, 2f, -0.8f, 2f, 3.2f, Ink.Outline, 0.7f);
            using var beam = Paths.Poly(-0.5f, 2.9f, 2.3f, 3.6f, 2.3f, 2.6f, -0.5f, 1.9f);
            Ink.Shape(c, beam, SKColors.White, 0.25f);
            // The white stems come after the beam to cover its outline where they meet; their dark
            // strokes came before it. The note heads go last and hide the stems' feet.
            Ink.Line(c, -0.2f, -1.6f, -0.2f, 2.6f, SKColors.White, 0.3f);
            Ink.Line(c, 2f, -0.8f, 2f, 3.2f, SKColors.White, 0.3f);
            using var n1 = Paths.Ellipse(-1.1f, -1.7f, 1.1f, 0.8f);
            using var n2 = Paths.Ellipse(1.1f, -0.9f, 1.1f, 0.8f);
            Ink.Shape(c, n1, SKColors.White, 0.3f);
            Ink.Shape(c, n2, SKColors.White, 0.3f);
        });
        yield return UiArt.Centred("switchSounds", 9f, 9f, c =>
        {
            UiArt.Button(c, 9f, 9f, Ink.Hex(0xF7A02A));
            using var speaker = Paths.Poly(-2.6f, 1f, -1.4f, 1f, 0.4f, 2.6f, 0.4f, -2.2f, -1.4f, -0.6f, -2.6f, -0.6f);
            Ink.Shape(c, speaker, SKColors.White, 0.3f);
            for (int i = 1; i <= 2; i++)
            {
                using var wave = new SKPathBuilder();
                // Quarter circles opening to the right around (0.4, 0.2), the middle of the
                // speaker's front edge, with radii 1.1 and 2.2.
                wave.AddArc(new SKRect(0.4f - i * 1.1f, 0.2f - i * 1.1f, 0.4f + i * 1.1f, 0.2f + i * 1.1f), -45f, 90f);
                using var p = wave.Snapshot();
                Ink.StrokePath(c, p, 0.8f, Ink.Outline);
                Ink.StrokePath(c, p, 0.4f, SKColors.White);
            }
        });

        // Plain black, 100 × 1 units: the fade scales it to the view.
        yield return ArtRender.Draw(ArtSheet.Ui, "cover", ArtGeometry.CoverWidth, ArtGeometry.CoverHeight, 2f,
            ArtGeometry.CoverWidth / 2f, ArtGeometry.CoverHeight / 2f, c =>
            {
                // Larger than the picture on purpose, so that its edge pixels are fully black and
                // no soft border shows when it is stretched. It must stay larger if the cover's
                // size grows: it spans 120 × 2 units.
                using var r = Paths.Rect(-60f, -1f, 60f, 1f);
                Ink.Shape(c, r, SKColors.Black);
            }, bleed: true);
    }
}
