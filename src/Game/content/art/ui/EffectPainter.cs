/*
 * Yields the frames of the race and machine effects as centred sprites. Each animated effect has
 * one method that takes a frame number and computes sizes, angles and opacity from it, so the
 * frames stay consistent without stored shapes. The loops copy the counter before capturing it,
 * because the drawing action may run after the loop has moved on.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>Race effects: the hit flash, the boost streak, the machine's flash and star burst.</summary>
internal static class EffectPainter
{
    public static IEnumerable<SpriteArt> Render()
    {
        for (int f = 0; f < 2; f++)
        {
            int frame = f;

            // Pivot at the star's centre; the flash's draw offset puts it on the middle of the runner's body.
            yield return UiArt.Centred("bam-" + frame, 11.4f, 11.4f, c => Bam(c, frame));
        }

        for (int f = 0; f < 4; f++)
        {
            int frame = f;
            // Pivot at the streaks' centre: placed a little behind and below the runner's middle.
            yield return UiArt.Centred("boost-" + frame, 12f, 5f, c => Boost(c, frame));
        }

        yield return UiArt.Centred("flash", 44f, 44f, c =>
        {
            using var p = Paths.Ellipse(0, 0, 22f, 22f);
            // Opacity is full at the centre, 0.7 at 45% of the radius and zero at the rim, so the
            // sprite shows no hard edge.
            Ink.Shape(c, p, Ink.Radial(0, 0, 22f, [SKColors.White, Ink.Alpha(SKColors.White, 0.7f), Ink.Alpha(SKColors.White, 0f)], [0f, 0.45f, 1f]));
        }, 4f);

        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            yield return UiArt.Centred("stars-" + frame, 32f, 32f, c => Stars(c, frame), 6f);
        }
    }

    private static void Bam(SKCanvas c, int frame)
    {
        float r = frame == 0 ? 4.2f : 5.2f;
        // The second frame is larger and turned by 12 degrees; the turn applies to everything
        // drawn below, sparks included.
        c.RotateDegrees(frame * 12f);
        using (var outer = Paths.Star(0, 0, r, r * 0.6f, 9))
        {
            Ink.Shape(c, outer, Ink.Radial(0, 0, r, Ink.Hex(0xFFF3A0), Ink.Hex(0xFF8A1F)), 0.35f);
        }

        using (var inner = Paths.Star(0, 0, r * 0.6f, r * 0.38f, 9, 110f))
        {
            Ink.Shape(c, inner, frame == 0 ? SKColors.White : Ink.Hex(0xFFE680));
        }

        if (frame == 1)
        {
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6 + 0.3f;
                Ink.Circle(c, MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.95f, 0.35f, Ink.Hex(0xFFF3A0), 0.15f);
            }
        }
    }

    private static void Boost(SKCanvas c, int frame)
    {
        // Speed lines that stretch and fade.
        float fade = 1f - frame * 0.22f;
        // The values are pairs of height and length, which is why the loop steps by two.
        ReadOnlySpan<float> lines = [1.4f, 3.4f, 0f, 4.6f, -1.3f, 2.8f];
        for (int i = 0; i + 1 < lines.Length; i += 2)
        {
            // Each frame adds a quarter of the base length while the front end moves back by 0.5.
            // The longest line, 4.6, becomes 8.05 in frame 3 and runs from x -5.05 to 3, still
            // inside the sprite's half-width of 6.
            float y = lines[i], len = lines[i + 1] * (1f + 0.25f * frame);
            float x1 = 4.5f - frame * 0.5f, x0 = x1 - len;
            using var shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
                [Ink.Alpha(SKColors.White, 0f), Ink.Alpha(Ink.Hex(0xBFF4FF), 0.95f * fade)], SKShaderTileMode.Clamp);
            using var p = Ink.Stroke(SKColors.White, 0.7f - 0.1f * frame);
            // The gradient replaces the paint's white, so each streak is transparent at its tail
            // and brightest at its right end.
            p.Shader = shader;
            c.DrawLine(x0, y, x1, y, p);
        }

        Ink.Circle(c, 4f - frame * 0.8f, -0.2f, 0.9f - 0.15f * frame, Ink.Alpha(Ink.Hex(0xFFF3A0), 0.8f * fade));
    }

    private static void Stars(SKCanvas c, int frame)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten stars stand 36 degrees apart. The second frame turns them by 0.31 radians, about
            // half that step, so they land between their earlier places.
            float a = i * MathF.Tau / 10 + frame * 0.31f;
            // Even stars are large and nearer, odd ones small and farther out. The farthest tip is
            // at 13.5 + 1.5 = 15, within the sprite's half-width of 16.
            float d = (i % 2 == 0 ? 11f : 13.5f) - frame * 1.2f;
            float r = (i % 2 == 0 ? 2.2f : 1.5f) + frame * 0.3f;
            using var star = Paths.Star(MathF.Cos(a) * d, MathF.Sin(a) * d, r, r * 0.45f, 5, 90f + i * 20f);
            Ink.Shape(c, star, i % 3 == 0 ? Ink.Hex(0xFFF3A0) : Ink.Hex(0xFFC83D), 0.25f, Ink.Hex(0xB86A10));
        }
    }
}
