/*
 * Paints the prize machine as five pictures: three bodies, the lever and the panel. Render is an
 * iterator, so a picture is made only when the caller asks for the next one. Shapes are placed
 * around (0, 0), the picture's centre, with y pointing up. Body draws all three machine frames
 * with the same steps, from back to front, so that later parts hide the joints of earlier ones;
 * only the canvas transform and the balls' scatter differ.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The prize machine: its body at rest and two shaking frames, its lever and its panel.</summary>
internal static class MachinePainter
{
    private const float W = 30f, Hgt = 42f, Ppu = 10f;

    public static IEnumerable<SpriteArt> Render()
    {
        for (int f = 0; f < 3; f++)
        {
            // A copy for the lambda to capture: f itself is one variable shared by the whole loop,
            // and would be read at whatever value it has when the lambda runs.
            int frame = f;
            yield return UiArt.Centred("machine-" + frame, W, Hgt, c => Body(c, frame), Ppu);
        }

        // The lever turns about the centre of its picture (its hub); the stick points up at rest.
        yield return UiArt.Centred("machineLever", 5f, 27f, c =>
        {
            // The stick runs from 0 up to 11 and the knob's top reaches 13, within the half height
            // of 13.5. The lower half stays almost empty so that the hub falls on the pivot.
            using var stick = Paths.RoundRect(0, 5.5f, 1.1f, 11f, 0.5f);
            Ink.Shape(c, stick, Ink.VGrad(11f, Ink.Hex(0xE6E9F0), 0, Ink.Hex(0x9AA2B4)), 0.3f);
            Ink.Circle(c, 0, 11.2f, 1.8f, Ink.Hex(0xE8413C), 0.3f);
            Ink.Circle(c, -0.5f, 11.8f, 0.5f, Ink.Alpha(SKColors.White, 0.7f));
            Ink.Circle(c, 0, 0, 1.5f, Ink.Hex(0x5A6072), 0.3f);
        }, Ppu);
        yield return UiArt.Centred("machinePanel", 62f, 56f, c =>
        {
            using var p = Paths.RoundRect(0, 0, 61f, 55f, 5f);
            Ink.Shape(c, p, Ink.VGrad(27f, Ink.Hex(0x6C4FD8), -27f, Ink.Hex(0x3E2C8E)), 0.4f);
            using var inner = Paths.RoundRect(0, 0, 57f, 51f, 4f);
            Ink.StrokePath(c, inner, 0.3f, Ink.Alpha(SKColors.White, 0.35f));
            for (int i = 0; i < 14; i++)
            {
                // Fourteen bulbs from x = -27 to -27 + 13 × 4.15 = 26.95, nearly symmetric. At y =
                // ±25.5 they sit on the inner frame's line, and the two rows swap colours.
                float x = -27f + i * 4.15f;
                Ink.Circle(c, x, 25.5f, 0.5f, i % 2 == 0 ? Ink.Hex(0xFFE680) : Ink.Hex(0xFF8AB0));
                Ink.Circle(c, x, -25.5f, 0.5f, i % 2 == 0 ? Ink.Hex(0xFF8AB0) : Ink.Hex(0xFFE680));
            }
        }, 6f);
    }

    private static void Body(SKCanvas c, int frame)
    {
        // Shaking frames tilt and shift the machine.
        if (frame > 0)
        {
            // Never undone in this method, so every part below moves together. The picture has
            // little room to spare: the ball on the cap reaches 20.4 of 21 units before the 0.3
            // lift.
            c.Translate(frame == 1 ? -0.6f : 0.6f, 0.3f);
            c.RotateDegrees(frame == 1 ? 3f : -3f);
        }

        var red = Ink.Hex(0xE8413C);
        using (var foot = Paths.RoundRect(0, -16.5f, 22f, 4f, 1.2f))
        {
            Ink.Shape(c, foot, Ink.VGrad(-14.5f, Ink.Dark(red, 0.1f), -18.5f, Ink.Dark(red, 0.35f)), 0.4f);
        }

        using (var stand = Paths.RoundRect(0, -9f, 18f, 12f, 1.5f))
        {
            Ink.Shape(c, stand, Ink.VGrad(-3f, Ink.Light(red, 0.1f), -15f, Ink.Dark(red, 0.2f)), 0.4f);
        }

        // The chute where the ball comes out.
        using (var chute = Paths.RoundRect(3.5f, -11.5f, 6f, 4f, 1.5f))
        {
            Ink.Shape(c, chute, Ink.Hex(0x3A1A2A), 0.35f);
        }

        using (var coinSlot = Paths.RoundRect(-4.5f, -6.5f, 3f, 4f, 0.6f))
        {
            Ink.Shape(c, coinSlot, Ink.Hex(0xFFC83D), 0.3f);
        }

        Ink.Line(c, -4.5f, -5.3f, -4.5f, -7.7f, Ink.Outline, 0.35f);

        // The glass globe full of prize balls.
        using (var globe = Paths.Ellipse(0, 6f, 12.5f, 11.5f))
        {
            Ink.Shape(c, globe, Ink.Radial(-4f, 10f, 16f, Ink.Hex(0xE8F8FF), Ink.Hex(0xA8DAF2)), 0.4f);
            c.Save();
            // Balls at the rim are cut by the glass: the first one's grid place (-10, -4) already
            // lies outside the ellipse.
            c.ClipPath(globe, SKClipOperation.Intersect, true);
            SKColor[] balls = [Ink.Hex(0xE8413C), Ink.Hex(0xFFC83D), Ink.Hex(0x4CC94F), Ink.Hex(0x3D8CF0), Ink.Hex(0xF25C94), Ink.Hex(0x9A5BE5)];
            // The seed depends on the frame, so each frame scatters its balls differently.
            var rng = new ArtRandom(99 + frame);
            for (int i = 0; i < 22; i++)
            {
                // Six columns 4 apart and rows 3.6 apart, then jitter. Ball 20 is column 2, row 3:
                // (-2, 6.8) before jitter. Shaking frames draw a third number per ball, so its
                // height can stray by 1.4 instead of 0.6.
                float x = -10f + (i % 6) * 4f + rng.Range(-0.8f, 0.8f), y = -4f + (i / 6) * 3.6f + rng.Range(-0.6f, 0.6f) + (frame > 0 ? rng.Range(-0.8f, 0.8f) : 0f);
                Ink.Circle(c, x, y, 2f, balls[i % balls.Length], 0.3f);
                Ink.Circle(c, x - 0.6f, y + 0.7f, 0.5f, Ink.Alpha(SKColors.White, 0.6f));
            }

            // Ends the clip, which would cut off the cap and its ball, but keeps the tilt, set
            // before the Save.
            c.Restore();
        }

        using (var shine = Paths.Ellipse(-6f, 11f, 2.2f, 4f))
        {
            Ink.Shape(c, shine, Ink.Alpha(SKColors.White, 0.55f));
        }

        using var cap = Paths.RoundRect(0, 17.5f, 8f, 2.4f, 1f);
        Ink.Shape(c, cap, red, 0.35f);
        Ink.Circle(c, 0, 19.2f, 1.2f, Ink.Hex(0xFFC83D), 0.3f);
    }
}
