/*
 * Paints the seaside: sky, sea with islands, a lighthouse hill, palm and beach layers, and a sand
 * castle as the obstacle. Fixed things are placed by hand, while the rest get their place x and a
 * value r from Scatter, with r deciding kind, size, colour or lean. The static helpers each draw
 * one thing from a foot or centre point and keep no state. Order matters throughout, since later
 * shapes cover earlier ones; the islands even depend on being half painted over.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Stage 5: the seaside, a lighthouse, palm trees, dunes and shells.</summary>
internal sealed class CoastScenery() : StageScenery(5)
{
    public override void Sky(SKCanvas c)
    {
        SceneryKit.Sun(c, 20f, 46f, 5f, Ink.Hex(0xFFF6C8), Ink.Hex(0xFFF2B0));
        SceneryKit.Cloud(c, -16f, 38f, 5.5f, SKColors.White);
        SceneryKit.Cloud(c, 4f, 56f, 4f, SKColors.White);
        for (int i = 0; i < 3; i++)
        {
            // Three gulls at x -4, 0 and 4, the middle one 2 higher.
            Gull(c, -4f + i * 4f, 44f + (i % 2) * 2f);
        }
    }

    public override void FarBack(SKCanvas c)
    {
        // The sea, with islands on the horizon and a band of sparkles.
        using (var sea = Paths.Rect(-H - 1f, 6f, H + 1f, 17f))
        {
            Ink.Shape(c, sea, Ink.VGrad(17f, Ink.Light(Theme.Far, 0.25f), 6f, Theme.Far));
        }

        // Base and level are both 16.5, so the shape swings above and below that line.
        SceneryKit.Ridge(c, 16.5f, 16.5f, [2, 2f, 0.3f, 3, 1.8f, 2.2f], Ink.Hex(0x6FAF9A), Ink.Hex(0x5A9A86));
        // The same rectangle and gradient as the sea, painted again over the islands' lower parts.
        // Only what rises above 17 stays visible, which gives a straight waterline. Keep both
        // rectangles and gradients alike.
        using (var cover = Paths.Rect(-H - 1f, 6f, H + 1f, 17f))
        {
            Ink.Shape(c, cover, Ink.VGrad(17f, Ink.Light(Theme.Far, 0.25f), 6f, Theme.Far));
        }

        var rng = Rng(1);
        for (int i = 0; i < 24; i++)
        {
            // Starting at most at H - 2 with a length of at most 2, a sparkle never runs past H,
            // and heights of 7 to 16 keep it within the water.
            float x = rng.Range(-H, H - 2f), y = rng.Range(7f, 16f);
            Ink.Line(c, x, y, x + rng.Range(0.8f, 2f), y, Ink.Alpha(SKColors.White, 0.6f), 0.25f);
        }
    }

    public override void FarMiddle(SKCanvas c)
    {
        SceneryKit.Ridge(c, 6f, 10f, [1, 2f, 0.7f, 3, 1f, 0.1f], Ink.Light(Theme.Middle, 0.2f), Theme.Middle, 0.3f, Ink.Dark(Theme.Middle, 0.3f));
        Lighthouse(c, 18f, 10.5f);
    }

    public override void FarFront(SKCanvas c)
    {
        var rng = Rng(3);
        SceneryKit.Ridge(c, 6f, 10.5f, [3, 0.6f, 0.9f], Theme.Primary, Ink.Dark(Theme.Primary, 0.1f));
        Scatter(rng, 4, (x, r) =>
        {
            // Palms take r below 0.6, tufts the rest. Since r also sets the size, palms taller
            // than 10.2 lean right and the shorter ones left.
            if (r < 0.6f)
            {
                Palm(c, x, 9.5f, 9f + 4f * r, r > 0.3f);
            }
            else
            {
                SceneryKit.Tuft(c, x, 9.5f, 3f, Ink.Hex(0x7FB45A));
            }
        });
    }

    public override void NearFront(SKCanvas c)
    {
        var rng = Rng(4);
        Scatter(rng, 6, (x, r) =>
        {
            if (r < 0.5f)
            {
                // The second test splits the shells again: below 0.25 coral red, from 0.25 to 0.5
                // pale sand.
                Shell(c, x, -24f - 6f * r, 1.2f, r < 0.25f ? Ink.Hex(0xFF9E8A) : Ink.Hex(0xFFE0B0));
            }
            else
            {
                SceneryKit.Tuft(c, x, -22f - 6f * r, 2.3f, Ink.Hex(0x7FB45A));
            }
        });
    }

    public override void NearMiddle(SKCanvas c)
    {
        var rng = Rng(5);
        // Starfish and rocks draw from one generator, so changing the first count can also move
        // the rocks. The rocks come second and cover any starfish they meet.
        Scatter(rng, 3, (x, r) => Starfish(c, x, -40f - 4f * r, 1.6f));
        Scatter(rng, 3, (x, r) => SceneryKit.Rock(c, x, -46f + 5f * r, 5f, 3f, Ink.Hex(0x9AA8A0), 0.35f));
    }

    public override void NearBack(SKCanvas c)
    {
        var rng = Rng(6);
        Scatter(rng, 2, (x, r) => Palm(c, x, -68f, 22f + 4f * r, r > 0.5f));
        Scatter(rng, 3, (x, r) => SceneryKit.Tuft(c, x, -64f + 4f * r, 6f, Ink.Hex(0x6DA24C)));
    }

    public override void Obstacle(SKCanvas c, float width)
    {
        // A sand castle with a little flag.
        var sand = Ink.Hex(0xF0CF86);
        var line = Ink.Dark(sand, 0.55f);
        using (var wall = Paths.Rect(-width / 2, 0, width / 2, 2.4f))
        {
            Ink.Shape(c, wall, Ink.VGrad(2.4f, Ink.Light(sand, 0.15f), 0, Ink.Dark(sand, 0.15f)), 0.3f, line);
        }

        // Tower centres stand 1 inside the wall's ends, so their outer sides are flush with it: at
        // width 6 they span -3 to -1 and 1 to 3. The roofs reach 0.3 further out. At width 4 the
        // towers touch in the middle.
        foreach (float x in new[] { -width / 2 + 1f, width / 2 - 1f })
        {
            using var tower = Paths.Rect(x - 1f, 0, x + 1f, 4f);
            Ink.Shape(c, tower, Ink.VGrad(4f, Ink.Light(sand, 0.15f), 0, Ink.Dark(sand, 0.15f)), 0.3f, line);
            using var roof = Paths.Poly(x - 1.3f, 4f, x, 5.4f, x + 1.3f, 4f);
            Ink.Shape(c, roof, Ink.Hex(0xE8A85A), 0.3f, line);
        }

        using var door = Paths.RoundRect(0, 0.8f, 1.2f, 1.6f, 0.5f);
        Ink.Shape(c, door, Ink.Dark(sand, 0.35f));
        // The pole starts at the tip of the right tower's roof, 5.4, and the flag hangs from its
        // top; all three share the x of width / 2 - 1.
        Ink.Line(c, width / 2 - 1f, 5.4f, width / 2 - 1f, 6.5f, Ink.Outline, 0.12f);
        using var flag = Paths.Poly(width / 2 - 1f, 6.5f, width / 2 + 0.2f, 6.2f, width / 2 - 1f, 5.9f);
        Ink.Shape(c, flag, Ink.Hex(0xE8413C));
    }

    private static void Lighthouse(SKCanvas c, float x, float y)
    {
        using var tower = Paths.Poly(x - 1.6f, y, x - 1f, y + 13f, x + 1f, y + 13f, x + 1.6f, y);
        Ink.Shape(c, tower, SKColors.White, 0.3f, Ink.Hex(0x556070));
        for (int i = 0; i < 3; i++)
        {
            // Red bands 2 high start at 1.5, 5.5 and 9.5 above the foot. Each is 0.15 narrower a
            // side than the one below, roughly matching the tower's taper from 1.6 to 1.
            float b = y + 1.5f + i * 4f;
            using var band = Paths.Poly(x - 1.55f + i * 0.15f, b, x - 1.4f + i * 0.15f, b + 2f, x + 1.4f - i * 0.15f, b + 2f, x + 1.55f - i * 0.15f, b);
            Ink.Shape(c, band, Ink.Hex(0xE8413C));
        }

        // Lamp and cap stack on the tower's top at 13, so a change of its height must move both;
        // the whole stands 16 high.
        using var lamp = Paths.Rect(x - 1.1f, y + 13f, x + 1.1f, y + 14.6f);
        Ink.Shape(c, lamp, Ink.Hex(0xFFE680), 0.25f, Ink.Hex(0x556070));
        using var cap = Paths.Poly(x - 1.4f, y + 14.6f, x, y + 16f, x + 1.4f, y + 14.6f);
        Ink.Shape(c, cap, Ink.Hex(0x3D4A5C), 0.25f);
    }

    private static void Palm(SKCanvas c, float x, float y, float size, bool lean)
    {
        // The crown's sideways shift: at size 10, 1.8 to the right when leaning, otherwise 1.2 to
        // the left. Fronds and coconuts hang from the shifted point.
        float dx = lean ? size * 0.18f : -size * 0.12f;
        using (var trunk = new SKPathBuilder())
        {
            trunk.MoveTo(x, y);
            trunk.QuadTo(x + dx * 0.2f, y + size * 0.5f, x + dx, y + size);
            Ink.ThickStroke(c, trunk, Ink.Hex(0xB98A55), size * 0.08f, 0.28f);
        }

        float tx = x + dx, ty = y + size;
        for (int i = 0; i < 5; i++)
        {
            // Angles of 200, 145, 90, 35 and -20 degrees, the odd ones turned about 9 degrees
            // further so that the crown is not quite even. At size 10 the first tip lands 4.2 left
            // of and 1.5 below the crown, the middle one 2.3 above it.
            float a = (200f - i * 55f) * MathF.PI / 180f + (i % 2) * 0.15f;
            float ex = tx + MathF.Cos(a) * size * 0.45f, ey = ty + MathF.Sin(a) * size * 0.28f - size * 0.05f;
            using var frond = new SKPathBuilder();
            frond.MoveTo(tx, ty);
            // Out along a high curve and back along a lower one, which leaves a thin arched blade
            // between them.
            frond.QuadTo((tx + ex) / 2f, ty + size * 0.16f, ex, ey);
            frond.QuadTo((tx + ex) / 2f, ty + size * 0.02f, tx, ty);
            frond.Close();
            Ink.Shape(c, frond, Ink.Hex(0x47A859), 0.25f, Ink.Hex(0x24603A));
        }

        // Painted last, in front of the fronds. Their offsets are fixed, only their radius grows
        // with the palm.
        Ink.Circle(c, tx - 0.3f, ty - 0.4f, size * 0.04f, Ink.Hex(0x7A5230), 0.15f);
        Ink.Circle(c, tx + 0.4f, ty - 0.5f, size * 0.04f, Ink.Hex(0x7A5230), 0.15f);
    }

    private static void Shell(SKCanvas c, float x, float y, float size, SKColor color)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - size, y);
        p.QuadTo(x - size, y + size * 1.2f, x, y + size * 1.2f);
        p.QuadTo(x + size, y + size * 1.2f, x + size, y);
        p.Close();
        Ink.Shape(c, p, color, 0.2f, Ink.Dark(color, 0.5f));
        for (int i = -1; i <= 1; i++)
        {
            // Ribs spread from the middle of the flat base and stop just inside the rim: at size
            // 1.2 the outer ones end 1.2 high, where the rim is at about 1.25.
            Ink.Line(c, x, y, x + i * size * 0.6f, y + size, Ink.Dark(color, 0.3f), 0.12f);
        }
    }

    private static void Starfish(SKCanvas c, float x, float y, float size)
    {
        using var star = Paths.Star(x, y, size, size * 0.45f, 5);
        Ink.Shape(c, star, Ink.Hex(0xFF8A5B), 0.25f, Ink.Hex(0xA2452A));
    }

    private static void Gull(SKCanvas c, float x, float y)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - 1f, y);
        // Each wing rises only 0.3, half the control point's height. The path stays open, so it is
        // stroked and not filled.
        p.QuadTo(x - 0.5f, y + 0.6f, x, y);
        p.QuadTo(x + 0.5f, y + 0.6f, x + 1f, y);
        Ink.StrokePath(c, p, 0.2f, Ink.Hex(0x3D4A5C));
    }
}
