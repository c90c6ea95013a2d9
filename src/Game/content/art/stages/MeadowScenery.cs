/*
 * Draws the layers of one stage, from sky and hills to foreground plants and the obstacle, as
 * overrides that StagePainter reaches through the StageScenery base type. Shapes come from
 * SceneryKit, coloured from Theme or with fixed values. Each scattered layer asks Rng for its own
 * number and gets an x and an r per prop from Scatter; that one r drives the prop's size and, in
 * several layers, its height, kind or colour too.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 0: green meadow under a blue sky, snowy mountains, round trees.</summary>
internal sealed class MeadowScenery() : StageScenery(0)
{
    public override void Sky(SKCanvas c)
    {
        SceneryKit.Sun(c, 20f, 48f, 5f, Ink.Hex(0xFFF3A0), Ink.Hex(0xFFF7C8));
        SceneryKit.Cloud(c, -18f, 40f, 6f, SKColors.White);
        SceneryKit.Cloud(c, 8f, 30f, 4.5f, SKColors.White);
        SceneryKit.Cloud(c, -28f, 56f, 4f, SKColors.White);
    }

    public override void FarBack(SKCanvas c)
    {
        var rng = Rng(1);
        // The peaks stand on 6, and the ridge drawn after them never falls below 14 - 2.5 - 1.2 =
        // 10.3, so it hides their feet.
        Scatter(rng, 4, (x, r) => SceneryKit.Peak(c, x, 6f, 26f + 8f * r, 26f + 14f * r, Theme.Far, Ink.Hex(0xF4F8FF), 0f, Theme.Far));
        SceneryKit.Ridge(c, 6f, 14f, [1, 2.5f, 0.4f, 3, 1.2f, 2f], Ink.Light(Theme.Far, 0.15f), Theme.Far);
    }

    public override void FarMiddle(SKCanvas c) =>
        SceneryKit.Ridge(c, 6f, 20f, [1, 5f, 0.5f, 2, 3f, 1.8f, 5, 1f, 0.3f], Ink.Light(Theme.Middle, 0.2f), Ink.Dark(Theme.Middle, 0.1f), 0.3f, Ink.Dark(Theme.Middle, 0.35f));

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(2);
        SceneryKit.Ridge(c, 6f, 10.5f, [2, 0.8f, 0.2f, 5, 0.4f, 1f], Theme.Primary, Ink.Dark(Theme.Primary, 0.1f));
        Scatter(rng, 6, (x, r) =>
        {
            // One r picks both the prop and its size: 0.5 gives a tree of size 8, 0.7 a bush of
            // size 4.9.
            if (r < 0.6f)
            {
                SceneryKit.Tree(c, x, 9.5f, 6f + 4f * r, Theme.Near, Ink.Hex(0x8A5A36), 0.3f);
            }
            else
            {
                SceneryKit.Bush(c, x, 9.5f, 3.5f + 2f * r, Ink.Light(Theme.Near, 0.15f), 0.3f);
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(3);
        Scatter(rng, 9, (x, r) =>
        {
            // A larger r means lower and larger: 0.8 gives a tuft of size 3 at -26.8 with an
            // accent flower at -28, while 0.6 gets a white flower and 0.4 none.
            SceneryKit.Tuft(c, x, -22f - 6f * r, 2.2f + r, Ink.Dark(Theme.Primary, 0.1f));
            if (r > 0.5f)
            {
                SceneryKit.Flower(c, x + 2f, -24f - 5f * r, 2f, r > 0.75f ? Theme.Accent : Ink.Hex(0xFFFFFF));
            }
        });
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 4, (x, r) =>
        {
            SceneryKit.Rock(c, x, -44f + 6f * r, 4f + 2f * r, 2.6f + r, Ink.Hex(0xA7A9B8), 0.35f);
            // Drawn second and at the rock's own height, the tuft covers the rock's right foot.
            SceneryKit.Tuft(c, x + 3f, -44f + 6f * r, 2.5f, Ink.Dark(Theme.Primary, 0.15f));
        });
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 3, (x, r) => SceneryKit.Bush(c, x, -68f + 4f * r, 11f + 4f * r, Ink.Dark(Theme.Near, 0.05f), 0.45f));
        Scatter(rng, 5, (x, r) => SceneryKit.Flower(c, x, -62f + 5f * r, 3.2f, r > 0.5f ? Theme.Accent : Ink.Hex(0xFFD23F)));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // A little wooden hurdle.
        var wood = Ink.Hex(0xC98A4B);
        var line = Ink.Dark(wood, 0.6f);
        float w = width / 2f;
        // The posts are 0.8 wide and set in by 0.4, so their outer faces match the given width:
        // for 4 they span 1.2 to 2 on each side of the middle, while the bars reach 2.3.
        foreach (float x in new[] { -w + 0.4f, w - 0.4f })
        {
            using var post = Paths.RoundRect(x, 2.2f, 0.8f, 4.4f, 0.25f);
            Ink.Shape(c, post, Ink.VGrad(4.4f, Ink.Light(wood, 0.2f), 0, Ink.Dark(wood, 0.2f)), 0.3f, line);
        }

        foreach (float y in new[] { 2.0f, 3.7f })
        {
            using var bar = Paths.RoundRect(0, y, width + 0.6f, 0.9f, 0.3f);
            Ink.Shape(c, bar, Ink.VGrad(y + 0.45f, Ink.Hex(0xF25C54), y - 0.45f, Ink.Hex(0xC23B33)), 0.3f, Ink.Dark(Ink.Hex(0xC23B33), 0.6f));
            for (float sx = -w + 0.5f; sx < w; sx += 1.6f)
            {
                using var stripe = Paths.Poly(sx, y - 0.45f, sx + 0.6f, y - 0.45f, sx + 1.0f, y + 0.45f, sx + 0.4f, y + 0.45f);
                Ink.Shape(c, stripe, Ink.Alpha(SKColors.White, 0.85f));
            }
        }
    }
}
