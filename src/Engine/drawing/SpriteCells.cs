namespace ZapRun.Engine;

/// <summary>
/// A coarse map of a sprite's picture: square cells that are empty, wholly opaque or partly visible, each judged
/// with a margin of neighbouring pixels so that filtering near a cell's edge reads only what the cell's kind says.
/// A renderer may leave empty cells out and draw opaque ones without blending. Only the visible cells are kept,
/// as runs along each row.
/// </summary>
public sealed class SpriteCells
{
    private const int Empty = 0;
    private const int Mixed = 1;
    private const int Opaque = 2;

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

    /// <summary>The runs of visible cells, row by row from the top, left to right.</summary>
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
            int kind = Kind(rgba, width, height, 0, r, cellSize, margin);
            for (int c = 1; c <= columns; c++)
            {
                int next = c < columns ? Kind(rgba, width, height, c, r, cellSize, margin) : -1;
                if (next != kind)
                {
                    if (kind != Empty)
                    {
                        runs.Add(Run(rgba, width, height, r, start, c, kind == Opaque, cellSize, margin));
                    }

                    start = c;
                    kind = next;
                }
            }
        }

        return new SpriteCells(cellSize, columns, rows, [.. runs]);
    }

    // A run's box: all of it when opaque; otherwise only as far as its visible pixels, and those within the margin
    // around it, reach (grown by the margin, as filtering reads that far).
    private static CellRun Run(ReadOnlySpan<byte> rgba, int width, int height, int row, int first, int end, bool opaque, int cellSize, int margin)
    {
        int left = first * cellSize;
        int right = Math.Min(end * cellSize, width);
        int top = row * cellSize;
        int bottom = Math.Min((row + 1) * cellSize, height);
        if (opaque)
        {
            return new CellRun(row, first, end, true, left, top, right, bottom);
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
}
