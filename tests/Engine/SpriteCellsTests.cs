using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// A sprite's map of cells: which are left out, which may be drawn without blending, and how far a partly visible
/// run's box reaches, so that drawing only the box loses no pixel that filtering could bring into view.
/// </summary>
public sealed class SpriteCellsTests
{
    private const int Cell = 32;
    private const int Margin = 4;

    [Fact]
    public void CellsAreJudgedWithTheirMarginAndPartlyVisibleRunsKeepOnlyTheirVisibleBox()
    {
        // 160 x 96, five cells across and three down: rows 0..40 wholly opaque; a dot at (63, 70) at the right edge
        // of the second cell of the last row; another at (140, 80) in its last cell.
        var picture = new Picture(160, 96);
        picture.Fill(0, 0, 160, 40, 255);
        picture.Fill(63, 70, 64, 71, 255);
        picture.Fill(140, 80, 141, 81, 128);

        var runs = SpriteCells.Measure(picture.Pixels, 160, 96, Cell, Margin)!.Runs.ToArray();

        Assert.Equal(
            [
                // Opaque with its margin, down to row 36.
                new CellRun(0, 0, 5, true, 0, 0, 160, 32),

                // Partly visible: drawn down to the margin below the last opaque row.
                new CellRun(1, 0, 5, false, 0, 32, 160, 44),

                // The first dot lies within the margin of the cell to its right, so both show it; the first cell
                // shows nothing and is left out, as is the fourth.
                new CellRun(2, 1, 3, false, 59, 66, 68, 75),
                new CellRun(2, 4, 5, false, 136, 76, 145, 85),
            ],
            runs);
    }

    [Fact]
    public void APictureUnderTwoCellsEitherWayHasNoMap() =>
        Assert.Null(SpriteCells.Measure(new byte[30 * 20 * 4], 30, 20, Cell, Margin));

    private sealed class Picture(int width, int height)
    {
        public byte[] Pixels { get; } = new byte[width * height * 4];

        // Alpha over a busy pattern of colours, which no shading fits.
        public void Fill(int x0, int y0, int x1, int y1, byte alpha)
        {
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * width + x) * 4;
                    Pixels[i] = (byte)(x * 37 + y * 11);
                    Pixels[i + 3] = alpha;
                }
            }
        }
    }
}
