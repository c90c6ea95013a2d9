/*
 * Draws short texts from a small table of polygon letters. Draw scales each letter's polygons from
 * the 4 by 5 box, gathers them in one path, then strokes the outline and fills on top. Measure
 * gives the width without drawing, using the same advance per character.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>A few chunky vector letters (the art uses no font): polygons in a 4 × 5 box, holes by even-odd filling.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Each letter is a list of polygons, each a flat run of x, y pairs with y upwards. A polygon
    /// inside another becomes a hole, as in 'A'; one standing apart is a second solid part, as in
    /// '!'. Keys are case-sensitive: 'x' exists, 'X' does not.
    /// </summary>
    private static readonly Dictionary<char, float[][]> s_shapes = new()
    {
        ['Z'] = [[0, 5, 4, 5, 4, 4, 1.5f, 1.1f, 4, 1.1f, 4, 0, 0, 0, 0, 1, 2.5f, 3.9f, 0, 3.9f]],
        ['A'] = [[0, 0, 1.3f, 5, 2.7f, 5, 4, 0, 2.8f, 0, 2.5f, 1.1f, 1.5f, 1.1f, 1.2f, 0], [1.75f, 2.1f, 2.25f, 2.1f, 2f, 3.3f]],
        ['P'] = [[0, 0, 0, 5, 3, 5, 4, 4.1f, 4, 2.9f, 3, 2, 1.2f, 2, 1.2f, 0], [1.2f, 3, 2.5f, 3, 2.8f, 3.5f, 2.5f, 4, 1.2f, 4]],
        ['R'] = [[0, 0, 0, 5, 3, 5, 4, 4.1f, 4, 2.9f, 3.3f, 2.3f, 4.1f, 0, 2.8f, 0, 2.1f, 2, 1.2f, 2, 1.2f, 0], [1.2f, 3, 2.5f, 3, 2.8f, 3.5f, 2.5f, 4, 1.2f, 4]],
        ['U'] = [[0, 5, 1.2f, 5, 1.2f, 1.5f, 1.6f, 1.1f, 2.4f, 1.1f, 2.8f, 1.5f, 2.8f, 5, 4, 5, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['N'] = [[0, 0, 0, 5, 1.2f, 5, 2.8f, 2.2f, 2.8f, 5, 4, 5, 4, 0, 2.8f, 0, 1.2f, 2.8f, 1.2f, 0]],
        ['x'] = [[0.2f, 3.2f, 1.3f, 3.2f, 2, 2.1f, 2.7f, 3.2f, 3.8f, 3.2f, 2.6f, 1.6f, 3.8f, 0, 2.7f, 0, 2, 1.1f, 1.3f, 0, 0.2f, 0, 1.4f, 1.6f]],
        ['2'] = [[0.2f, 3.6f, 0.9f, 4.7f, 2, 5, 3.2f, 4.7f, 3.8f, 3.7f, 3.5f, 2.7f, 1.8f, 1.1f, 3.9f, 1.1f, 3.9f, 0, 0.1f, 0, 0.1f, 0.9f, 2.3f, 3, 2.5f, 3.6f, 2.1f, 3.95f, 1.6f, 3.8f, 1.3f, 3.2f]],
        ['1'] = [[0.7f, 3.6f, 2.1f, 5, 3, 5, 3, 1.1f, 3.8f, 1.1f, 3.8f, 0, 0.8f, 0, 0.8f, 1.1f, 1.8f, 1.1f, 1.8f, 3.4f, 1.3f, 2.9f]],
        ['!'] = [[1.3f, 5, 2.7f, 5, 2.4f, 1.6f, 1.6f, 1.6f], [1.35f, 0.65f, 1.4f, 1.15f, 2, 1.3f, 2.6f, 1.15f, 2.65f, 0.65f, 2.6f, 0.15f, 2, 0, 1.4f, 0.15f]],
        ['?'] = [[0.3f, 3.6f, 1, 4.7f, 2, 5, 3.1f, 4.7f, 3.7f, 3.8f, 3.4f, 2.9f, 2.6f, 2.3f, 2.6f, 1.6f, 1.5f, 1.6f, 1.5f, 2.7f, 2.3f, 3.3f, 2.4f, 3.75f, 2, 3.95f, 1.6f, 3.8f, 1.4f, 3.3f],
            [1.45f, 0.6f, 1.5f, 1.05f, 2.05f, 1.2f, 2.6f, 1.05f, 2.65f, 0.6f, 2.6f, 0.15f, 2.05f, 0, 1.5f, 0.15f]],
    };

    /// <summary>Width of a text at a letter height.</summary>
    public static float Measure(string text, float height) => text.Length * height * 0.92f;

    /// <summary>Draws text from (x, y) = its bottom-left, letters of the given height, outlined.</summary>
    public static void Draw(SKCanvas c, string text, float x, float y, float height, SKColor fill, SKColor outline, SKColor? lower = null)
    {
        float k = height / 5f;
        using var all = new SKPathBuilder();
        float pen = x;
        foreach (char ch in text)
        {
            // A character missing from the table draws nothing but still advances the pen, so a
            // space leaves a gap.
            if (s_shapes.TryGetValue(ch, out var polys))
            {
                foreach (var poly in polys)
                {
                    var pts = new SKPoint[poly.Length / 2];
                    for (int i = 0; i < pts.Length; i++)
                    {
                        pts[i] = new SKPoint(pen + poly[2 * i] * k, y + poly[2 * i + 1] * k);
                    }

                    // All letters go into one path, so a hole and its surrounding shape are filled
                    // together, as even-odd filling requires.
                    all.AddPoly(pts, true);
                }
            }

            // The box's width of 4 plus a gap of 0.6. With k = height / 5 this equals 0.92 of the
            // height, the factor in Measure; change both together.
            pen += 4.6f * k;
        }

        using var path = all.Snapshot();
        using var filled = WithEvenOdd(path);
        // The stroke is centred on the edge and the fill then hides its inner half. At height 1.6
        // it is 0.448 wide, of which 0.224 shows.
        Ink.StrokePath(c, filled, height * 0.28f, outline);
        // Fades from fill at the top to lower at the baseline; without lower both ends are equal
        // and the fill is flat.
        Ink.Shape(c, filled, Ink.VGrad(y + height, fill, y, lower ?? fill));
    }

    private static SKPath WithEvenOdd(SKPath path)
    {
        // The fill rule is set on a copy, which the caller owns and must dispose along with the
        // source path.
        var p = new SKPath(path) { FillType = SKPathFillType.EvenOdd };
        return p;
    }
}
