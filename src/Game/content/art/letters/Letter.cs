using SkiaSharp;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>A letter ready to paint: its advance and its strokes (paths in design units, y down, each with its pen).</summary>
internal sealed class Letter
{
    public Letter(float advance)
    {
        Advance = advance;
    }

    /// <summary>How far the pen moves, in design units.</summary>
    public float Advance { get; set; }

    /// <summary>The strokes: a path with the pen width it is drawn with, or filled where the width is 0 (dots).</summary>
    public List<(SKPath Path, float Pen)> Strokes { get; } = [];

    /// <summary>Adds a design's parts, moved by the matrix, their pen scaled by penScale.</summary>
    public void Add(string design, SKMatrix matrix, float penScale = 1f)
    {
        foreach (string raw in design.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string part = raw;
            float pen = LetterMetrics.Pen * penScale;
            if (part.StartsWith('~'))
            {
                int space = part.IndexOf(' ', StringComparison.Ordinal);
                pen *= float.Parse(part.AsSpan(1, space - 1), System.Globalization.CultureInfo.InvariantCulture);
                part = part[(space + 1)..];
            }

            var path = part[0] switch
            {
                'E' => Ellipse(Numbers(part)),
                '.' => Dots(Numbers(part), LetterMetrics.DotRadius * pen / LetterMetrics.Pen),
                _ => SKPath.ParseSvgPathData(part) ?? throw new FormatException($"letter design '{part}'"),
            };
            path.Transform(matrix);
            Strokes.Add((path, part[0] == '.' ? 0f : pen));
        }
    }

    private static float[] Numbers(string part) =>
        [.. part[1..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture))];

    private static SKPath Ellipse(float[] n)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(n[0] - n[2], n[1] - n[3], n[0] + n[2], n[1] + n[3]));
        return b.Detach();
    }

    private static SKPath Dots(float[] n, float radius)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i + 1 < n.Length; i += 2)
        {
            b.AddCircle(n[i], n[i + 1], radius);
        }

        return b.Detach();
    }
}
