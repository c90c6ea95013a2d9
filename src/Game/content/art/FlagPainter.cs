/*
 * Paints one small flag picture per index, with no stored designs: the index picks the colours and
 * the layout by remainders, so a flag looks the same on each run. Render hands Paint to ArtRender
 * as the drawing callback, with the origin at the middle of the cell. Paint lays the field colour,
 * the layout and a sheen inside a rounded clip, then lifts the clip and strokes the border. The
 * canvas is in world units with y up.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art;

/// <summary>Twenty-three invented flags: stripes, crosses, stars and discs in varied colours.</summary>
internal static class FlagPainter
{
    /// <summary>
    /// Valid flags run from 0 to 22. Colours repeat after 11 flags and layouts after 8, so a
    /// pairing of the two would come back only after 88.
    /// </summary>
    public const int Count = 23;

    /// <summary>
    /// The field's width and height in world units, and the pixels per unit. The 0.2 added to each
    /// side length below leaves 0.1 around the field for the outer half of the 0.14 border, which
    /// needs 0.07.
    /// </summary>
    private const float W = 3.6f, Hgt = 2.4f, Ppu = 20f;

    /// <summary>Width of a flag's painted cell, border included, world units (the name tags lay out around it).</summary>
    public const float Width = W + 0.2f;

    /// <summary>Height of a flag's painted cell, border included, world units.</summary>
    public const float Height = Hgt + 0.2f;

    /// <summary>
    /// Paint takes remainders by this array's length, so adding, removing or moving a colour
    /// repaints existing flags and can bring new clashes between the three picks.
    /// </summary>
    private static readonly SKColor[] s_colors =
    [
        Ink.Hex(0xE8413C), Ink.Hex(0xFFFFFF), Ink.Hex(0x2A5BD7), Ink.Hex(0xFFD23F), Ink.Hex(0x2FA04A), Ink.Hex(0x1E1B2E),
        Ink.Hex(0xF7862A), Ink.Hex(0x7A3FC2), Ink.Hex(0x3ED3E8), Ink.Hex(0xF25C94), Ink.Hex(0x8A5A36),
    ];

    public static SpriteArt Render(int flag) =>
        ArtRender.Draw(ArtSheet.Flags, flag.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, Height, Ppu,
            Width / 2f, Height / 2f, c => Paint(c, flag));

    private static void Paint(SKCanvas c, int flag)
    {
        // Steps of 3, 5 and 7 share no factor with the 11 colours, so each pick goes through the
        // whole palette. Flag 1 gets colours 3, 6 and 9.
        var a = s_colors[flag * 3 % s_colors.Length];
        var b = s_colors[(flag * 5 + 1) % s_colors.Length];
        if (b == a)
        {
            // Flags 5 and 16 land here: both picks give colour 4, so b becomes colour 9.
            b = s_colors[(flag + 4) % s_colors.Length];
        }

        var d = s_colors[(flag * 7 + 2) % s_colors.Length];
        if (d == a || d == b)
        {
            // The same two flags clash again, as d is also colour 4. It becomes 7, which leaves 4,
            // 9 and 7, all different. This test must follow the change to b.
            d = s_colors[(flag * 7 + 5) % s_colors.Length];
        }

        float x0 = -W / 2, x1 = W / 2, y0 = -Hgt / 2, y1 = Hgt / 2;
        using var field = Paths.RoundRect(0, 0, W, Hgt, 0.25f);
        c.Save();
        // The layouts below fill square corners and may run past the field, and this clip trims
        // them to the rounded shape.
        c.ClipPath(field, SKClipOperation.Intersect, true);
        // Colour a covers the whole field first, so the cases paint only the parts that differ
        // from it.
        Fill(c, x0, y0, x1, y1, a);
        switch (flag % 8)
        {
            case 0:
                // Three horizontal bands.
                Fill(c, x0, y0 + Hgt / 3, x1, y0 + 2 * Hgt / 3, b);
                // With y up this is the bottom band, and a stays visible as the top one.
                Fill(c, x0, y0, x1, y0 + Hgt / 3, d);
                break;
            case 1:
                // Three vertical bands.
                Fill(c, x0 + W / 3, y0, x0 + 2 * W / 3, y1, b);
                Fill(c, x0 + 2 * W / 3, y0, x1, y1, d);
                break;
            case 2:
                // An off-centre cross.
                Fill(c, x0 + W * 0.3f, y0, x0 + W * 0.3f + 0.55f, y1, b);
                Fill(c, x0, -0.28f, x1, 0.28f, b);
                break;
            case 3:
                // A disc on a plain field.
                Ink.Circle(c, flag % 3 == 0 ? 0 : -0.4f, 0, 0.75f, b);
                break;
            case 4:
                // A star in a canton, over stripes.
                for (int i = 0; i < 5; i++)
                {
                    // Only stripes 1 and 3 are painted. Stripes 0, 2 and 4 are the field showing
                    // through.
                    if (i % 2 == 1)
                    {
                        Fill(c, x0, y0 + i * Hgt / 5, x1, y0 + (i + 1) * Hgt / 5, b);
                    }
                }

                // The canton covers the upper left, over the stripes already drawn. The star sits
                // at half its width and half its height.
                Fill(c, x0, 0, x0 + W * 0.42f, y1, d);
                using (var star = Paths.Star(x0 + W * 0.21f, Hgt * 0.25f, 0.45f, 0.18f, 5))
                {
                    Ink.Shape(c, star, flag % 2 == 0 ? Ink.Hex(0xFFFFFF) : Ink.Hex(0xFFD23F));
                }

                break;
            case 5:
                // A triangle at the hoist over two bands.
                Fill(c, x0, y0, x1, 0, b);
                using (var tri = Paths.Poly(x0, y0, x0 + W * 0.45f, 0, x0, y1))
                {
                    Ink.Shape(c, tri, d);
                }

                break;
            case 6:
                // A diagonal band.
                using (var diag = Paths.Poly(x0, y0 + 0.3f, x0, y0 - 0.6f, x1, y1 - 0.3f, x1, y1 + 0.6f))
                {
                    Ink.Shape(c, diag, b);
                }

                Ink.Circle(c, x0 + 0.7f, y1 - 0.6f, 0.35f, d);
                break;
            default:
                // A ring of stars.
                for (int i = 0; i < 6; i++)
                {
                    float ang = i * MathF.Tau / 6;
                    using var star = Paths.Star(MathF.Cos(ang) * 0.7f, MathF.Sin(ang) * 0.7f, 0.22f, 0.09f, 5);
                    Ink.Shape(c, star, b);
                }

                Ink.Circle(c, 0, 0, 0.3f, d);
                break;
        }

        // A soft sheen so the flag looks like cloth.
        using (var sheen = Paths.Rect(x0, y0, x1, y1))
        {
            // Ink.Shape disposes the shader it is given, so only the path needs a using here.
            Ink.Shape(c, sheen, SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
                [Ink.Alpha(SKColors.White, 0.15f), Ink.Alpha(SKColors.Black, 0.08f), Ink.Alpha(SKColors.White, 0.12f), Ink.Alpha(SKColors.Black, 0.1f)],
                [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp));
        }

        // The clip has to go before the border is stroked, or it would cut off the outer half of
        // the line.
        c.Restore();
        Ink.StrokePath(c, field, 0.14f);
    }

    private static void Fill(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color)
    {
        using var r = Paths.Rect(x0, y0, x1, y1);
        Ink.Shape(c, r, color);
    }
}
