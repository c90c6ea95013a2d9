/*
 * Draws the face on top of an already painted body, in the body's coordinates with y growing
 * upwards. Paint derives an anchor point, an eye gap and a scale k from the body's size, lays down
 * the cheeks and hands these numbers to PaintEyes and PaintMouth, which choose their shapes by
 * trait. The excited flag reshapes some styles and leaves others as they are. Later shapes cover
 * earlier ones, so the order of the drawing calls matters.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Eyes, mouth and cheeks, turned towards the right where the race goes.</summary>
internal static class CharacterFace
{
    public static void Paint(SKCanvas c, CharacterTraits t, CharacterBody body, bool excited)
    {
        float w = body.W, h = body.H;
        // Face details scale with the smaller side of the body: 5.6 by 7 gives 0.8. Below 5.04 or
        // above 7.7 the clamp holds, so small bodies keep a readable face and huge ones don't get
        // a huge one.
        float k = Math.Clamp(Math.Min(w, h) / 7f, 0.72f, 1.1f);
        float fx = (t.Shape == BodyShape.Long ? 0.3f : 0.2f) * w;
        float fy = (t.Shape == BodyShape.Long ? 0.62f : 0.64f) * h;
        // Half the distance between the eyes. At 12 by 7, k is 1 and the gap stops at 1.25 instead
        // of 1.8, so the eyes stay together on a wide body.
        float gap = Math.Min(0.15f * w, 1.25f * k);

        // Rosy cheeks under the eyes.
        var blush = Ink.Alpha(Ink.Hex(0xFF6F8E), 0.45f);
        Ink.Circle(c, fx - gap - 0.55f * k, fy - 1.15f * k, 0.5f * k, blush);
        Ink.Circle(c, fx + gap + 0.6f * k, fy - 1.15f * k, 0.4f * k, blush);

        PaintEyes(c, t, fx, fy, gap, k, excited);
        PaintMouth(c, t, fx + 0.15f * k, fy - 1.55f * k, k, excited);
    }

    private static void PaintEyes(SKCanvas c, CharacterTraits t, float fx, float fy, float gap, float k, bool excited)
    {
        switch (t.Eyes)
        {
            case EyeStyle.Cyclops:
                Eye(c, fx, fy + 0.1f * k, 1.25f * k, 0.6f, excited);
                break;
            case EyeStyle.Googly:
                Eye(c, fx - gap, fy - 0.05f * k, 0.75f * k, 0.5f, excited);
                Eye(c, fx + gap, fy + 0.15f * k, 1.05f * k, 0.55f, excited);
                break;
            case EyeStyle.Dots:
                // i takes the values -1 and 1, so its sign places the left and the right eye.
                for (int i = -1; i <= 1; i += 2)
                {
                    using var dot = Paths.Ellipse(fx + i * gap * 0.85f, fy, 0.34f * k, (excited ? 0.55f : 0.5f) * k);
                    Ink.Shape(c, dot, Ink.Outline);
                    Ink.Circle(c, fx + i * gap * 0.85f + 0.1f * k, fy + 0.2f * k, 0.12f * k, SKColors.White);
                }

                break;
            case EyeStyle.Shades:
                using (var band = new SKPathBuilder())
                {
                    band.MoveTo(fx - gap - 1.0f * k, fy + 0.45f * k);
                    band.LineTo(fx + gap + 1.0f * k, fy + 0.55f * k);
                    band.LineTo(fx + gap + 0.85f * k, fy - 0.45f * k);
                    band.QuadTo(fx + gap * 0.4f, fy - 0.75f * k, fx + 0.05f * k, fy - 0.15f * k);
                    band.QuadTo(fx - gap * 0.4f, fy - 0.75f * k, fx - gap - 0.85f * k, fy - 0.45f * k);
                    band.Close();
                    Ink.Shape(c, band, Ink.VGrad(fy + 0.5f * k, Ink.Hex(0x3B3F66), fy - 0.6f * k, Ink.Hex(0x141428)), CharacterPainter.Line * 0.8f);
                }

                Ink.Line(c, fx - gap - 0.4f * k, fy + 0.15f * k, fx - gap + 0.1f * k, fy - 0.25f * k, Ink.Alpha(SKColors.White, 0.8f), 0.2f * k);
                Ink.Line(c, fx + gap - 0.3f * k, fy + 0.2f * k, fx + gap + 0.2f * k, fy - 0.2f * k, Ink.Alpha(SKColors.White, 0.8f), 0.2f * k);
                break;
            default:
                Eye(c, fx - gap, fy, 0.82f * k, 0.5f, excited);
                Eye(c, fx + gap, fy + 0.05f * k, 0.76f * k, 0.5f, excited);
                // Excitement opens sleepy eyes by leaving the lids out, while angry brows stay.
                // Each lid repeats the position and radius of its eye above, so a change to one
                // must be made to the other.
                if (t.Eyes == EyeStyle.Sleepy && !excited)
                {
                    Lid(c, t, fx - gap, fy, 0.82f * k);
                    Lid(c, t, fx + gap, fy + 0.05f * k, 0.76f * k);
                }
                else if (t.Eyes == EyeStyle.Angry)
                {
                    // The inner end of each brow is lower than its outer end, which makes the
                    // frown; swapping the heights would look worried instead.
                    Ink.Line(c, fx - gap - 0.8f * k, fy + 1.05f * k, fx - gap + 0.7f * k, fy + 0.75f * k, Ink.Outline, 0.32f * k);
                    Ink.Line(c, fx + gap - 0.6f * k, fy + 0.8f * k, fx + gap + 0.8f * k, fy + 1.1f * k, Ink.Outline, 0.32f * k);
                }

                break;
        }
    }

    /// <summary>A white eye with its pupil looking ahead (right).</summary>
    private static void Eye(SKCanvas c, float x, float y, float r, float pupil, bool excited)
    {
        using (var white = Paths.Ellipse(x, y, r * 0.88f, r * (excited ? 1.12f : 1.02f)))
        {
            Ink.Shape(c, white, Ink.Radial(x - 0.2f * r, y + 0.3f * r, r * 1.2f, SKColors.White, Ink.Hex(0xDCE3F0)), CharacterPainter.Line * 0.8f);
        }

        // The pupil is a share of the eye's radius and sits 0.32 r to the right. With a share of
        // 0.5 its right edge is at 0.82 r, just inside the white's 0.88 r; no clip holds it there,
        // so a larger share reaches the rim.
        float pr = r * pupil;
        Ink.Circle(c, x + 0.32f * r, y - 0.02f * r, pr, Ink.Outline);
        Ink.Circle(c, x + 0.32f * r + 0.35f * pr, y + 0.38f * pr, 0.36f * pr, SKColors.White);
    }

    private static void Lid(SKCanvas c, CharacterTraits t, float x, float y, float r)
    {
        using var lid = new SKPathBuilder();
        // Skia sweeps from the positive x axis towards positive y. As y points up here, 0 to 180
        // degrees is the upper half, and closing the arc gives the lid its straight lower edge.
        lid.AddArc(new SKRect(x - r * 0.95f, y - r * 1.1f, x + r * 0.95f, y + r * 1.1f), 0, 180);
        lid.Close();
        Ink.Shape(c, lid, Ink.Dark(t.Body, 0.1f), CharacterPainter.Line * 0.8f);
    }

    private static void PaintMouth(SKCanvas c, CharacterTraits t, float x, float y, float k, bool excited)
    {
        // "Smile or Cat" is a single pattern, so excited applies to both. Grin has no case of its
        // own and lands in the default branch, the open mouth; Fangs, Oh and Teeth keep their
        // style when excited.
        var style = excited && t.Mouth is MouthStyle.Smile or MouthStyle.Cat ? MouthStyle.Grin : t.Mouth;
        float lw = CharacterPainter.Line * 0.85f;
        switch (style)
        {
            case MouthStyle.Smile:
            case MouthStyle.Fangs:
                using (var smile = new SKPathBuilder())
                {
                    smile.MoveTo(x - 0.75f * k, y + 0.2f * k);
                    smile.QuadTo(x, y - 0.55f * k, x + 0.8f * k, y + 0.25f * k);
                    Ink.StrokePath(c, smile, lw);
                }

                if (style == MouthStyle.Fangs)
                {
                    using var f1 = Paths.Poly(x - 0.45f * k, y - 0.05f * k, x - 0.2f * k, y - 0.15f * k, x - 0.32f * k, y - 0.55f * k);
                    using var f2 = Paths.Poly(x + 0.3f * k, y - 0.1f * k, x + 0.55f * k, y + 0.0f * k, x + 0.45f * k, y - 0.45f * k);
                    Ink.Shape(c, f1, SKColors.White, lw * 0.6f);
                    Ink.Shape(c, f2, SKColors.White, lw * 0.6f);
                }

                break;
            case MouthStyle.Oh:
                using (var oh = Paths.Ellipse(x, y - 0.1f * k, 0.38f * k, 0.48f * k))
                {
                    Ink.Shape(c, oh, Ink.Hex(0x7A1E3A), lw);
                }

                break;
            case MouthStyle.Cat:
                using (var cat = new SKPathBuilder())
                {
                    cat.MoveTo(x - 0.7f * k, y + 0.15f * k);
                    cat.QuadTo(x - 0.35f * k, y - 0.45f * k, x, y + 0.05f * k);
                    cat.QuadTo(x + 0.35f * k, y - 0.45f * k, x + 0.7f * k, y + 0.15f * k);
                    Ink.StrokePath(c, cat, lw);
                }

                break;
            default:
                using (var open = new SKPathBuilder())
                {
                    open.MoveTo(x - 0.85f * k, y + 0.25f * k);
                    open.LineTo(x + 0.9f * k, y + 0.3f * k);
                    open.QuadTo(x + 0.1f * k, y - 1.3f * k, x - 0.85f * k, y + 0.25f * k);
                    open.Close();
                    Ink.Shape(c, open, Ink.Hex(0x7A1E3A));
                    // The clip trims tongue and teeth to the mouth opening. Save and Restore must
                    // stay paired around it, or whatever is drawn next on this canvas would be cut
                    // to the mouth too.
                    c.Save();
                    Ink.Clip(c, open);
                    // The tongue's circle reaches from y - 1.3 k up to y - 0.2 k, but the mouth's
                    // lower curve ends near y - 0.51 k, so just the top of the circle shows.
                    Ink.Circle(c, x + 0.05f * k, y - 0.75f * k, 0.55f * k, Ink.Hex(0xFF7A8A));
                    if (style == MouthStyle.Teeth)
                    {
                        // The upper edge lies above the mouth line on purpose of the clip: the
                        // teeth then follow the lip without a gap.
                        using var teeth = Paths.Rect(x - 0.35f * k, y + 0.35f * k, x + 0.45f * k, y - 0.15f * k);
                        Ink.Shape(c, teeth, SKColors.White);
                        Ink.Line(c, x + 0.05f * k, y + 0.3f * k, x + 0.05f * k, y - 0.15f * k, Ink.Alpha(Ink.Outline, 0.6f), 0.08f);
                    }

                    c.Restore();
                    // Stroked again after the clip is lifted, so that the lip line has its full
                    // width and covers the cut edges inside.
                    Ink.StrokePath(c, open, lw);
                }

                break;
        }
    }
}
