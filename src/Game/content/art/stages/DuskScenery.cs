/*
 * Paints a dusk sky with stars and moon, hills with cottages, pines, bushes and fireflies, and a
 * lit pumpkin as the obstacle. Each layer works from far to near, with ridges hiding the feet of
 * what stands behind them and fireflies painted over the plants. Scatter supplies a place x and a
 * value r for each item, drawing on a generator the layer takes by number. Firefly and the cottage
 * windows use the theme's accent, so the small lights change colour together.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 1: violet dusk, a big moon, dark pines and fireflies.</summary>
internal sealed class DuskScenery() : StageScenery(1)
{
    public override void Sky(SKCanvas c)
    {
        var rng = Rng(9);
        for (int i = 0; i < 40; i++)
        {
            // Each star draws x, y, radius and opacity in turn, so another draw in between would
            // rearrange the sky. The moon comes after and covers the stars behind it.
            float x = rng.Range(-38f, 38f), y = rng.Range(28f, 85f);
            Ink.Circle(c, x, y, rng.Range(0.12f, 0.35f), Ink.Alpha(SKColors.White, rng.Range(0.5f, 1f)));
        }

        SceneryKit.Sun(c, -16f, 46f, 5.5f, Ink.Hex(0xFFF1C9), Ink.Hex(0xFFD9A8));
        // Two craters, 1.5 to either side of the moon's centre at -16, 46; they must be moved
        // along with it.
        Ink.Circle(c, -17.5f, 47.5f, 1.1f, Ink.Alpha(Ink.Hex(0xE8CFA0), 0.7f));
        Ink.Circle(c, -14.5f, 44.5f, 0.7f, Ink.Alpha(Ink.Hex(0xE8CFA0), 0.7f));
        SceneryKit.Cloud(c, 14f, 34f, 5f, Ink.Hex(0xC58BC4));
    }

    public override void FarBack(SKCanvas c)
    {
        var rng = Rng(1);
        Scatter(rng, 5, (x, r) => SceneryKit.Peak(c, x, 6f, 22f + 8f * r, 20f + 16f * r, Theme.Far, null, 0f, Theme.Far));
        // Painted after the peaks, which start at 6, to cover their feet up to about 13.
        SceneryKit.Ridge(c, 6f, 13f, [2, 2f, 0.2f, 5, 0.8f, 1.1f], Ink.Light(Theme.Far, 0.1f), Theme.Far);
    }

    public override void FarMiddle(SKCanvas c)
    {
        SceneryKit.Ridge(c, 6f, 17f, [1, 4f, 2.2f, 3, 2f, 0.4f], Ink.Light(Theme.Middle, 0.1f), Theme.Middle, 0.3f, Ink.Dark(Theme.Middle, 0.4f));
        var rng = Rng(2);
        Scatter(rng, 7, (x, r) =>
        {
            // Little lit windows of far cottages.
            float y = SceneryKit.Wave(x, 17f, [1, 4f, 2.2f, 3, 2f, 0.4f]) - 2.5f;
            using var house = Paths.Poly(x - 1.2f, y - 1.5f, x - 1.2f, y, x, y + 1.2f, x + 1.2f, y, x + 1.2f, y - 1.5f);
            Ink.Shape(c, house, Ink.Dark(Theme.Middle, 0.3f));
            using var win = Paths.Rect(x - 0.4f, y - 0.9f, x + 0.4f, y - 0.1f);
            Ink.Shape(c, win, Theme.Accent);
        });
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [3, 0.6f, 0.4f], Ink.Dark(Theme.Primary, 0.2f), Ink.Dark(Theme.Primary, 0.3f));
        Scatter(rng, 8, (x, r) => SceneryKit.Pine(c, x, 9.5f, 7f + 6f * r, Theme.Near, 0.28f));
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 8, (x, r) =>
        {
            SceneryKit.Tuft(c, x, -23f - 6f * r, 2.4f, Ink.Dark(Theme.Primary, 0.3f));
            // The firefly hovers 5 - 2r above its tuft's foot: with r 0.5 the tuft is at -26 and
            // the light at -22.
            Firefly(c, x + 2f, -18f - 8f * r);
        });
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 4, (x, r) => SceneryKit.Bush(c, x, -46f + 7f * r, 5f + 3f * r, Ink.Dark(Theme.Primary, 0.35f), 0.35f));
        Scatter(rng, 6, (x, r) => Firefly(c, x, -34f - 8f * r));
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(6);
        Scatter(rng, 3, (x, r) => SceneryKit.Bush(c, x, -68f + 5f * r, 12f + 4f * r, Theme.Near, 0.45f));
        Scatter(rng, 5, (x, r) => Firefly(c, x, -50f - 6f * r));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // A glowing lantern pumpkin.
        var orange = Ink.Hex(0xFF9A3C);
        // Only the body follows the width: at width 4 it reaches 2.2 to each side. The face keeps
        // its size and needs 1.3 a side. Centre and half height are both 2.1, so the pumpkin
        // stands on 0.
        float w = width / 2f + 0.2f;
        using var body = Paths.Ellipse(0, 2.1f, w, 2.1f);
        Ink.Shape(c, body, Ink.Radial(-0.6f, 3f, w * 1.6f, Ink.Light(orange, 0.2f), Ink.Dark(orange, 0.3f)), 0.32f);
        Ink.Line(c, 0, 0.2f, 0, 4f, Ink.Alpha(Ink.Dark(orange, 0.5f), 0.6f), 0.2f);
        using var eyeL = Paths.Poly(-1.2f, 2.6f, -0.4f, 2.6f, -0.8f, 3.3f);
        using var eyeR = Paths.Poly(0.4f, 2.6f, 1.2f, 2.6f, 0.8f, 3.3f);
        // After the straight upper edge, the points alternate between 0.9 and 1.2, which cuts two
        // teeth into the lower edge.
        using var mouth = Paths.Poly(-1.3f, 1.5f, 1.3f, 1.5f, 0.7f, 0.9f, 0.3f, 1.2f, -0.1f, 0.9f, -0.6f, 1.2f, -1f, 0.9f);
        foreach (var p in new[] { eyeL, eyeR, mouth })
        {
            Ink.Shape(c, p, Ink.Hex(0xFFF09A), 0.15f);
        }

        // Centred at 4.3 and 0.9 high, the stem starts at 3.85, inside the body's top at 4.2, so
        // no gap shows.
        using var stem = Paths.RoundRect(0.1f, 4.3f, 0.6f, 0.9f, 0.2f);
        Ink.Shape(c, stem, Ink.Hex(0x5E8C31), 0.25f);
    }

    private void Firefly(SKCanvas c, float x, float y)
    {
        using var glow = Paths.Ellipse(x, y, 1.2f, 1.2f);
        // The halo fades to nothing exactly at its rim, so no edge is seen; the bright core goes
        // on top.
        Ink.Shape(c, glow, Ink.Radial(x, y, 1.2f, Ink.Alpha(Theme.Accent, 0.6f), Ink.Alpha(Theme.Accent, 0f)));
        Ink.Circle(c, x, y, 0.25f, Ink.Light(Theme.Accent, 0.5f));
    }
}
