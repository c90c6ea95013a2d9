using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The tutorial's hand: pictures 0 to 2 swipe up, 3 to 5 swipe down.</summary>
internal static class HandPainter
{
    // Tall enough for the palm below the lowest touch and the ring above the highest, around a centred pivot.
    private const float W = 12f, Hgt = 24f;

    public static IEnumerable<SpriteArt> Render()
    {
        for (int f = 0; f < 6; f++)
        {
            int frame = f;
            yield return UiArt.Centred(UiNames.TutorialHandPrefix + frame, W, Hgt, c => Paint(c, frame));
        }
    }

    private static void Paint(SKCanvas c, int frame)
    {
        bool up = frame < 3;
        int beat = frame % 3;
        float dir = up ? 1f : -1f;

        // The finger travels along the swipe, leaving a trail behind it.
        float tip = dir * (-3.5f + beat * 3.5f);
        if (beat > 0)
        {
            float from = dir * -3.5f;
            using var shader = Ink.VGrad(from, Ink.Alpha(SKColors.White, 0f), tip, Ink.Alpha(SKColors.White, 0.85f));
            using var trail = Ink.Stroke(SKColors.White, 1.4f);
            trail.Shader = shader;
            c.DrawLine(-1.2f, from, -1.2f, tip, trail);
        }

        c.Save();
        c.Translate(0, tip);
        var skin = Ink.Hex(0xFFE0C2);
        using (var finger = Paths.RoundRect(-1.2f, -1.8f, 1.7f, 4.6f, 0.85f))
        {
            Ink.Shape(c, finger, skin, 0.32f);
        }

        using (var palm = Paths.RoundRect(0.6f, -5.3f, 5.4f, 5.2f, 1.6f))
        {
            Ink.Shape(c, palm, Ink.VGrad(-2.7f, skin, -7.9f, Ink.Dark(skin, 0.12f)), 0.32f);
        }

        for (int i = 0; i < 3; i++)
        {
            using var knuckle = Paths.RoundRect(0.5f + i * 1.35f, -3.1f, 1.3f, 2.2f, 0.6f);
            Ink.Shape(c, knuckle, skin, 0.28f);
        }

        using (var nail = Paths.RoundRect(-1.2f, 0.1f, 0.9f, 0.8f, 0.3f))
        {
            Ink.Shape(c, nail, Ink.Hex(0xFFF4EA));
        }

        using (var cuff = Paths.RoundRect(0.9f, -7.4f, 5.6f, 1.4f, 0.5f))
        {
            Ink.Shape(c, cuff, Ink.Hex(0x3D8CF0), 0.3f);
        }

        c.Restore();
        if (beat == 0)
        {
            // A ring where the finger touches down.
            using var ring = Paths.Ellipse(-1.2f, tip + 0.4f, 1.6f, 1.6f);
            Ink.StrokePath(c, ring, 0.3f, Ink.Alpha(SKColors.White, 0.9f));
        }
    }
}
