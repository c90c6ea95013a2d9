/*
 * Draws what sticks out of a character's body and tells the painter how much room that takes. Tail
 * comes first, Behind goes before the body so that the body hides the roots, and Front goes over
 * the finished body and face. Each head gear is drawn by either Behind or Front, and the other one
 * ignores it. Head pieces find their height with CharacterBody.TopAt, so they follow the outline
 * of any shape. Height and TailReach are written by hand next to the drawing code and feed the
 * scaling in CharacterPainter.Paint, so larger gear needs larger numbers there.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Ears, horns, hats and tails. Body coordinates: x = 0 at the centre, y = 0 at the body's bottom.</summary>
internal static class CharacterGear
{
    private static readonly SKColor s_inner = Ink.Hex(0xFF9EB5);
    private static readonly SKColor s_gold = Ink.Hex(0xFFC83D);

    /// <summary>How far the gear rises above the body.</summary>
    public static float Height(CharacterTraits t) => t.Gear switch
    {
        HeadGear.None => 0f,
        HeadGear.BunnyEars => 3.0f,
        HeadGear.TopHat => 2.7f,
        HeadGear.Antenna => 2.2f,
        HeadGear.Sprout or HeadGear.Propeller => 1.9f,
        _ => 1.5f,
    };

    /// <summary>How far the tail reaches behind its root (outline included).</summary>
    public static float TailReach(CharacterTraits t) => t.Tail switch
    {
        TailStyle.Fox => 2.8f,
        TailStyle.Dino => 2.1f,
        TailStyle.Cat => 2.0f,
        TailStyle.Puff => 1.7f,
        _ => 0f,
    };

    /// <summary>Where the tail grows, as a fraction of the body's width behind its centre.</summary>
    public const float TailRoot = 0.42f;

    /// <summary>Parts that the body overlaps: ears, horns, antennae, sprouts.</summary>
    public static void Behind(SKCanvas c, CharacterTraits t, CharacterBody b)
    {
        float l = CharacterPainter.Line;
        // Anchors for paired gear, left and right of the centre. Each side gets its own height,
        // because lopsided shapes such as Bean are not equally high at both places.
        float x1 = -0.26f * b.W, x2 = 0.28f * b.W;
        float y1 = b.TopAt(x1), y2 = b.TopAt(x2);
        switch (t.Gear)
        {
            case HeadGear.CatEars:
                for (int i = 0; i < 2; i++)
                {
                    // Sinking the root by 0.5 puts it inside the outline. The body is painted
                    // later and covers it, so no gap or lower edge of the ear shows.
                    float x = i == 0 ? x1 : x2, y = (i == 0 ? y1 : y2) - 0.5f;
                    using var ear = Paths.Poly(x - 1.0f, y, x + 0.1f, y + 2.0f, x + 1.05f, y - 0.1f);
                    Ink.Shape(c, ear, t.Body, l);
                    using var inner = Paths.Poly(x - 0.5f, y + 0.25f, x + 0.05f, y + 1.3f, x + 0.55f, y + 0.2f);
                    Ink.Shape(c, inner, s_inner);
                }

                break;
            case HeadGear.BunnyEars:
                for (int i = 0; i < 2; i++)
                {
                    // The ears stand closer together than the anchors but keep the anchors'
                    // heights. Where the outline rises towards the middle, this sinks the roots a
                    // little deeper.
                    float x = i == 0 ? x1 * 0.7f : x2 * 0.7f, y = (i == 0 ? y1 : y2) - 0.4f;
                    c.Save();
                    c.Translate(x, y);
                    // Turns the ear around its root, which Translate has made the origin. With y
                    // upwards a positive angle leans it to the left, against the run, and the left
                    // ear leans further than the right one.
                    c.RotateDegrees(i == 0 ? 18f : 6f);
                    using var ear = Paths.Ellipse(0, 1.7f, 0.75f, 1.9f);
                    Ink.Shape(c, ear, t.Body, l);
                    using var inner = Paths.Ellipse(0.05f, 1.75f, 0.35f, 1.4f);
                    Ink.Shape(c, inner, s_inner);
                    c.Restore();
                }

                break;
            case HeadGear.BearEars:
                Ink.Circle(c, x1 * 1.05f, y1 - 0.1f, 1.0f, t.Body, l);
                Ink.Circle(c, x1 * 1.05f, y1 - 0.1f, 0.5f, Ink.Dark(t.Body, 0.25f));
                Ink.Circle(c, x2 * 1.05f, y2 - 0.1f, 1.0f, t.Body, l);
                Ink.Circle(c, x2 * 1.05f, y2 - 0.1f, 0.5f, Ink.Dark(t.Body, 0.25f));
                break;
            case HeadGear.Horns:
                for (int i = 0; i < 2; i++)
                {
                    float x = i == 0 ? x1 * 0.85f : x2 * 0.85f, y = (i == 0 ? y1 : y2) - 0.4f;
                    // Mirrors the bend, so that the left horn curves to the left and the right
                    // horn to the right.
                    float dir = i == 0 ? -1f : 1f;
                    using var horn = new SKPathBuilder();
                    horn.MoveTo(x - 0.55f, y);
                    horn.QuadTo(x - 0.3f + dir * 0.2f, y + 1.4f, x + dir * 0.9f, y + 1.9f);
                    horn.QuadTo(x + 0.35f + dir * 0.1f, y + 0.9f, x + 0.55f, y);
                    horn.Close();
                    Ink.Shape(c, horn, Ink.VGrad(y + 1.9f, Ink.Hex(0xFFF6E0), y, Ink.Hex(0xD8C49A)), l);
                }

                break;
            case HeadGear.Antenna:
                float top = b.TopAt(0.05f * b.W);
                // The same line is drawn twice, wide and dark first, then narrow and coloured.
                // That leaves an outline of (0.55 - 0.22) / 2 = 0.165 on each side. Both calls
                // need the same end points.
                Ink.Line(c, 0.05f * b.W, top - 0.5f, 0.05f * b.W + 0.7f, top + 1.7f, Ink.Outline, 0.55f);
                Ink.Line(c, 0.05f * b.W, top - 0.5f, 0.05f * b.W + 0.7f, top + 1.7f, Ink.Dark(t.Body, 0.3f), 0.22f);
                Ink.Circle(c, 0.05f * b.W + 0.75f, top + 1.75f, 0.55f, t.Accent, l);
                Ink.Circle(c, 0.05f * b.W + 0.6f, top + 1.9f, 0.16f, Ink.Alpha(SKColors.White, 0.8f));
                break;
            case HeadGear.Sprout:
                float st = b.TopAt(0f);
                // Outline and stem are two strokes of one line, as for the antenna; the leaves
                // come after them and hide the stem's upper end.
                Ink.Line(c, 0, st - 0.4f, -0.1f, st + 1.2f, Ink.Outline, 0.5f);
                Ink.Line(c, 0, st - 0.4f, -0.1f, st + 1.2f, Ink.Hex(0x4E9E33), 0.2f);
                Leaf(c, -0.1f, st + 1.1f, -1f);
                Leaf(c, -0.1f, st + 1.1f, 1f);
                break;
        }
    }

    /// <summary>Parts drawn over the body: hats and mohawks.</summary>
    public static void Front(SKCanvas c, CharacterTraits t, CharacterBody b)
    {
        float l = CharacterPainter.Line;
        // One height near the middle serves the hats as a whole; Spikes measures its own heights
        // instead.
        float top = b.TopAt(0.02f * b.W);
        switch (t.Gear)
        {
            case HeadGear.Cap:
                // Half the width of the cap. It follows the body up to a width of about 7.2 and
                // then stays at 2.6, so a wide character wears a cap and not a lid.
                float hw = Math.Min(0.36f * b.W, 2.6f);
                using (var dome = Paths.Dome(hw, top - 0.9f, top + 1.1f))
                {
                    Ink.Shape(c, dome, Ink.VGrad(top + 1f, Ink.Light(t.Accent, 0.2f), top - 1f, Ink.Dark(t.Accent, 0.15f)), l);
                    // The brim is centred just past the dome's right edge and so points forward.
                    // For a body 6 wide, hw is 2.16 and the brim runs from 1.46 to 3.46,
                    // overlapping the dome by 0.7.
                    using var brim = Paths.RoundRect(hw + 0.3f, top - 0.9f, 2.0f, 0.55f, 0.27f);
                    Ink.Shape(c, brim, Ink.Dark(t.Accent, 0.2f), l);
                    Ink.Circle(c, 0, top + 0.55f, 0.28f, Ink.Dark(t.Accent, 0.3f), l * 0.6f);
                }

                break;
            case HeadGear.TopHat:
                c.Save();
                // The hat is built around its own origin at the brim, slightly sunk into the head,
                // so the rotation tilts it there. A negative angle tips it to the right, towards
                // the run.
                c.Translate(0.05f * b.W, top - 0.3f);
                c.RotateDegrees(-8f);
                using (var brim = Paths.RoundRect(0, 0.1f, 3.4f, 0.5f, 0.25f))
                using (var crown = Paths.RoundRect(0, 1.3f, 2.3f, 2.3f, 0.3f))
                using (var band = Paths.Rect(-1.15f, 0.55f, 1.15f, 1.05f))
                {
                    // Crown, band, brim in this order: the band covers the crown's outline at the
                    // sides, and the brim covers the crown's lower edge.
                    Ink.Shape(c, crown, Ink.VGrad(2.5f, Ink.Hex(0x4A4660), 0.2f, Ink.Hex(0x1E1B2E)), l);
                    Ink.Shape(c, band, t.Accent);
                    Ink.Shape(c, brim, Ink.Hex(0x2A2640), l);
                }

                c.Restore();
                break;
            case HeadGear.Crown:
                using (var crownPath = Paths.Poly(-1.4f, top - 0.4f, -1.6f, top + 1.3f, -0.75f, top + 0.5f, 0f, top + 1.6f,
                           0.75f, top + 0.5f, 1.6f, top + 1.3f, 1.4f, top - 0.4f))
                {
                    Ink.Shape(c, crownPath, Ink.VGrad(top + 1.5f, Ink.Hex(0xFFE680), top - 0.4f, Ink.Hex(0xE89A1A)), l);
                    Ink.Circle(c, 0, top + 0.25f, 0.3f, Ink.Hex(0xE8413C), l * 0.6f);
                    Ink.Circle(c, -0.85f, top + 0.1f, 0.2f, Ink.Hex(0x3ED3E8), l * 0.5f);
                    Ink.Circle(c, 0.85f, top + 0.1f, 0.2f, Ink.Hex(0x3FB55A), l * 0.5f);
                }

                break;
            case HeadGear.Spikes:
                for (int i = 0; i < 4; i++)
                {
                    // Places the spikes at -0.3, -0.1, 0.1 and 0.3 of the width. Each asks for the
                    // height at its own x, so the row follows the curve of the head.
                    float x = -0.3f * b.W + i * 0.2f * b.W;
                    float y = b.TopAt(x) - 0.45f;
                    // The tips lean back by 0.1, 0.15, 0.2 and 0.25 from left to right. The two
                    // middle spikes are 1.45 high and the outer ones 1.35.
                    using var spike = Paths.Poly(x - 0.65f, y, x - 0.1f - 0.05f * i, y + 1.5f - 0.1f * Math.Abs(i - 1.5f), x + 0.65f, y);
                    Ink.Shape(c, spike, Ink.VGrad(y + 1.5f, Ink.Light(t.Accent, 0.25f), y, t.Accent), l);
                }

                break;
            case HeadGear.Propeller:
                using (var beanie = Paths.Dome(Math.Min(0.34f * b.W, 2.4f), top - 0.8f, top + 1.0f))
                {
                    Ink.Shape(c, beanie, t.Accent, l);
                    // The stem is drawn before the blades, and the hub last, so that it hides the
                    // point where they meet.
                    Ink.Line(c, 0, top + 0.5f, 0, top + 1.35f, Ink.Outline, 0.3f);
                    using var bladeA = Paths.Ellipse(-0.85f, top + 1.45f, 0.85f, 0.28f);
                    using var bladeB = Paths.Ellipse(0.85f, top + 1.45f, 0.85f, 0.28f);
                    Ink.Shape(c, bladeA, Ink.Hex(0xE8413C), l * 0.7f);
                    Ink.Shape(c, bladeB, Ink.Hex(0x4DA3F0), l * 0.7f);
                    Ink.Circle(c, 0, top + 1.45f, 0.25f, s_gold, l * 0.6f);
                }

                break;
        }
    }

    /// <summary>The tail, behind everything, swinging with the run.</summary>
    public static void Tail(SKCanvas c, CharacterTraits t, CharacterBody b, float bottom, float swing)
    {
        // Leaves before Save, so the Save and Restore below stay balanced.
        if (t.Tail == TailStyle.None)
        {
            return;
        }

        float l = CharacterPainter.Line;
        c.Save();
        // Moves the origin to the tail's root, so the shapes below use small local numbers with
        // negative x pointing backwards. The painter calls this outside the body's lean and
        // stretch, which is why bottom, with its bounce, has to be passed in.
        c.Translate(-TailRoot * b.W, bottom + 0.32f * b.H);
        // The tail points left, so a negative swing lifts it: at -14 degrees a point 2 units
        // behind the root rises by about 0.48.
        c.RotateDegrees(swing);
        switch (t.Tail)
        {
            case TailStyle.Cat:
                using (var tail = new SKPathBuilder())
                {
                    tail.MoveTo(0.3f, 0);
                    tail.CubicTo(-1.2f, -0.2f, -1.8f, 1.2f, -1.1f, 2.2f);
                    Ink.ThickStroke(c, tail, t.Body, 0.75f, l);
                    Ink.Circle(c, -1.1f, 2.2f, 0.42f, t.Accent, l * 0.8f);
                }

                break;
            case TailStyle.Puff:
                // The reach is 0.5 + 1.0 plus half an outline of 0.16, or 1.66, which TailReach
                // rounds up to 1.7. Changes to a tail's shape need the same check.
                Ink.Circle(c, -0.5f, -0.1f, 1.0f, Ink.Light(t.Accent, 0.3f), l);
                break;
            case TailStyle.Dino:
                using (var dino = Paths.Poly(0.4f, 0.7f, -1.9f, -0.3f, 0.4f, -0.7f))
                {
                    Ink.Shape(c, dino, Ink.VGrad(0.7f, t.Body, -0.7f, Ink.Dark(t.Body, 0.2f)), l);
                    // The spikes are drawn after the tail so that their bases cover its outline
                    // and seem to grow out of it.
                    using var spike1 = Paths.Poly(-0.2f, 0.45f, -0.55f, 1.0f, -0.75f, 0.25f);
                    using var spike2 = Paths.Poly(-0.95f, 0.13f, -1.3f, 0.55f, -1.4f, -0.03f);
                    Ink.Shape(c, spike1, t.Accent, l * 0.7f);
                    Ink.Shape(c, spike2, t.Accent, l * 0.7f);
                }

                break;
            case TailStyle.Fox:
                using (var fox = new SKPathBuilder())
                {
                    fox.MoveTo(0.4f, 0.5f);
                    fox.CubicTo(-1.0f, 1.6f, -2.6f, 1.2f, -2.4f, 0.2f);
                    fox.CubicTo(-2.0f, -0.9f, -0.6f, -0.7f, 0.4f, -0.5f);
                    fox.Close();
                    Ink.Shape(c, fox, Ink.VGrad(1.3f, Ink.Light(t.Body, 0.15f), -0.7f, Ink.Dark(t.Body, 0.15f)), l);
                    using var tip = Paths.Ellipse(-1.95f, 0.35f, 0.55f, 0.6f);
                    Ink.Shape(c, tip, SKColors.White);
                }

                break;
        }

        c.Restore();
    }

    /// <summary>
    /// One leaf growing from (x, y). dir is 1 or -1 and multiplies the horizontal offsets alone, so
    /// the two calls give mirrored leaves that share a root.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float dir)
    {
        using var leaf = new SKPathBuilder();
        leaf.MoveTo(x, y);
        leaf.QuadTo(x + dir * 0.4f, y + 0.9f, x + dir * 1.3f, y + 0.5f);
        leaf.QuadTo(x + dir * 0.9f, y - 0.15f, x, y);
        leaf.Close();
        Ink.Shape(c, leaf, Ink.Hex(0x6CCB3D), CharacterPainter.Line * 0.8f);
    }
}
