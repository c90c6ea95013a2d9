using SkiaSharp;

namespace ZapRun.Game;

/// <summary>A tiny 3×5 pixel font for the contact sheet's labels (the art itself uses no font).</summary>
internal static class PixelFont
{
    // Each glyph: 5 rows of 3 bits, top row first.
    private static readonly Dictionary<char, int[]> s_glyphs = Table(
    [
        ('0', [7, 5, 5, 5, 7]), ('1', [2, 6, 2, 2, 7]), ('2', [7, 1, 7, 4, 7]), ('3', [7, 1, 7, 1, 7]),
        ('4', [5, 5, 7, 1, 1]), ('5', [7, 4, 7, 1, 7]), ('6', [7, 4, 7, 5, 7]), ('7', [7, 1, 1, 1, 1]),
        ('8', [7, 5, 7, 5, 7]), ('9', [7, 5, 7, 1, 7]), ('-', [0, 0, 7, 0, 0]), ('_', [0, 0, 0, 0, 7]),
        ('A', [2, 5, 7, 5, 5]), ('B', [6, 5, 6, 5, 6]), ('C', [3, 4, 4, 4, 3]), ('D', [6, 5, 5, 5, 6]),
        ('E', [7, 4, 6, 4, 7]), ('F', [7, 4, 6, 4, 4]), ('G', [3, 4, 5, 5, 3]), ('H', [5, 5, 7, 5, 5]),
        ('I', [7, 2, 2, 2, 7]), ('J', [1, 1, 1, 5, 2]), ('K', [5, 5, 6, 5, 5]), ('L', [4, 4, 4, 4, 7]),
        ('M', [5, 7, 7, 5, 5]), ('N', [6, 5, 5, 5, 5]), ('O', [2, 5, 5, 5, 2]), ('P', [6, 5, 6, 4, 4]),
        ('Q', [2, 5, 5, 6, 3]), ('R', [6, 5, 6, 5, 5]), ('S', [3, 4, 2, 1, 6]), ('T', [7, 2, 2, 2, 2]),
        ('U', [5, 5, 5, 5, 7]), ('V', [5, 5, 5, 5, 2]), ('W', [5, 5, 7, 7, 5]), ('X', [5, 5, 2, 5, 5]),
        ('Y', [5, 5, 2, 2, 2]), ('Z', [7, 1, 2, 4, 7]),
    ]);

    private static Dictionary<char, int[]> Table((char Glyph, int[] Rows)[] glyphs) =>
        glyphs.ToDictionary(g => g.Glyph, g => g.Rows);

    /// <summary>Width in pixels of a text at the given dot size.</summary>
    public static float Measure(string text, float dot) => text.Length * 4 * dot;

    /// <summary>Draws a text (upper-cased) with its top-left at (x, y) in canvas pixels (y down).</summary>
    public static void Draw(SKCanvas canvas, string text, float x, float y, float dot, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = false };
        foreach (char raw in text)
        {
            if (s_glyphs.TryGetValue(char.ToUpperInvariant(raw), out var rows))
            {
                for (int r = 0; r < 5; r++)
                {
                    for (int b = 0; b < 3; b++)
                    {
                        if ((rows[r] & (4 >> b)) != 0)
                        {
                            canvas.DrawRect(x + b * dot, y + r * dot, dot, dot, paint);
                        }
                    }
                }
            }

            x += 4 * dot;
        }
    }
}
