/*
 * Paints the canyon's sky, six scenery layers and an obstacle straight onto the canvas, in
 * coordinates where a larger y is higher. The scattered layers each take a generator by their own
 * number and let Scatter hand every item a place x and a value r, from which size, height or kind
 * follow. Nothing is kept between calls, and within a method later shapes cover earlier ones.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 4: orange mesas and buttes, a warm sky, boulders and dry shrubs.</summary>
internal sealed class CanyonScenery() : StageScenery(4)
{
    public override void Sky(SKCanvas c)
    {
        SceneryKit.Sun(c, 16f, 42f, 5f, Ink.Hex(0xFFF0C0), Ink.Hex(0xFFD08A));
        SceneryKit.Cloud(c, -18f, 50f, 5f, Ink.Hex(0xFFE7C8));
        SceneryKit.Cloud(c, 4f, 60f, 3.5f, Ink.Hex(0xFFE7C8));
    }

    public override void FarBack(SKCanvas c)
    {
        var rng = Rng(1);
        Scatter(rng, 3, (x, r) => Mesa(c, x, 6f, 18f + 6f * r, 18f + 10f * r, Theme.Far, 0f));
    }

    public override void FarMiddle(SKCanvas c)
    {
        var rng = Rng(2);
        Scatter(rng, 4, (x, r) => Mesa(c, x, 6f, 7f + 5f * r, 12f + 12f * r, Theme.Middle, 0.3f));
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [3, 0.6f, 0.1f], Theme.Primary, Ink.Dark(Theme.Primary, 0.1f));
        Scatter(rng, 6, (x, r) =>
        {
            // One r picks both kind and size: 0.4 gives a rock 5.2 by 3.8, 0.5 a shrub of size 4.
            // The bases at 9.5 lie below the ridge's level of 10.5, so the items overlap the
            // ground instead of floating.
            if (r < 0.5f)
            {
                SceneryKit.Rock(c, x, 9.5f, 4f + 3f * r, 3f + 2f * r, Theme.Near, 0.3f);
            }
            else
            {
                Shrub(c, x, 9.5f, 3f + 2f * r);
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 7, (x, r) => SceneryKit.Rock(c, x, -25f - 5f * r, 1.8f + r, 1.2f + 0.6f * r, Ink.Hex(0x9C6A45), 0.25f));
        Scatter(rng, 4, (x, r) => Shrub(c, x, -22f - 6f * r, 2.5f));
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 4, (x, r) => SceneryKit.Rock(c, x, -46f + 6f * r, 6f + 3f * r, 4f + 2f * r, Ink.Hex(0xA8683E), 0.35f));
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(6);
        Scatter(rng, 2, (x, r) => Mesa(c, x, -68f, 14f + 5f * r, 14f + 4f * r, Ink.Hex(0x8A4A2A), 0.45f));
        Scatter(rng, 3, (x, r) => Shrub(c, x, -62f + 3f * r, 5f));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // Places and widths scale with the given width, heights do not. The third rock starts at
        // 2.9, lower than the 4.2 and 3.2 of the two before it, and comes last so that it rests on
        // them.
        SceneryKit.Rock(c, -width * 0.22f, 0, width * 0.6f, 4.2f, Ink.Hex(0xB0703F), 0.35f);
        SceneryKit.Rock(c, width * 0.25f, 0, width * 0.5f, 3.2f, Ink.Hex(0x9C5F36), 0.35f);
        SceneryKit.Rock(c, 0.2f, 2.9f, width * 0.35f, 2.4f, Ink.Hex(0xC27E48), 0.35f);
    }

    private static void Mesa(SKCanvas c, float x, float bottom, float w, float h, SKColor color, float outline)
    {
        float top = bottom + h;
        using var body = Paths.Poly(x - w * 0.75f, bottom, x - w * 0.5f, top - 1f, x - w * 0.45f, top, x + w * 0.45f, top, x + w * 0.52f, top - 1.2f, x + w * 0.8f, bottom);
        Ink.Shape(c, body, Ink.VGrad(top, Ink.Light(color, 0.15f), bottom, Ink.Dark(color, 0.15f)), outline, Ink.Dark(color, 0.5f));
        for (int i = 1; i < 4; i++)
        {
            // Three strata at 22, 44 and 66 percent of the way down, each wider by 0.05 w a side
            // to follow the flaring walls. With w and h 20 and bottom 6, they lie at 21.6, 17.2
            // and 12.8.
            float y = top - h * 0.22f * i;
            Ink.Line(c, x - w * 0.5f - i * 0.05f * w, y, x + w * 0.52f + i * 0.05f * w, y, Ink.Alpha(Ink.Dark(color, 0.4f), 0.45f), 0.35f);
        }

        using var cap = Paths.Rect(x - w * 0.45f, top, x + w * 0.45f, top - 1f);
        Ink.Shape(c, cap, Ink.Alpha(Ink.Light(color, 0.3f), 0.8f));
    }

    private static void Shrub(SKCanvas c, float x, float y, float size)
    {
        var dry = Ink.Hex(0x9BA843);
        for (int i = -2; i <= 2; i++)
        {
            // Five twigs fan out from one root, the middle one tallest: at size 5 it rises 4.5,
            // the outermost 3.5 at 2.2 to the side. The bush is painted afterwards, over the
            // twigs.
            Ink.Line(c, x, y, x + i * size * 0.22f, y + size * (0.9f - 0.1f * Math.Abs(i)), Ink.Dark(dry, 0.35f), size * 0.09f);
        }

        SceneryKit.Bush(c, x, y, size * 0.7f, dry, 0.25f);
    }
}
