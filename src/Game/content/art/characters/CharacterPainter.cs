/*
 * Turns a character's index into its set of sprites and composes each picture from the other
 * classes. Render gets traits and outline once, then has Paint draw them for every pose. Paint
 * works from back to front: tail, far limbs, the body with its gear and face, near limbs. The
 * origin is the ground point between the feet and y grows upwards; the body group gets its own
 * transform, in which the body's bottom is y = 0. Each Save needs its Restore, since later parts
 * rely on the transform and clip from before.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Paints one character picture around its feet (the pivot), facing right.</summary>
internal static class CharacterPainter
{
    /// <summary>Outline width in units.</summary>
    public const float Line = 0.32f;

    /// <summary>Hip height above the feet when standing.</summary>
    public const float LegLength = 2.0f;

    /// <summary>Highest point any picture may reach above the feet, and half the width available.</summary>
    private const float MaxTop = 10.8f, MaxHalfWidth = 5.2f;

    /// <summary>Renders the five pictures of character i.</summary>
    public static List<SpriteArt> Render(int index)
    {
        // Traits and outline don't depend on the pose, so the pictures share them and the
        // character keeps its shape from frame to frame.
        var traits = CharacterTraits.For(index);
        var body = new CharacterBody(traits);
        var list = new List<SpriteArt>(CharacterPose.Count);
        for (int p = 0; p < CharacterPose.Count; p++)
        {
            var pose = CharacterPose.For(p);
            list.Add(ArtRender.Draw(ArtSheet.Characters, $"{index}-{p}", ArtGeometry.CharacterWidth, ArtGeometry.CharacterHeight,
                ArtGeometry.CharacterPixelsPerUnit, ArtGeometry.CharacterPivotX, ArtGeometry.CharacterPivotY,
                c => Paint(c, traits, body, pose)));
        }

        return list;
    }

    public static void Paint(SKCanvas c, CharacterTraits t, CharacterBody body, CharacterPose pose)
    {
        // Tall characters with tall hats, and wide ones with long tails, are shrunk a little so that every picture fits its cell.
        float top = LegLength + body.H + CharacterGear.Height(t) + 0.9f;
        float half = Math.Max(body.W / 2f + 1.2f, CharacterGear.TailRoot * body.W + CharacterGear.TailReach(t));
        // For a body 6 by 7 with a top hat and a fox tail, top is 12.6 and half is 5.32. The
        // factors are 0.857 and 0.977, and the smaller one wins. The pose plays no part, so the
        // size doesn't flicker during a run, and scaling around the origin keeps the feet on the
        // ground.
        float scale = Math.Min(1f, Math.Min(MaxTop / top, MaxHalfWidth / half));
        c.Save();
        c.Scale(scale, scale);

        // The body's lower edge, 1.65 when standing. Hips and shoulders are measured from it and
        // bounce along, while the feet come from the pose and stay put, so the legs stretch or
        // bend.
        float bottom = LegLength - 0.35f + pose.Bob;
        var hipNear = new SKPoint(0.14f * body.W, bottom + 0.5f);
        var hipFar = new SKPoint(-0.12f * body.W, bottom + 0.5f);
        var shoulderNear = new SKPoint(0.34f * body.W, bottom + 0.3f * body.H);
        var shoulderFar = new SKPoint(-0.3f * body.W, bottom + 0.34f * body.H);

        CharacterGear.Tail(c, t, body, bottom, pose.TailSwing);
        CharacterLimbs.Arm(c, t, shoulderFar, pose.FarHand, far: true);
        CharacterLimbs.Leg(c, t, hipFar, pose.FarFoot, far: true);

        // The body leans into the run and squashes on contact.
        c.Save();
        c.Translate(0, bottom);
        c.RotateDegrees(pose.Lean);
        // Skia applies the last transform first: squash along the body's own axes, then lean, then
        // lift. Width changes against height to keep the volume: a stretch of 0.97 widens by
        // 1.015. Stretch must be above zero.
        c.Scale(1f / MathF.Sqrt(pose.Stretch), pose.Stretch);
        CharacterGear.Behind(c, t, body);
        PaintBody(c, t, body);
        CharacterFace.Paint(c, t, body, pose.Excited);
        CharacterGear.Front(c, t, body);
        c.Restore();

        CharacterLimbs.Leg(c, t, hipNear, pose.NearFoot, far: false);
        CharacterLimbs.Arm(c, t, shoulderNear, pose.NearHand, far: false);
        c.Restore();
    }

    private static void PaintBody(SKCanvas c, CharacterTraits t, CharacterBody body)
    {
        float w = body.W, h = body.H;
        using var path = body.Path(0, 0);
        Ink.Shape(c, path, Ink.Radial(-0.22f * w, 0.72f * h, 0.95f * Math.Max(w, h),
            [Ink.Light(t.Body, 0.3f), t.Body, Ink.Dark(t.Body, 0.22f)], [0f, 0.5f, 1f]));

        c.Save();
        // The pattern, shade and gloss shapes run past the outline and rely on this clip to end at
        // the body's edge.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        PaintPattern(c, t, w, h);

        // Soft shade at the bottom and a glossy highlight at the top left.
        using (var shade = Paths.Ellipse(0.15f * w, -0.1f * h, 0.75f * w, 0.32f * h))
        {
            Ink.Shape(c, shade, Ink.Alpha(Ink.Dark(t.Body, 0.6f), 0.22f));
        }

        using (var gloss = Paths.Ellipse(-0.2f * w, 0.8f * h, 0.17f * w, 0.08f * h))
        {
            Ink.Shape(c, gloss, Ink.Alpha(SKColors.White, 0.5f));
        }

        c.Restore();
        // The outline waits until the clip is gone; inside it the outer half of the line would be
        // cut off.
        Ink.StrokePath(c, path, Line);
    }

    /// <summary>
    /// Fills the coat within the clip set by PaintBody; a pattern without a case leaves the plain
    /// body colour.
    /// </summary>
    private static void PaintPattern(SKCanvas c, CharacterTraits t, float w, float h)
    {
        switch (t.Pattern)
        {
            case CoatPattern.Belly:
                using (var belly = Paths.Ellipse(0.12f * w, 0.3f * h, 0.32f * w, 0.27f * h))
                {
                    Ink.Shape(c, belly, t.Belly, 0.12f, Ink.Alpha(Ink.Dark(t.Body, 0.4f), 0.5f));
                }

                break;
            case CoatPattern.Stripes:
                for (int i = 0; i < 3; i++)
                {
                    float y = h * (0.12f + 0.17f * i);
                    using var stripe = new SKPathBuilder();
                    stripe.MoveTo(-w, y);
                    stripe.QuadTo(0, y - 0.35f, w, y + 0.25f);
                    stripe.LineTo(w, y + 0.8f);
                    stripe.QuadTo(0, y + 0.45f, -w, y + 0.75f);
                    stripe.Close();
                    Ink.Shape(c, stripe, Ink.Alpha(t.Accent, 0.85f));
                }

                // Centred just above the top of the body, so the clip leaves a cap of colour on
                // the head.
                using (var crown = Paths.Ellipse(-0.05f * w, h * 1.02f, 0.3f * w, 0.12f * h))
                {
                    Ink.Shape(c, crown, Ink.Alpha(t.Accent, 0.85f));
                }

                break;
            case CoatPattern.Spots:
                // Groups of three: x as a share of the width, y as a share of the height, and a
                // radius. On a body 6 by 7 a radius of 0.16 becomes 0.16 * 6 * 0.75 = 0.72.
                ReadOnlySpan<float> spots = [-0.32f, 0.62f, 0.2f, -0.36f, 0.3f, 0.16f, -0.1f, 0.12f, 0.12f, 0.2f, 0.22f, 0.13f, -0.22f, 0.86f, 0.1f, 0.36f, 0.1f, 0.09f];
                for (int i = 0; i + 2 < spots.Length; i += 3)
                {
                    float r = spots[i + 2] * Math.Min(w, h) * 0.75f;
                    using var spot = Paths.Ellipse(spots[i] * w, spots[i + 1] * h, r * 1.1f, r);
                    Ink.Shape(c, spot, Ink.Alpha(t.Accent, 0.9f));
                }

                break;
            case CoatPattern.TwoTone:
                // The border between the colours is a wave around 0.34 h; for h = 7 it moves
                // between 2.08 and 2.68.
                using (var lower = Paths.Profile(-w, w, -1f, x => 0.34f * h + 0.3f * MathF.Sin(x * 2.2f), 0.25f))
                {
                    Ink.Shape(c, lower, t.Accent);
                }

                break;
        }
    }
}
