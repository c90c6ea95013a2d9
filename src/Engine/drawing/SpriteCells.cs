using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// A coarse map of a sprite's picture: square cells that are empty, wholly opaque or partly visible, each judged
/// with a margin of neighbouring pixels so that filtering near a cell's edge reads only what the cell's kind says.
/// A renderer may leave empty cells out and draw opaque ones without blending, and opaque cells that are a plain
/// vertical shading (a sky, a field) as shaded quads without reading the picture. Only the visible cells are kept,
/// as runs along each row.
/// </summary>
public sealed class SpriteCells
{
    private const int Empty = 0;
    private const int Mixed = 1;
    private const int Opaque = 2;

    // How far (in 0–255 levels) a pixel may stray from its row's colour, and a row from the even shading, for cells
    // to count as shaded: within a level, as the picture's own rounding is.
    private const float ShadeTolerance = 1f;

    // How far (in levels) two shadings may part where they join, for their cells to be drawn as one.
    private const float JoinTolerance = 0.5f;

    private readonly CellRun[] _runs;

    private SpriteCells(int cellSize, int columns, int rows, CellRun[] runs)
    {
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        _runs = runs;
    }

    /// <summary>Side of a cell in pixels (the last column and row may be narrower).</summary>
    public int CellSize { get; }

    /// <summary>Cells across.</summary>
    public int Columns { get; }

    /// <summary>Cells down.</summary>
    public int Rows { get; }

    /// <summary>
    /// The runs of visible cells, row by row from the top, left to right; wholly opaque runs that match the run right
    /// above them (same columns, and the same shading carried on evenly) are taken into it, so each is drawn as one quad.
    /// </summary>
    public ReadOnlySpan<CellRun> Runs => _runs;

    /// <summary>
    /// Maps an RGBA8 picture (rows top to bottom) in cells of cellSize pixels, each judged with margin pixels around
    /// it (clamped at the picture's edges); null when the picture is under two cells either way.
    /// </summary>
    public static SpriteCells? Measure(ReadOnlySpan<byte> rgba, int width, int height, int cellSize, int margin)
    {
        int columns = (width + cellSize - 1) / cellSize;
        int rows = (height + cellSize - 1) / cellSize;
        if (columns < 2 && rows < 2)
        {
            return null;
        }

        var runs = new List<CellRun>();
        for (int r = 0; r < rows; r++)
        {
            int start = 0;
            var kind = Judge(rgba, width, height, 0, r, cellSize, margin);
            for (int c = 1; c <= columns; c++)
            {
                var next = c < columns ? Judge(rgba, width, height, c, r, cellSize, margin) : (Kind: -1, Shade: default);
                if (next.Kind != kind.Kind || !SameShade(next.Shade, kind.Shade))
                {
                    if (kind.Kind != Empty)
                    {
                        runs.Add(Run(rgba, width, height, r, start, c, kind.Kind == Opaque, cellSize, margin, kind.Shade));
                    }

                    start = c;
                    kind = next;
                }
            }
        }

        return new SpriteCells(cellSize, columns, rows, Stacked(runs));
    }

    private static CellRun[] Stacked(List<CellRun> runs)
    {
        var stacked = new List<CellRun>(runs.Count);
        foreach (var run in runs)
        {
            int above = run.Opaque ? stacked.FindLastIndex(a => Continues(a, run)) : -1;
            if (above < 0)
            {
                stacked.Add(run);
                continue;
            }

            stacked[above] = stacked[above] with { Bottom = run.Bottom, BottomColor = run.BottomColor };
        }

        return [.. stacked];
    }

    // Whether an opaque run goes on where one above it ends: the same columns, both plain or both shaded, and the
    // shading of the two as one still passing through the colour where they meet.
    private static bool Continues(in CellRun above, in CellRun run)
    {
        if (!above.Opaque || above.Bottom != run.Top || above.Left != run.Left || above.Right != run.Right || above.Shaded != run.Shaded)
        {
            return false;
        }

        if (!run.Shaded)
        {
            return true;
        }

        float t = (float)(run.Top - above.Top) / (run.Bottom - above.Top);
        var joined = Color.Lerp(above.TopColor, run.BottomColor, t);
        return Gap(Levels(joined), Levels(above.BottomColor)) <= JoinTolerance && Gap(Levels(joined), Levels(run.TopColor)) <= JoinTolerance;
    }

    // A run's box: all of it when opaque; otherwise only as far as its visible pixels, and those within the margin
    // around it, reach (grown by the margin, as filtering reads that far).
    private static CellRun Run(ReadOnlySpan<byte> rgba, int width, int height, int row, int first, int end, bool opaque, int cellSize, int margin,
        Shade shade)
    {
        int left = first * cellSize;
        int right = Math.Min(end * cellSize, width);
        int top = row * cellSize;
        int bottom = Math.Min((row + 1) * cellSize, height);
        if (opaque)
        {
            return shade.Valid
                ? new CellRun(row, first, end, true, left, top, right, bottom, true, shade.At(top), shade.At(bottom))
                : new CellRun(row, first, end, true, left, top, right, bottom);
        }

        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        int fromY = Math.Max(0, top - margin), toY = Math.Min(height, bottom + margin);
        int fromX = Math.Max(0, left - margin), toX = Math.Min(width, right + margin);
        for (int y = fromY; y < toY; y++)
        {
            int i = (y * width + fromX) * 4 + 3;
            for (int x = fromX; x < toX; x++, i += 4)
            {
                if (rgba[i] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x + 1);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y + 1);
                }
            }
        }

        return new CellRun(row, first, end, false,
            Math.Clamp(x0 - margin, left, right), Math.Clamp(y0 - margin, top, bottom),
            Math.Clamp(x1 + margin, left, right), Math.Clamp(y1 + margin, top, bottom));
    }

    // A cell's kind and, when it is opaque and plainly shaded, its shading.
    private static (int Kind, Shade Shade) Judge(ReadOnlySpan<byte> rgba, int width, int height, int column, int row, int cellSize, int margin)
    {
        int kind = Kind(rgba, width, height, column, row, cellSize, margin);
        return (kind, kind == Opaque ? Shading(rgba, width, height, column, row, cellSize, margin) : default);
    }

    // The cell's rows (with its margin) as an even vertical shading, or none: every pixel of a row within the tolerance
    // of the row's first, and every row within it of the line through the first and last rows.
    private static Shade Shading(ReadOnlySpan<byte> rgba, int width, int height, int column, int row, int cellSize, int margin)
    {
        int x0 = Math.Max(0, column * cellSize - margin);
        int x1 = Math.Min(width, (column + 1) * cellSize + margin);
        int y0 = Math.Max(0, row * cellSize - margin);
        int y1 = Math.Min(height, (row + 1) * cellSize + margin);
        var first = Pixel(rgba, width, x0, y0);
        var last = Pixel(rgba, width, x0, y1 - 1);
        var shade = new Shade(true, y0, y1 - 1 > y0 ? (last - first) / (y1 - 1 - y0) : default, first);
        for (int y = y0; y < y1; y++)
        {
            var line = shade.Row(y);
            for (int x = x0; x < x1; x++)
            {
                if (Gap(Pixel(rgba, width, x, y), line) > ShadeTolerance)
                {
                    return default;
                }
            }
        }

        return shade;
    }

    private static Vector4 Pixel(ReadOnlySpan<byte> rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    // Neighbouring cells join one run when neither is shaded, or both shade alike.
    private static bool SameShade(Shade a, Shade b)
    {
        if (!a.Valid || !b.Valid)
        {
            return a.Valid == b.Valid;
        }

        return Gap(a.Row(a.Origin), b.Row(a.Origin)) <= JoinTolerance && Gap(a.Slope, b.Slope) <= 1f / 64f;
    }

    // The largest difference in red, green or blue (alpha left out).
    private static float Gap(Vector4 a, Vector4 b)
    {
        var d = Vector4.Abs(a - b);
        return MathF.Max(MathF.Max(d.X, d.Y), d.Z);
    }

    private static Vector4 Levels(Color c) => new Vector4(c.R, c.G, c.B, c.A) * 255f;

    private static int Kind(ReadOnlySpan<byte> rgba, int width, int height, int column, int row, int cellSize, int margin)
    {
        int x0 = Math.Max(0, column * cellSize - margin);
        int x1 = Math.Min(width, (column + 1) * cellSize + margin);
        int y0 = Math.Max(0, row * cellSize - margin);
        int y1 = Math.Min(height, (row + 1) * cellSize + margin);
        bool anyVisible = false;
        bool allOpaque = true;
        for (int y = y0; y < y1; y++)
        {
            int i = (y * width + x0) * 4 + 3;
            for (int x = x0; x < x1; x++, i += 4)
            {
                byte a = rgba[i];
                anyVisible |= a != 0;
                allOpaque &= a == 255;
            }

            if (anyVisible && !allOpaque)
            {
                return Mixed;
            }
        }

        return allOpaque ? Opaque : anyVisible ? Mixed : Empty;
    }

    /// <summary>An even vertical shading: the colour (0–255 levels) of each row, from a first row and a change per row.</summary>
    private readonly record struct Shade(bool Valid, int Origin, Vector4 Slope, Vector4 First)
    {
        public Vector4 Row(int y) => First + Slope * (y - Origin);

        // The colour sampling finds at an edge between rows (rows' centres lie half a pixel below their edges).
        public Color At(int edge)
        {
            var c = Vector4.Clamp((First + Slope * (edge - 0.5f - Origin)) / 255f, Vector4.Zero, Vector4.One);
            return new Color(c.X, c.Y, c.Z);
        }
    }
}
