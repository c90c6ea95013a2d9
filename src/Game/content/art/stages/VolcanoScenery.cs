/*
 * Paints the volcano stage as separate layers, each an override that draws straight onto the
 * canvas it is given. Colours come from Theme, set by the base constructor for stage 2, or from
 * fixed hex values. Positions come from Rng with a different salt per layer, so a layer looks the
 * same on every run and can change without moving the others. Within a layer the later call paints
 * over the earlier one, and the order of random draws is part of the picture.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 2: a smoking volcano, red skies, basalt crags and lava.</summary>
internal sealed class VolcanoScenery() : StageScenery(2)
{
    public override void Sky(SKCanvas c)
    {
        SceneryKit.Sun(c, 18f, 40f, 4f, Ink.Hex(0xFFC46B), Ink.Hex(0xFF7A2A));
        SceneryKit.Cloud(c, -14f, 46f, 7f, Ink.Hex(0x5A2A26));
        SceneryKit.Cloud(c, 12f, 56f, 5f, Ink.Hex(0x4A201E));
        // Sparks take four draws each, in the order x, y, radius, opacity; adding or reordering a
        // draw moves all the sparks after it. They are not wrapped, so x stays within -38 to 38.
        var rng = Rng(9);
        for (int i = 0; i < 25; i++)
        {
            Ink.Circle(c, rng.Range(-38f, 38f), rng.Range(14f, 70f), rng.Range(0.15f, 0.35f), Ink.Alpha(Theme.Accent, rng.Range(0.4f, 0.9f)));
        }
    }

    public override void FarBack(SKCanvas c)
    {
        // The volcano, with its lava tongue and a smoke plume.
        using (var cone = Paths.Poly(-30f, 6f, -6f, 38f, 4f, 38f, 30f, 6f))
        {
            Ink.Shape(c, cone, Ink.VGrad(38f, Ink.Light(Theme.Far, 0.1f), 6f, Ink.Dark(Theme.Far, 0.2f)));
        }

        // The tongue's top edge runs from x -6 to 4 at y 38, exactly the cone's rim, so the two
        // must be moved together. It is painted after the cone to lie on its slope.
        using (var lava = Paths.Poly(-6f, 38f, -3f, 30f, -5f, 22f, -1f, 14f, -3f, 6f, 2f, 6f, 1f, 16f, 3f, 26f, 4f, 38f))
        {
            Ink.Shape(c, lava, Ink.VGrad(38f, Ink.Hex(0xFFE07A), 6f, Ink.Hex(0xFF5A1A)));
        }

        SceneryKit.Cloud(c, -1f, 42f, 5f, Ink.Hex(0x6B3A34));
        SceneryKit.Cloud(c, -5f, 48f, 4f, Ink.Hex(0x5A302C));
        // Painted last, so the ridge lies in front of the cone and the lava where they meet.
        SceneryKit.Ridge(c, 6f, 11f, [2, 1.5f, 0.6f, 5, 0.8f, 0.2f], Ink.Light(Theme.Far, 0.05f), Theme.Far);
    }

    public override void FarMiddle(SKCanvas c)
    {
        var rng = Rng(2);
        Scatter(rng, 5, (x, r) =>
        {
            // One random value sets both height and half-width, so taller crags are also broader.
            // With r = 0.5 the crag is 18 high and 6.5 to each side, its peak at x - 1.3, y 24.
            float hgt = 12f + 12f * r, w = 5f + 3f * r;
            using var crag = Paths.Poly(x - w, 6f, x - w * 0.6f, 6f + hgt * 0.7f, x - w * 0.2f, 6f + hgt, x + w * 0.3f, 6f + hgt * 0.85f, x + w, 6f);
            Ink.Shape(c, crag, Ink.VGrad(6f + hgt, Ink.Light(Theme.Middle, 0.15f), 6f, Ink.Dark(Theme.Middle, 0.2f)), 0.3f, Ink.Dark(Theme.Middle, 0.5f));
        });
        SceneryKit.Ridge(c, 6f, 10f, [3, 1f, 0f], Theme.Middle, Ink.Dark(Theme.Middle, 0.2f));
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [4, 0.6f, 1f], Ink.Dark(Theme.Primary, 0.2f), Ink.Dark(Theme.Primary, 0.35f));
        Scatter(rng, 6, (x, r) =>
        {
            // The same r picks the prop and its size: 0.2 gives a tree 7 high, 0.8 a rock sized
            // 5.6 by 3.7. Wrapped copies receive the same r, so a prop cut by the card's edge
            // matches on both sides.
            if (r < 0.5f)
            {
                DeadTree(c, x, 9.5f, 6f + 5f * r);
            }
            else
            {
                SceneryKit.Rock(c, x, 9.5f, 4f + 2f * r, 2.5f + 1.5f * r, Theme.Near, 0.3f);
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 6, (x, r) => SceneryKit.Rock(c, x, -26f - 4f * r, 2.5f + 1.5f * r, 1.6f + r, Ink.Hex(0x3A1410), 0.3f));
        // This continues the generator the rocks have just used, so changing the number of rocks
        // also moves the pools.
        Scatter(rng, 4, (x, r) => Pool(c, x, -20f - 8f * r, 2.5f + r));
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 3, (x, r) => Pool(c, x, -40f + 6f * r, 4f + 2f * r));
        // Rocks come after the pools so that they cover the lava where the two overlap.
        Scatter(rng, 4, (x, r) => SceneryKit.Rock(c, x, -46f + 6f * r, 5f + 2f * r, 3f + r, Ink.Hex(0x401612), 0.35f));
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(6);
        Scatter(rng, 3, (x, r) => SceneryKit.Rock(c, x, -68f + 3f * r, 14f + 5f * r, 10f + 4f * r, Ink.Hex(0x2E0D0A), 0.45f));
    }

    public override void TrackMarks(SKCanvas c)
    {
        // Glowing cracks in the basalt.
        var rng = Rng(7);
        for (int i = 0; i < 10; i++)
        {
            float x0 = rng.Range(-H, H), y = rng.Range(-15f, 7f);
            // A crack runs 3.4 to the right of its start and can cross the card's edge, so it must
            // be drawn at the x that Wrapped passes in, not at x0.
            SceneryKit.Wrapped(x0, x => Crack(c, x, y));
        }
    }

    private void Crack(SKCanvas c, float x, float y)
    {
        using var crack = new SKPathBuilder();
        crack.MoveTo(x, y);
        crack.LineTo(x + 1.2f, y + 0.4f);
        crack.LineTo(x + 2.2f, y - 0.2f);
        crack.LineTo(x + 3.4f, y + 0.3f);
        // The wide translucent stroke goes down first and the thin bright one on top, which makes
        // the line seem to glow.
        using var glow = Ink.Stroke(Ink.Alpha(Theme.Accent, 0.35f), 0.6f);
        using var p = crack.Snapshot();
        c.DrawPath(p, glow);
        Ink.StrokePath(c, p, 0.2f, Ink.Hex(0xFFD27A));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // The rock follows the contact width with 0.4 to spare, while the crack below has fixed
        // points from x -1.5 to 1.6 and does not scale.
        SceneryKit.Rock(c, 0, 0, width + 0.4f, 4.6f, Ink.Hex(0x4A1C16), 0.35f);
        using var crack = new SKPathBuilder();
        crack.MoveTo(-1.5f, 0.6f);
        crack.LineTo(-0.6f, 2f);
        crack.LineTo(-1f, 3.1f);
        // A second MoveTo back to the joint at (-0.6, 2) starts a branch, so a single path holds
        // the whole fork.
        crack.MoveTo(-0.6f, 2f);
        crack.LineTo(0.8f, 2.6f);
        crack.LineTo(1.6f, 1.4f);
        using var path = crack.Snapshot();
        using (var glow = Ink.Stroke(Ink.Alpha(Theme.Accent, 0.5f), 0.7f))
        {
            c.DrawPath(path, glow);
        }

        Ink.StrokePath(c, path, 0.25f, Ink.Hex(0xFFE07A));
    }

    private void Pool(SKCanvas c, float x, float y, float r)
    {
        // The pool is flattened to 35% of its width, but its gradient still uses the full r. The
        // colour therefore reaches its outer tone only towards the left and right ends.
        using var p = Paths.Ellipse(x, y, r, r * 0.35f);
        Ink.Shape(c, p, Ink.Radial(x, y, r, Ink.Hex(0xFFE07A), Ink.Hex(0xFF5A1A)), 0.3f, Ink.Hex(0x2E0D0A));
    }

    private static void DeadTree(SKCanvas c, float x, float y, float size)
    {
        var wood = Ink.Hex(0x2A0C08);
        // All lengths and thicknesses are fractions of size, so the tree keeps its shape: at size
        // 6 the trunk is 0.72 thick and the branches leave it at heights 3.3 and 4.2.
        Ink.Line(c, x, y, x, y + size, wood, size * 0.12f);
        Ink.Line(c, x, y + size * 0.55f, x - size * 0.35f, y + size * 0.85f, wood, size * 0.07f);
        Ink.Line(c, x, y + size * 0.7f, x + size * 0.3f, y + size * 0.95f, wood, size * 0.06f);
    }
}
