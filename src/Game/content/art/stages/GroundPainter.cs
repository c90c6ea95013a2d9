/*
 * Paints ground strips that repeat sideways and returns each as a SpriteArt. Track and Tutorial go
 * through Tile, which fixes their shared size and origin, and PaintTrack or PaintTutorial then
 * draws on the canvas that ArtRender.Draw passes to the callback; Gallery calls ArtRender.Draw
 * itself because its strip has other dimensions. Heights grow upward, and later paint covers
 * earlier paint, so the lane bands come first and the lines and pictures after them. A pattern
 * joins at the tile's edge only while its period divides the tile width.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>The three-lane ground tiles: each stage's "sol", the tutorial's painted tiles and the gallery strip.</summary>
internal static class GroundPainter
{
    private const float Top = ArtGeometry.GroundTop, Bottom = ArtGeometry.GroundBottom;
    private const float TrackTop = ArtGeometry.TrackTop, TrackBottom = ArtGeometry.TrackBottom;

    public static SpriteArt Track(StageScenery scenery) =>
        Tile("sol" + scenery.Stage, c => PaintTrack(c, scenery.Theme, scenery));

    /// <summary>A tutorial tile, painted light so that the stage's secondary colour tints it: 0..6 painted, 7 plain, 8 start.</summary>
    public static SpriteArt Tutorial(int picture) =>
        Tile(UiNames.TutorialGroundPrefix + picture, c => PaintTutorial(c, picture), ArtSheet.Ui);

    /// <summary>The gallery's strip under the preview: light, tinted by the stage's secondary colour, tiles every 40 units.</summary>
    public static SpriteArt Gallery()
    {
        // With the pivot at Hgt above the strip's base, y = 0 is its top edge and everything is
        // drawn downward from there to -Hgt.
        const float W = ArtGeometry.GalleryTileWidth, Hgt = 6f;
        return ArtRender.Draw(ArtSheet.Ui, "solGallery", W, Hgt, ArtGeometry.StagePixelsPerUnit, W / 2f, Hgt, c =>
        {
            using var top = Paths.Rect(-W / 2f - 1f, 0, W / 2f + 1f, -1.2f);
            Ink.Shape(c, top, Ink.VGrad(0, Ink.Hex(0xFFFFFF), -1.2f, Ink.Hex(0xE6E6E6)));
            using var body = Paths.Rect(-W / 2f - 1f, -1.2f, W / 2f + 1f, -Hgt);
            Ink.Shape(c, body, Ink.VGrad(-1.2f, Ink.Hex(0xCFCFCF), -Hgt, Ink.Hex(0xB0B0B0)));
            Ink.Line(c, -W / 2f - 1f, -1.2f, W / 2f + 1f, -1.2f, Ink.Hex(0x9A9A9A), 0.25f);
            for (int i = 0; i < 4; i++)
            {
                float x = -W / 2f + 5f + i * 10f;
                Ink.Line(c, x, -2.2f, x + 4f, -2.2f, Ink.Hex(0xE8E8E8), 0.5f);
                Ink.Line(c, x + 3f, -4f, x + 6f, -4f, Ink.Hex(0xC0C0C0), 0.4f);
            }
        }, wrapX: true);
    }

    /// <summary>
    /// The origin lies in the middle of the tile and -Bottom above its base, so the painters can
    /// use stage heights unchanged: y = Bottom is the lowest edge and y = Top the highest.
    /// </summary>
    private static SpriteArt Tile(string name, Action<SKCanvas> paint, ArtSheet sheet = ArtSheet.Stages) =>
        ArtRender.Draw(sheet, name, ArtGeometry.TileWidth, Top - Bottom, ArtGeometry.StagePixelsPerUnit,
            ArtGeometry.TileWidth / 2f, -Bottom, paint, wrapX: true);

    private static void PaintTrack(SKCanvas c, StageTheme t, StageScenery scenery)
    {
        const float X0 = -SceneryKit.Half - 1f, X1 = SceneryKit.Half + 1f;

        // Verges above and below the track, in the field colour.
        using (var verge = Paths.Profile(X0, X1, TrackTop - 0.5f, x => SceneryKit.Wave(x, Top - 0.9f, [7, 0.35f, 0f, 13, 0.25f, 1f]), 0.3f))
        using (var rim = Paths.ProfileLine(X0, X1, x => SceneryKit.Wave(x, Top - 0.9f, [7, 0.35f, 0f, 13, 0.25f, 1f]), 0.3f))
        {
            // The wave swings by at most 0.35 + 0.25 = 0.6, so the verge peaks at Top - 0.3, and
            // half the rim's width still leaves 0.15 free below the tile's top. Its foot reaches
            // 0.5 under TrackTop, where the lanes painted later cover it.
            Ink.Shape(c, verge, Ink.VGrad(Top, Ink.Light(t.Primary, 0.12f), TrackTop, Ink.Dark(t.Primary, 0.08f)));
            Ink.StrokePath(c, rim, 0.3f, Ink.Dark(t.Primary, 0.35f));
        }

        using (var low = Paths.Rect(X0, TrackBottom, X1, Bottom))
        {
            Ink.Shape(c, low, Ink.VGrad(TrackBottom, Ink.Dark(t.Shadow, 0.15f), Bottom, t.Primary));
        }

        // Three lanes in the stage's secondary colour, each lit a little at its far edge.
        for (int lane = 0; lane < ArtGeometry.LaneCount; lane++)
        {
            float y0 = TrackTop - lane * ArtGeometry.LaneSpacing, y1 = y0 - ArtGeometry.LaneSpacing;
            using var band = Paths.Rect(X0, y0, X1, y1);
            Ink.Shape(c, band, Ink.VGrad(y0, Ink.Light(t.Secondary, 0.1f), y1, Ink.Dark(t.Secondary, 0.06f)));
        }

        // The stage's marks go over the lane colour but under the lines and the kerb.
        scenery.TrackMarks(c);

        // Lane lines: the two dividers and the track's edges.
        var white = Ink.Alpha(SKColors.White, 0.9f);
        Ink.Line(c, X0, TrackTop, X1, TrackTop, white, 0.55f);
        Ink.Line(c, X0, TrackBottom, X1, TrackBottom, white, 0.55f);
        // Ten steps of 7 fill the 70 units. Each dash is 4 long from x + 0.5, so the last ends at
        // 32.5 and the next tile's first starts 3 later, the same gap as inside the tile.
        for (float x = -SceneryKit.Half; x < SceneryKit.Half; x += 7f)
        {
            // The heights 0 and -8 are written out here and in PaintTutorial, so they do not
            // follow a change of TrackTop or LaneSpacing.
            Ink.Line(c, x + 0.5f, 0f, x + 4.5f, 0f, Ink.Alpha(SKColors.White, 0.75f), 0.45f);
            Ink.Line(c, x + 0.5f, -8f, x + 4.5f, -8f, Ink.Alpha(SKColors.White, 0.75f), 0.45f);
        }

        // Kerb along the near edge.
        for (float x = -SceneryKit.Half; x < SceneryKit.Half; x += 5f)
        {
            // Red and white take 2.5 units each, 14 pairs in all, so the tile ends in white and
            // the next begins with red. The 0.3 clears the edge line, which reaches 0.275 below
            // TrackBottom.
            using var red = Paths.Rect(x, TrackBottom - 0.3f, x + 2.5f, TrackBottom - 1.4f);
            Ink.Shape(c, red, Ink.Hex(0xE8413C));
            using var white2 = Paths.Rect(x + 2.5f, TrackBottom - 0.3f, x + 5f, TrackBottom - 1.4f);
            Ink.Shape(c, white2, Ink.Hex(0xF8F4EC));
        }

        Ink.Line(c, X0, TrackBottom - 1.4f, X1, TrackBottom - 1.4f, Ink.Alpha(Ink.Outline, 0.4f), 0.2f);
    }

    private static void PaintTutorial(SKCanvas c, int picture)
    {
        const float X0 = -SceneryKit.Half - 1f, X1 = SceneryKit.Half + 1f;
        using (var all = Paths.Rect(X0, Top, X1, Bottom))
        {
            Ink.Shape(c, all, Ink.VGrad(Top, Ink.Hex(0xDADADA), Bottom, Ink.Hex(0xBDBDBD)));
        }

        for (int lane = 0; lane < ArtGeometry.LaneCount; lane++)
        {
            float y0 = TrackTop - lane * ArtGeometry.LaneSpacing, y1 = y0 - ArtGeometry.LaneSpacing;
            using var band = Paths.Rect(X0, y0, X1, y1);
            Ink.Shape(c, band, Ink.VGrad(y0, Ink.Hex(0xFFFFFF), y1, Ink.Hex(0xF0F0F0)));
        }

        var line = Ink.Hex(0xA8A8A8);
        Ink.Line(c, X0, TrackTop, X1, TrackTop, line, 0.5f);
        Ink.Line(c, X0, TrackBottom, X1, TrackBottom, line, 0.5f);
        for (float x = -SceneryKit.Half; x < SceneryKit.Half; x += 7f)
        {
            Ink.Line(c, x + 0.5f, 0f, x + 4.5f, 0f, line, 0.4f);
            Ink.Line(c, x + 0.5f, -8f, x + 4.5f, -8f, line, 0.4f);
        }

        var paint = Ink.Hex(0x6E6E6E);
        // Pictures 1, 3, 5 and 6 have no case of their own and take the chevrons, as does any
        // number outside 0 to 8.
        switch (picture)
        {
            case 0:
                Arrow(c, 0f, -12f, -4f, paint);
                break;
            case 2:
                Arrow(c, 0f, -4f, 4f, paint);
                break;
            case 4:
                Arrow(c, 0f, 4f, -4f, paint);
                Ink.Circle(c, 14f, -4f, 2.2f, Ink.Hex(0x8C8C8C));
                Ink.Circle(c, 14f, -4f, 1.1f, Ink.Hex(0xFFFFFF));
                break;
            case 7:
                break;
            case 8:
                // The start line.
                for (int i = 0; i < 12; i++)
                {
                    using var sq = Paths.Rect(-1f + i % 2 * 1f, TrackTop - i * 2f, i % 2 * 1f, TrackTop - (i + 1) * 2f);
                    Ink.Shape(c, sq, paint);
                }

                break;
            default:
                for (int lane = 0; lane < ArtGeometry.LaneCount; lane++)
                {
                    float y = ArtGeometry.LaneLine(lane);
                    for (int k = -1; k <= 1; k++)
                    {
                        // The picture number shifts the row by 2 units per step: 1 gives -18, 2
                        // and 22, while 6 gives -8, 12 and 32, whose tip at 34 is still inside the
                        // tile's edge at 35.
                        Chevron(c, k * 20f + picture * 2f, y, Ink.Hex(0xC4C4C4));
                    }
                }

                break;
        }
    }

    private static void Arrow(SKCanvas c, float x, float from, float to, SKColor color)
    {
        // The sign lets one formula serve both directions. From -4 to 4 the shaft stops at 1.8,
        // the head starts at 1.4 to overlap it, and the tip ends at 4.6. Equal heights would give
        // 0 and a head without height.
        float dir = MathF.Sign(to - from);
        using var shaft = Paths.Rect(x - 1.1f, from, x + 1.1f, to - dir * 2.2f);
        Ink.Shape(c, shaft, color);
        using var head = Paths.Poly(x - 2.8f, to - dir * 2.6f, x, to + dir * 0.6f, x + 2.8f, to - dir * 2.6f);
        Ink.Shape(c, head, color);
        Ink.Circle(c, x, from, 1.6f, color);
    }

    private static void Chevron(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = Paths.Poly(x - 1.5f, y + 2f, x, y + 2f, x + 2f, y, x, y - 2f, x - 1.5f, y - 2f, x + 0.5f, y);
        Ink.Shape(c, p, color);
    }
}
