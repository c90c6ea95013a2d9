/*
 * Paints the desert's sky, dunes, temples, cacti, rocks and skulls, and a cactus as the obstacle.
 * Ridges are laid down first in their layers, then Scatter sets items on them, giving each a place
 * x and a value r that sizes it or picks its kind. Cactus serves the obstacle as well as three
 * layers, so a change to its shape shows in all of them. No state is kept between calls.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 3: sand dunes under a blazing sun, cacti and bleached rocks.</summary>
internal sealed class DesertScenery() : StageScenery(3)
{
    public override void Sky(SKCanvas c)
    {
        SceneryKit.Sun(c, -14f, 44f, 6.5f, Ink.Hex(0xFFF6C0), Ink.Hex(0xFFE48A));
        SceneryKit.Cloud(c, 18f, 52f, 3.5f, Ink.Alpha(SKColors.White, 0.85f));
    }

    public override void FarBack(SKCanvas c)
    {
        SceneryKit.Ridge(c, 6f, 18f, [1, 5f, 1.2f, 2, 3f, 0.3f, 4, 1f, 2f], Ink.Light(Theme.Far, 0.15f), Theme.Far, 0f);
        var rng = Rng(1);
        Scatter(rng, 2, (x, r) =>
        {
            // Far-off stepped temples.
            float b = 12f, w = 10f + 3f * r;
            // Four steps, each 2.2 high and 1.3 narrower a side: a temple 10 wide has steps of 10,
            // 7.4, 4.8 and 2.2 and ends at 20.8. The top step is w - 7.8 wide, so w must stay
            // above that. The mix moves from 0.35 to 0.59, setting higher steps off from the haze.
            for (int i = 0; i < 4; i++)
            {
                using var step = Paths.Rect(x - w / 2 + i * 1.3f, b + i * 2.2f, x + w / 2 - i * 1.3f, b + (i + 1) * 2.2f);
                Ink.Shape(c, step, Ink.Mix(Theme.Far, Ink.Hex(0xC98F4A), 0.35f + 0.08f * i));
            }
        });
    }

    public override void FarMiddle(SKCanvas c)
    {
        SceneryKit.Ridge(c, 6f, 14f, [1, 3f, 2.5f, 3, 2.5f, 0.8f], Ink.Light(Theme.Middle, 0.2f), Theme.Middle, 0.3f, Ink.Dark(Theme.Middle, 0.3f));
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [2, 0.8f, 0.5f], Theme.Primary, Ink.Dark(Theme.Primary, 0.08f));
        Scatter(rng, 5, (x, r) =>
        {
            // With r 0.4 a cactus of size 7, with r 0.6 a rock 4.2 by 2.6. Both stand at 9.5,
            // within the ridge that tops out around 10.5.
            if (r < 0.6f)
            {
                Cactus(c, x, 9.5f, 5f + 5f * r);
            }
            else
            {
                SceneryKit.Rock(c, x, 9.5f, 3f + 2f * r, 2f + r, Ink.Hex(0xD8B27A), 0.28f);
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 6, (x, r) => SceneryKit.Rock(c, x, -25f - 5f * r, 1.6f + r, 1f + 0.6f * r, Ink.Hex(0xCBA56E), 0.25f));
        Scatter(rng, 4, (x, r) => SceneryKit.Tuft(c, x, -21f - 6f * r, 2f, Ink.Hex(0xA8A648)));
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        Scatter(rng, 3, (x, r) => Cactus(c, x, -46f + 6f * r, 8f + 3f * r));
        // The skulls come after the cacti from the same generator, so they lie in front, and the
        // cactus count can affect where they fall.
        Scatter(rng, 3, (x, r) => Skull(c, x, -40f - 3f * r));
    }

    public override void NearBack(SKCanvas c)
    {
        // The ridge must come first: the cacti start at -60 or a little above, below its level of
        // -56, and so look rooted in it.
        SceneryKit.Ridge(c, -68f, -56f, [1, 3f, 0.5f, 3, 1.5f, 2f], Ink.Light(Theme.Primary, 0.1f), Ink.Dark(Theme.Primary, 0.15f), 0.4f, Ink.Dark(Theme.Primary, 0.35f));
        var rng = Rng(6);
        Scatter(rng, 3, (x, r) => Cactus(c, x, -60f + 2f * r, 13f + 3f * r));
    }

    /// <summary>
    /// The foot is at the origin and the size is fixed, so the arms' centre lines reach about 1.8
    /// to the left and 1.7 to the right.
    /// </summary>
    public override void Obstacle(SKCanvas c, float width) => Cactus(c, 0, 0, 5.6f);

    private static void Cactus(SKCanvas c, float x, float y, float size)
    {
        var green = Ink.Hex(0x4FA65A);
        var line = Ink.Dark(green, 0.6f);
        float w = size * 0.22f;
        // Both arms start on the trunk's axis and are painted before it, so the trunk hides their
        // inner ends. At size 10 the left one leaves at height 4 and ends at 7.2, the right one
        // runs from 5.5 to 8.5.
        using (var armL = new SKPathBuilder())
        {
            armL.MoveTo(x, y + size * 0.4f);
            armL.LineTo(x - size * 0.32f, y + size * 0.4f);
            armL.LineTo(x - size * 0.32f, y + size * 0.72f);
            Ink.ThickStroke(c, armL, green, w * 0.75f, 0.28f);
        }

        using (var armR = new SKPathBuilder())
        {
            armR.MoveTo(x, y + size * 0.55f);
            armR.LineTo(x + size * 0.3f, y + size * 0.55f);
            armR.LineTo(x + size * 0.3f, y + size * 0.85f);
            Ink.ThickStroke(c, armR, green, w * 0.75f, 0.28f);
        }

        // The corner radius is half the trunk's width, which makes both ends fully round. The
        // centre lies at half the size, so the trunk stands on y.
        using var trunk = Paths.RoundRect(x, y + size * 0.5f, w * 1.3f, size, w * 0.65f);
        Ink.Shape(c, trunk, Ink.VGrad(y + size, Ink.Light(green, 0.2f), y, Ink.Dark(green, 0.2f)), 0.3f, line);
        Ink.Line(c, x, y + size * 0.1f, x, y + size * 0.9f, Ink.Alpha(Ink.Dark(green, 0.4f), 0.6f), 0.15f);
        // The flower sits on the trunk's top and is painted last to stay in front.
        Ink.Circle(c, x + 0.1f, y + size + 0.05f, w * 0.35f, Ink.Hex(0xFF6F8E), 0.15f);
    }

    private static void Skull(SKCanvas c, float x, float y)
    {
        // A radius of 1 around y + 1 rests the skull on y.
        Ink.Circle(c, x, y + 1f, 1f, Ink.Hex(0xF8F0DC), 0.25f);
        Ink.Circle(c, x - 0.35f, y + 1.05f, 0.25f, Ink.Hex(0x7A5A3A));
        Ink.Circle(c, x + 0.35f, y + 1.05f, 0.25f, Ink.Hex(0x7A5A3A));
    }
}
