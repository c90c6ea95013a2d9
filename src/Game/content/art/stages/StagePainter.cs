/*
 * Lists a stage's sprites as deferred jobs and lays out the pictures they produce. Jobs looks up
 * one StageScenery and yields delegates that share it; drawing waits until a delegate is invoked,
 * when Card, Backdrop, Obstacle, StageCard or GroundPainter.Track calls ArtRender.Draw with a
 * size, a scale, an origin and a paint callback. PaintBackdrop serves both the backdrop sprite and
 * the stage cards, which stack the far layers and a simplified ground on top of it.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Turns a stage's scenery into its sprites: layer cards, ground, backdrop, obstacle and stage cards.</summary>
internal static class StagePainter
{
    private const float Ppu = ArtGeometry.StagePixelsPerUnit;
    private const float BackdropPpu = 4f;

    /// <summary>Obstacle widths by stage, as wide as their contact boxes.</summary>
    private static readonly float[] s_obstacleWidth = [4f, 4f, 6f, 4f, 8f, 8f, 8f];

    /// <summary>The jobs of one stage, one sprite each.</summary>
    public static IEnumerable<Func<SpriteArt>> Jobs(int stage)
    {
        // In an iterator this lookup runs at the first step of the enumeration, not when Jobs is
        // called.
        var s = StageScenery.For(stage);
        string n = stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return () => Card("back" + n + "-back", ArtGeometry.FarBottom, ArtGeometry.FarBackTop, s.FarBack);
        yield return () => Card("back" + n + "-middle", ArtGeometry.FarBottom, ArtGeometry.FarMiddleTop, s.FarMiddle);
        yield return () => Card("back" + n + "-front", ArtGeometry.FarBottom, ArtGeometry.FarFrontTop, s.FarFront);
        yield return () => Card("front" + n + "-front", ArtGeometry.NearFrontBottom, ArtGeometry.NearFrontTop, s.NearFront);
        yield return () => Card("front" + n + "-middle", ArtGeometry.NearMiddleBottom, ArtGeometry.NearMiddleTop, s.NearMiddle);
        yield return () => Card("front" + n + "-back", ArtGeometry.NearBackBottom, ArtGeometry.NearBackTop, s.NearBack);
        yield return () => GroundPainter.Track(s);
        yield return () => Backdrop("superBack" + n, s);
        yield return () => Obstacle("obstacle" + n, s, false);
        yield return () => Obstacle("obstacle" + n + "Ombre", s, true);
        yield return () => StageCard("carteStageXL" + n, s, 24f, 30f, 10f);
        yield return () => StageCard("carteStageXS" + n, s, 8f, 8f, 16f);
    }

    /// <summary>
    /// The pivot is measured from the card's base, so -bottom keeps y = 0 at stage height 0
    /// whatever part the card covers: a card from -30 to -10 would be 20 tall with its pivot 30
    /// above its base.
    /// </summary>
    private static SpriteArt Card(string name, float bottom, float top, Action<SKCanvas> paint) =>
        ArtRender.Draw(ArtSheet.Stages, name, ArtGeometry.TileWidth, top - bottom, ArtGeometry.SceneryPixelsPerUnit, ArtGeometry.TileWidth / 2f, -bottom, paint, wrapX: true);

    /// <summary>Sky above the horizon, the field colour below it, then the sky's own things.</summary>
    public static void PaintBackdrop(SKCanvas c, StageScenery s, float halfWidth, float halfHeight)
    {
        var t = s.Theme;
        float horizon = ArtGeometry.BackdropHorizon;
        // The sky starts one unit below the horizon so that the field painted next overlaps it and
        // leaves no gap at the seam.
        using (var sky = Paths.Rect(-halfWidth, horizon - 1f, halfWidth, halfHeight))
        {
            // The 62 is fixed rather than taken from halfHeight, so the backdrop and the stage
            // cards, which pass their own heights, get the same colour at the same y.
            Ink.Shape(c, sky, Ink.VGrad(62f, t.SkyTop, horizon, t.SkyBottom));
        }

        using (var field = Paths.Rect(-halfWidth, horizon, halfWidth, -halfHeight))
        {
            Ink.Shape(c, field, Ink.VGrad(horizon, Ink.Light(t.Primary, 0.05f), -62f, Ink.Dark(t.Primary, 0.12f)));
        }

        s.Sky(c);
    }

    private static SpriteArt Backdrop(string name, StageScenery s)
    {
        float w = ArtGeometry.BackdropWidth, h = ArtGeometry.BackdropHeight;
        return ArtRender.Draw(ArtSheet.Stages, name, w, h, BackdropPpu, w / 2f, h / 2f, c => PaintBackdrop(c, s, w / 2f, h / 2f), bleed: true);
    }

    private static SpriteArt Obstacle(string name, StageScenery s, bool shadow)
    {
        // Room around the obstacle for its outline, glow and shadow; 1.5 units of it below the base.
        const float Room = 5f, Below = 1.5f;
        // The table has seven entries, so a stage outside 0 to 6 throws here. Stage 0 gives 4 + 5
        // = 9 units, 2.5 spare on each side. Both variants share size and pivot, which keeps the
        // shadow lined up with its obstacle.
        float width = s_obstacleWidth[s.Stage] + Room, height = ArtGeometry.ObstacleHeight + Room;

        // The picture's base lies ObstacleDrop below its origin: a placed obstacle stands on its lane.
        float pivotY = ArtGeometry.ObstacleDrop + Below;
        return ArtRender.Draw(ArtSheet.Stages, name, width, height, Ppu, width / 2f, pivotY, c =>
        {
            c.Translate(0, -ArtGeometry.ObstacleDrop);
            if (shadow)
            {
                float half = (width - Room) / 2f + 0.8f;
                using var e = Paths.Ellipse(0.3f, 0.05f, half, 0.45f);
                Ink.Shape(c, e, Ink.Radial(0.3f, 0.05f, half + 0.2f, Ink.Alpha(Ink.Dark(s.Theme.Shadow, 0.45f), 0.55f), Ink.Alpha(Ink.Dark(s.Theme.Shadow, 0.45f), 0f)));
            }
            else
            {
                s.Obstacle(c, width - Room);
            }
        });
    }

    /// <summary>A framed window onto the stage's world.</summary>
    private static SpriteArt StageCard(string name, StageScenery s, float w, float h, float ppu) =>
        ArtRender.Draw(ArtSheet.Stages, name, w, h, ppu, w / 2f, h / 2f, c =>
        {
            float r = Math.Min(w, h) * 0.12f, border = Math.Min(w, h) * 0.05f;
            using var frame = Paths.RoundRect(0, 0, w - 0.4f, h - 0.4f, r);
            Ink.Shape(c, frame, SKColors.White, 0.3f);
            using var window = Paths.RoundRect(0, 0, w - 0.4f - 2f * border, h - 0.4f - 2f * border, r * 0.7f);
            // Clip, scale and shift last only until Restore, so the window's outline at the end is
            // drawn unclipped and at card scale over the picture's edge.
            c.Save();
            using (var windowPath = Paths.RoundRect(0, 0, w - 0.4f - 2f * border, h - 0.4f - 2f * border, r * 0.7f))
            {
                c.ClipPath(windowPath, SKClipOperation.Intersect, true);
            }

            // A 40-unit-wide slice of the world, from the sky down to the verge below the track.
            float scale = (h - 2f * border) / 54f;
            // Scaling first makes the translation count in stage units. The large card has a
            // border of 1.2 and so a scale of 27.6 / 54 = 0.51; the shift puts the midpoint of
            // FarMiddleTop and GroundBottom 4 units above the card's centre.
            c.Scale(scale, scale);
            c.Translate(0, -(ArtGeometry.FarMiddleTop + ArtGeometry.GroundBottom) / 2f + 4f);
            PaintBackdrop(c, s, 60f, 80f);
            s.FarBack(c);
            s.FarMiddle(c);
            s.FarFront(c);
            GroundPainterPreview(c, s);
            c.Restore();
            Ink.StrokePath(c, window, 0.2f, Ink.Alpha(Ink.Outline, 0.6f));
        });

    private static void GroundPainterPreview(SKCanvas c, StageScenery s)
    {
        var t = s.Theme;
        using var verge = Paths.Rect(-40f, ArtGeometry.GroundTop - 1f, 40f, ArtGeometry.TrackTop);
        Ink.Shape(c, verge, t.Primary);
        for (int lane = 0; lane < ArtGeometry.LaneCount; lane++)
        {
            float y0 = ArtGeometry.TrackTop - lane * ArtGeometry.LaneSpacing;
            using var band = Paths.Rect(-40f, y0, 40f, y0 - ArtGeometry.LaneSpacing);
            Ink.Shape(c, band, lane % 2 == 0 ? t.Secondary : Ink.Dark(t.Secondary, 0.05f));
            Ink.Line(c, -40f, y0, 40f, y0, Ink.Alpha(SKColors.White, 0.9f), 0.6f);
        }

        using var low = Paths.Rect(-40f, ArtGeometry.TrackBottom, 40f, -40f);
        Ink.Shape(c, low, t.Primary);
        // The loop draws only the upper edge of each lane, so the track's lower edge needs its own
        // line, after the field that would otherwise cover half of it.
        Ink.Line(c, -40f, ArtGeometry.TrackBottom, 40f, ArtGeometry.TrackBottom, Ink.Alpha(SKColors.White, 0.9f), 0.6f);
    }
}
