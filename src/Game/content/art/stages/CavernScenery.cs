/*
 * Paints the cavern's roof, its scenery layers and an obstacle, back to front within each method.
 * Ridges give the ground, and Scatter places pillars, crystals, stalagmites, mushrooms and rocks
 * on it from a generator that each layer takes by number. Stalagmite and Mushroom build the shapes
 * used at several sizes, from a foot at y upwards. Colours come partly from Theme, so changing its
 * accent recolours crystals, mushrooms and the specks in the air together.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 6: a deep cavern, stalactites, glowing crystals and mushrooms.</summary>
internal sealed class CavernScenery() : StageScenery(6)
{
    public override void Sky(SKCanvas c)
    {
        // The cave's roof, hanging with stalactites.
        var rock = Ink.Hex(0x2A0F0C);
        var rng = Rng(9);
        // The ridge hangs downwards, from 90 to about 62. The flat roof painted next covers it
        // down to 60, so there only its dips below 60 still show.
        SceneryKit.Ridge(c, 90f, 62f, [1, 3f, 0.3f, 3, 2f, 1.4f], Ink.Dark(rock, 0.2f), rock);
        using (var roof = Paths.Rect(-40f, 60f, 40f, 90f))
        {
            Ink.Shape(c, roof, rock);
        }

        for (int i = 0; i < 9; i++)
        {
            // Steps of 8.5 with a shift of up to 2 either way keep neighbours at least 4.5 apart,
            // more than their width of 3.6, so they never overlap. The roots at 63 are inside the
            // roof, and the tips end between 57 and 47.
            float x = -36f + i * 8.5f + rng.Range(-2f, 2f), len = rng.Range(6f, 16f);
            using var s = Paths.Poly(x - 1.8f, 63f, x, 63f - len, x + 1.8f, 63f);
            Ink.Shape(c, s, Ink.VGrad(63f, rock, 63f - len, Ink.Light(rock, 0.15f)));
        }

        for (int i = 0; i < 30; i++)
        {
            // Each speck draws x, y, radius and opacity in that order, after the stalactites'
            // draws from the same generator; adding or moving a draw changes all that follow.
            Ink.Circle(c, rng.Range(-38f, 38f), rng.Range(15f, 55f), rng.Range(0.1f, 0.3f), Ink.Alpha(Theme.Accent, rng.Range(0.3f, 0.8f)));
        }
    }

    public override void FarBack(SKCanvas c)
    {
        var rng = Rng(1);
        Scatter(rng, 4, (x, r) =>
        {
            float w = 6f + 4f * r;
            // The pillar narrows upwards: with w 8 it is 16 wide at the foot, 8 at height 30 and
            // 4.8 at 52.
            using var pillar = Paths.Poly(x - w, 6f, x - w * 0.5f, 30f, x - w * 0.3f, 52f, x + w * 0.3f, 52f, x + w * 0.5f, 30f, x + w, 6f);
            Ink.Shape(c, pillar, Ink.VGrad(52f, Ink.Dark(Theme.Far, 0.2f), 6f, Theme.Far));
        });
        // Painted after the pillars so that it hides their feet.
        SceneryKit.Ridge(c, 6f, 12f, [2, 2f, 0.5f, 5, 1f, 1f], Theme.Far, Ink.Dark(Theme.Far, 0.2f));
    }

    public override void FarMiddle(SKCanvas c)
    {
        var rng = Rng(2);
        SceneryKit.Ridge(c, 6f, 14f, [1, 3f, 1.7f, 4, 1.5f, 0.2f], Ink.Light(Theme.Middle, 0.05f), Ink.Dark(Theme.Middle, 0.15f), 0.3f, Ink.Dark(Theme.Middle, 0.5f));
        // Wave gets the same level and numbers as the ridge above, so each crystal stands on the
        // ridge's line, sunk by 1.5; change both together. Crystals larger than 4 take the accent
        // colour, the others violet.
        Scatter(rng, 4, (x, r) => SceneryKit.Crystal(c, x, SceneryKit.Wave(x, 14f, [1, 3f, 1.7f, 4, 1.5f, 0.2f]) - 1.5f, 3f + 2f * r, r > 0.5f ? Theme.Accent : Ink.Hex(0xC78BFF), 0.25f));
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [3, 0.7f, 0.4f], Ink.Dark(Theme.Primary, 0.1f), Ink.Dark(Theme.Primary, 0.25f));
        Scatter(rng, 6, (x, r) =>
        {
            // Below 0.5 a stalagmite, smaller than 8; from there on a mushroom of size 4 or more.
            if (r < 0.5f)
            {
                Stalagmite(c, x, 9.5f, 5f + 6f * r);
            }
            else
            {
                Mushroom(c, x, 9.5f, 3f + 2f * r);
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 6, (x, r) =>
        {
            if (r < 0.4f)
            {
                SceneryKit.Crystal(c, x, -26f - 3f * r, 1.6f, Theme.Accent, 0.2f);
            }
            else
            {
                SceneryKit.Rock(c, x, -27f - 3f * r, 2.4f, 1.4f, Ink.Hex(0x4A1C15), 0.25f);
            }
        });
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 4, (x, r) => Mushroom(c, x, -46f + 6f * r, 4f + 2f * r));
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(6);
        Scatter(rng, 3, (x, r) => Stalagmite(c, x, -68f, 18f + 6f * r));
        Scatter(rng, 2, (x, r) => SceneryKit.Crystal(c, x, -62f, 5f, Ink.Hex(0xC78BFF), 0.35f));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // The rock is a little wider than asked, and the crystals start at 1.2 and 1.0, within its
        // height of 2.4, so they seem to grow out of it.
        SceneryKit.Rock(c, 0, 0, width + 0.4f, 2.4f, Ink.Hex(0x4A1C15), 0.3f);
        SceneryKit.Crystal(c, -width * 0.22f, 1.2f, 3.6f, Theme.Accent, 0.3f);
        SceneryKit.Crystal(c, width * 0.25f, 1.0f, 2.8f, Ink.Hex(0xC78BFF), 0.3f);
    }

    private static void Stalagmite(SKCanvas c, float x, float y, float size)
    {
        var rock = Ink.Hex(0x5A2219);
        // The tip is cut aslant, not pointed: at size 10 it runs from 0.6 left at full height to
        // 0.5 right at 9.7, over a foot 5 wide.
        using var p = Paths.Poly(x - size * 0.25f, y, x - size * 0.06f, y + size, x + size * 0.05f, y + size * 0.97f, x + size * 0.25f, y);
        Ink.Shape(c, p, Ink.VGrad(y + size, Ink.Light(rock, 0.2f), y, Ink.Dark(rock, 0.2f)), 0.3f, Ink.Dark(rock, 0.6f));
    }

    private void Mushroom(SKCanvas c, float x, float y, float size)
    {
        using var stem = Paths.RoundRect(x, y + size * 0.3f, size * 0.25f, size * 0.6f, size * 0.1f);
        Ink.Shape(c, stem, Ink.Hex(0xF4E6D0), 0.25f);
        // The glow goes over the stem but under the cap, and fades out completely at 0.9 of the
        // size to either side.
        using var glow = Paths.Ellipse(x, y + size * 0.7f, size * 0.9f, size * 0.6f);
        Ink.Shape(c, glow, Ink.Radial(x, y + size * 0.7f, size * 0.9f, Ink.Alpha(Theme.Accent, 0.35f), Ink.Alpha(Theme.Accent, 0f)));
        using var cap = new SKPathBuilder();
        cap.MoveTo(x - size * 0.5f, y + size * 0.55f);
        // The curve peaks at 0.925 of the size, not at its control points' 1.05. At size 4 the cap
        // spans heights 2.2 to 3.7, and its lower edge overlaps the stem's top at 2.4.
        cap.CubicTo(x - size * 0.5f, y + size * 1.05f, x + size * 0.5f, y + size * 1.05f, x + size * 0.5f, y + size * 0.55f);
        cap.Close();
        Ink.Shape(c, cap, Ink.VGrad(y + size, Ink.Light(Theme.Accent, 0.3f), y + size * 0.5f, Ink.Dark(Theme.Accent, 0.2f)), 0.25f, Ink.Dark(Theme.Accent, 0.6f));
        Ink.Circle(c, x - size * 0.15f, y + size * 0.8f, size * 0.07f, SKColors.White);
        Ink.Circle(c, x + size * 0.2f, y + size * 0.72f, size * 0.05f, SKColors.White);
    }
}
