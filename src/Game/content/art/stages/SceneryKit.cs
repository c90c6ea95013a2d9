/*
 * Supplies the shapes from which stages build their cards: terrain profiles, plants, rocks, sky
 * bodies and crystals. The props take a position and scale their parts from a size, and none of
 * them repeats itself at the card's edge; that is left to Wrapped, while Ridge joins there through
 * the periodic Wave. Trees, bushes and clouds collect overlapping circles in an SKPathBuilder and
 * pass a snapshot through Union before it is shaded. The class keeps no state, so a picture
 * depends only on the arguments and on the order of the calls, later pieces covering earlier ones.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>Scenery pieces shared by the stages. Profiles repeat every 70 units so that cards tile.</summary>
internal static class SceneryKit
{
    public const float Half = ArtGeometry.TileWidth / 2f;

    /// <summary>Widest half-width of a prop; props this close to a card's edge are drawn again one card over.</summary>
    public const float WrapMargin = 26f;

    /// <summary>Draws a prop at x, and again 70 units away when it reaches over the card's edge, so that cards tile.</summary>
    public static void Wrapped(float x, Action<float> draw)
    {
        // With a tile width of 70 the limits are 9 and -9: x = 30 is drawn again at -40, x = 5
        // only once. Since draw can run twice, it must place everything by its argument and take
        // no random numbers inside, or the two copies would differ.
        draw(x);
        if (x > Half - WrapMargin)
        {
            draw(x - ArtGeometry.TileWidth);
        }

        if (x < -Half + WrapMargin)
        {
            draw(x + ArtGeometry.TileWidth);
        }
    }

    /// <summary>A periodic height: base + Σ amp × sin(2π k x / 70 + phase) over (k, amp, phase) triples.</summary>
    public static float Wave(float x, float baseY, ReadOnlySpan<float> terms)
    {
        // Whole k values make both edges meet: for (1, 5, 0.5), x = -35 and x = 35 both add about
        // -2.4. An empty list gives baseY, and a tail of fewer than three numbers is ignored.
        float y = baseY;
        for (int i = 0; i + 2 < terms.Length; i += 3)
        {
            y += terms[i + 1] * MathF.Sin(MathF.Tau * terms[i] * x / ArtGeometry.TileWidth + terms[i + 2]);
        }

        return y;
    }

    /// <summary>A filled ridge from bottom up to a periodic profile, shaded top to bottom, with an optional rim.</summary>
    public static void Ridge(SKCanvas c, float bottom, float baseY, float[] terms, SKColor top, SKColor low, float outline = 0f, SKColor? line = null)
    {
        // The terms come as an array because the lambda captures them, which a span does not
        // allow. The extra unit at each end pushes the path's upright sides outside the card.
        using var path = Paths.Profile(-Half - 1f, Half + 1f, bottom, x => Wave(x, baseY, terms), 0.35f);
        // The sum of the amplitudes bounds the wave from above, so the gradient starts at or over
        // the highest point: base 14 with 2.5 and 1.2 gives 17.7.
        float peak = baseY;
        for (int i = 1; i < terms.Length; i += 3)
        {
            peak += Math.Abs(terms[i]);
        }

        Ink.Shape(c, path, Ink.VGrad(peak, top, bottom, low));
        using var rim = Paths.ProfileLine(-Half - 1f, Half + 1f, x => Wave(x, baseY, terms), 0.35f);
        Ink.StrokePath(c, rim, outline, line);
    }

    /// <summary>A mountain peak with an optional snow cap.</summary>
    public static void Peak(SKCanvas c, float x, float bottom, float width, float height, SKColor color, SKColor? snow, float outline, SKColor line)
    {
        float top = bottom + height;
        using var path = Paths.Poly(x - width / 2, bottom, x - width * 0.12f, top - height * 0.05f, x, top, x + width * 0.1f, top - height * 0.04f, x + width / 2, bottom);
        Ink.Shape(c, path, Ink.VGrad(top, Ink.Light(color, 0.12f), bottom, Ink.Dark(color, 0.12f)), outline, line);

        // Sunlit left face.
        using var lit = Paths.Poly(x - width / 2, bottom, x - width * 0.12f, top - height * 0.05f, x, top, x - width * 0.05f, bottom);
        Ink.Shape(c, lit, Ink.Alpha(SKColors.White, 0.1f));
        if (snow is { } s)
        {
            // The cap is 28% of the height deep, so 7.28 for a peak of 26. Its first five points
            // go over the summit, and the last three zigzag back between 0.7 and 1.05 of that
            // depth as a ragged snow line.
            float sh = height * 0.28f;
            using var cap = Paths.Poly(x - width * 0.12f * 1.3f - sh * 0.25f, top - sh, x - width * 0.12f, top - height * 0.05f, x, top, x + width * 0.1f, top - height * 0.04f,
                x + width * 0.16f + sh * 0.2f, top - sh, x + width * 0.05f, top - sh * 0.75f, x - 0.02f * width, top - sh * 1.05f, x - width * 0.1f, top - sh * 0.7f);
            Ink.Shape(c, cap, s);
        }
    }

    /// <summary>A round-topped tree.</summary>
    public static void Tree(SKCanvas c, float x, float y, float size, SKColor canopy, SKColor trunk, float outline)
    {
        // Size is a scale, not the height: the crown tops out at 1.53 × size. The stem ends at
        // 0.75 × size, behind the crown, whose lower circles begin near 0.4, and its foot sinks
        // 0.05 × size below y.
        using var stem = Paths.RoundRect(x, y + size * 0.35f, size * 0.22f, size * 0.8f, size * 0.08f);
        Ink.Shape(c, stem, Ink.VGrad(y + size, Ink.Light(trunk, 0.1f), y, Ink.Dark(trunk, 0.2f)), outline, Ink.Dark(trunk, 0.55f));
        var line = Ink.Dark(canopy, 0.55f);
        using var crown = new SKPathBuilder();
        crown.AddCircle(x, y + size * 1.05f, size * 0.48f, SKPathDirection.Clockwise);
        crown.AddCircle(x - size * 0.35f, y + size * 0.8f, size * 0.36f, SKPathDirection.Clockwise);
        crown.AddCircle(x + size * 0.36f, y + size * 0.78f, size * 0.38f, SKPathDirection.Clockwise);
        using var crownPath = crown.Snapshot();
        // Union returns a new path, either the simplified one or a copy when Simplify gives null,
        // so the snapshot and the result each need disposing.
        using var merged = Union(crownPath);
        Ink.Shape(c, merged, Ink.Radial(x - size * 0.25f, y + size * 1.25f, size * 1.2f, Ink.Light(canopy, 0.25f), Ink.Dark(canopy, 0.2f)), outline, line);
        Ink.Circle(c, x - size * 0.2f, y + size * 1.2f, size * 0.12f, Ink.Alpha(SKColors.White, 0.25f));
    }

    /// <summary>A pointed conifer.</summary>
    public static void Pine(SKCanvas c, float x, float y, float size, SKColor color, float outline)
    {
        var line = Ink.Dark(color, 0.55f);
        using var trunk = Paths.Rect(x - size * 0.07f, y, x + size * 0.07f, y + size * 0.3f);
        Ink.Shape(c, trunk, Ink.Hex(0x4A3022), outline, line);
        for (int i = 0; i < 3; i++)
        {
            // Each tier is narrower and starts 0.34 × size higher than the last but is 0.58 tall,
            // so it covers the tip below it by 0.24; the third ends at 1.48 × size.
            float w = size * (0.62f - 0.14f * i), b = y + size * (0.22f + 0.34f * i);
            using var tier = Paths.Poly(x - w / 2, b, x, b + size * 0.58f, x + w / 2, b);
            Ink.Shape(c, tier, Ink.VGrad(b + size * 0.58f, Ink.Light(color, 0.15f), b, Ink.Dark(color, 0.15f)), outline, line);
        }
    }

    /// <summary>A bush of overlapping puffs.</summary>
    public static void Bush(SKCanvas c, float x, float y, float size, SKColor color, float outline)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x - size * 0.42f, y + size * 0.32f, size * 0.34f, SKPathDirection.Clockwise);
        b.AddCircle(x, y + size * 0.48f, size * 0.45f, SKPathDirection.Clockwise);
        b.AddCircle(x + size * 0.45f, y + size * 0.3f, size * 0.32f, SKPathDirection.Clockwise);
        // The rectangle fills the gaps between the puffs at the foot and gives the bush a level
        // base.
        b.AddRect(new SKRect(x - size * 0.7f, y, x + size * 0.7f, y + size * 0.3f), SKPathDirection.Clockwise);
        using var raw = b.Snapshot();
        using var path = Union(raw);
        Ink.Shape(c, path, Ink.VGrad(y + size * 0.9f, Ink.Light(color, 0.2f), y, Ink.Dark(color, 0.2f)), outline, Ink.Dark(color, 0.55f));
    }

    /// <summary>A rounded rock.</summary>
    public static void Rock(SKCanvas c, float x, float y, float w, float h, SKColor color, float outline)
    {
        var pts = new SKPoint[]
        {
            new(x - w / 2, y), new(x - w * 0.45f, y + h * 0.55f), new(x - w * 0.15f, y + h), new(x + w * 0.25f, y + h * 0.9f),
            new(x + w * 0.5f, y + h * 0.4f), new(x + w * 0.48f, y),
        };
        using var path = Paths.Smooth(pts);
        Ink.Shape(c, path, Ink.Radial(x - w * 0.2f, y + h * 0.8f, Math.Max(w, h), Ink.Light(color, 0.2f), Ink.Dark(color, 0.25f)), outline, Ink.Dark(color, 0.6f));
    }

    /// <summary>A tuft of grass blades.</summary>
    public static void Tuft(SKCanvas c, float x, float y, float size, SKColor color)
    {
        using var b = new SKPathBuilder();
        // One closed outline makes three blades: their tips lie at 0.9, 1.2 and 0.8 × size, and
        // the two dips between them at 0.3.
        b.MoveTo(x - size * 0.5f, y);
        b.QuadTo(x - size * 0.45f, y + size * 0.5f, x - size * 0.7f, y + size * 0.9f);
        b.QuadTo(x - size * 0.2f, y + size * 0.5f, x - size * 0.1f, y + size * 0.3f);
        b.QuadTo(x, y + size * 0.8f, x + size * 0.05f, y + size * 1.2f);
        b.QuadTo(x + size * 0.2f, y + size * 0.6f, x + size * 0.2f, y + size * 0.3f);
        b.QuadTo(x + size * 0.45f, y + size * 0.6f, x + size * 0.75f, y + size * 0.8f);
        b.QuadTo(x + size * 0.5f, y + size * 0.4f, x + size * 0.5f, y);
        b.Close();
        Ink.Shape(c, b, Ink.VGrad(y + size, Ink.Light(color, 0.2f), y, Ink.Dark(color, 0.15f)), 0.22f, Ink.Dark(color, 0.5f));
    }

    /// <summary>A five-petal flower on a stem.</summary>
    public static void Flower(SKCanvas c, float x, float y, float size, SKColor petal)
    {
        Ink.Line(c, x, y, x, y + size, Ink.Hex(0x3B8A2E), size * 0.12f);
        for (int i = 0; i < 5; i++)
        {
            // The turn of 0.3 radians brings the second petal to 1.557, almost straight up. Petals
            // of radius 0.22 sit 0.28 from the middle, which leaves a small gap there for the
            // yellow disc to cover.
            float a = i * MathF.Tau / 5 + 0.3f;
            Ink.Circle(c, x + MathF.Cos(a) * size * 0.28f, y + size + MathF.Sin(a) * size * 0.28f, size * 0.22f, petal, 0.12f, Ink.Dark(petal, 0.4f));
        }

        Ink.Circle(c, x, y + size, size * 0.16f, Ink.Hex(0xFFD23F));
    }

    /// <summary>A soft cloud.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float size, SKColor color)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x - size * 0.5f, y, size * 0.35f, SKPathDirection.Clockwise);
        b.AddCircle(x, y + size * 0.2f, size * 0.5f, SKPathDirection.Clockwise);
        b.AddCircle(x + size * 0.55f, y + size * 0.02f, size * 0.38f, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(x - size * 0.85f, y - size * 0.35f, x + size * 0.93f, y + size * 0.1f), size * 0.2f, size * 0.2f, SKPathDirection.Clockwise);
        using var raw = b.Snapshot();
        using var path = Union(raw);
        Ink.Shape(c, path, Ink.VGrad(y + size * 0.7f, color, y - size * 0.35f, Ink.Mix(color, Ink.Hex(0xB9C8E8), 0.35f)));
    }

    /// <summary>A glowing disc (sun or moon) with a halo.</summary>
    public static void Sun(SKCanvas c, float x, float y, float r, SKColor color, SKColor halo)
    {
        using (var glow = Paths.Ellipse(x, y, r * 2.6f, r * 2.6f))
        {
            // The halo fades to nothing at its rim, so no edge shows. The middle stop lies at 0.45
            // × 2.6 = 1.17 radii, just outside the disc.
            Ink.Shape(c, glow, Ink.Radial(x, y, r * 2.6f, [Ink.Alpha(halo, 0.55f), Ink.Alpha(halo, 0.18f), Ink.Alpha(halo, 0f)], [0f, 0.45f, 1f]));
        }

        Ink.Circle(c, x, y, r, color);
    }

    /// <summary>Crystal spikes, glowing.</summary>
    public static void Crystal(SKCanvas c, float x, float y, float size, SKColor color, float outline)
    {
        using (var glow = Paths.Ellipse(x, y + size * 0.4f, size * 1.3f, size * 1.1f))
        {
            Ink.Shape(c, glow, Ink.Radial(x, y + size * 0.4f, size * 1.3f, Ink.Alpha(color, 0.35f), Ink.Alpha(color, 0f)));
        }

        // Triples of sideways offset and height, both multiplied by size, and rotation in degrees.
        ReadOnlySpan<float> spikes = [-0.35f, 0.55f, -18f, 0f, 1f, 0f, 0.32f, 0.7f, 16f];
        for (int i = 0; i + 2 < spikes.Length; i += 3)
        {
            // Each spike is drawn upright in its own moved and turned frame; without Save and
            // Restore the next one would add its shift and angle to this one's.
            c.Save();
            c.Translate(x + spikes[i] * size, y);
            c.RotateDegrees(spikes[i + 2]);
            float h = spikes[i + 1] * size, w = size * 0.22f;
            using var p = Paths.Poly(-w, 0, -w, h * 0.75f, 0, h, w, h * 0.75f, w, 0);
            Ink.Shape(c, p, Ink.VGrad(h, Ink.Light(color, 0.5f), 0, Ink.Dark(color, 0.25f)), outline, Ink.Dark(color, 0.6f));
            using var facet = Paths.Poly(0, 0, 0, h, w, h * 0.75f, w, 0);
            Ink.Shape(c, facet, Ink.Alpha(SKColors.White, 0.22f));
            c.Restore();
        }
    }

    /// <summary>A path with its overlapping sub-paths merged, so that only the outer outline is stroked.</summary>
    public static SKPath Union(SKPath path) => path.Simplify() ?? new SKPath(path);
}
