using Raylib_cs;
using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>
/// The renderer leaves out rows hidden under later opaque bands and cuts quads into row ranges: what it keeps,
/// what it skips, and that a cut quad samples exactly what the whole quad sampled there.
/// </summary>
public sealed class RowCuttingTests
{
    [Theory]
    // Covered rows as (top, bottom) pairs; the range asked; what is left.
    [InlineData(new float[] { 300, 960 }, 0, 680, "Trimmed", 0, 300)]
    [InlineData(new float[] { 0, 100 }, 50, 400, "Trimmed", 100, 400)]
    [InlineData(new float[] { 0, 100, 90, 500 }, 50, 400, "Hidden", 50, 400)]
    [InlineData(new float[] { 200, 250 }, 0, 680, "Whole", 0, 680)]
    [InlineData(new float[] { 700, 800 }, 0, 680, "Whole", 0, 680)]
    [InlineData(new float[] { 0, 100, 600, 700 }, 50, 650, "Trimmed", 100, 600)]
    [InlineData(new float[] { 600, 700, 0, 100, 100, 600 }, 50, 650, "Hidden", 50, 650)]
    public void CoveredRowsLeaveWhatShows(float[] covers, float top, float bottom, string expected, float left0, float left1)
    {
        var rows = new CoveredRows();
        for (int i = 0; i < covers.Length; i += 2)
        {
            rows.Add(covers[i], covers[i + 1]);
        }

        var seen = rows.Uncovered(top, bottom, out float a, out float b);

        Assert.Equal(expected, seen.ToString());
        if (seen != CoveredRows.Visibility.Hidden)
        {
            Assert.Equal((left0, left1), (a, b));
        }
    }

    [Fact]
    public void ManyBandsMergeAndClearingForgetsThem()
    {
        var rows = new CoveredRows();
        for (int i = 0; i < 40; i++)
        {
            rows.Add(i * 20, i * 20 + 10);
        }

        Assert.Equal(CoveredRows.Visibility.Whole, rows.Uncovered(0, 800, out _, out _));
        for (int i = 0; i < 40; i++)
        {
            rows.Add(i * 20 + 10, i * 20 + 20);
        }

        Assert.Equal(CoveredRows.Visibility.Hidden, rows.Uncovered(0, 800, out _, out _));
        rows.Clear();
        Assert.Equal(CoveredRows.Visibility.Whole, rows.Uncovered(0, 800, out _, out _));
    }

    [Theory]
    // Left and right edges of the copies, in list order; whether they span the viewport 0..540.
    [InlineData(new float[] { 380, 920, -160, 380 }, true)]
    [InlineData(new float[] { 100, 640, -440, 100, 640, 1180 }, true)]
    [InlineData(new float[] { 100, 640 }, false)]
    [InlineData(new float[] { 380, 920, -160, 379.5f }, false)]
    [InlineData(new float[] { -10, 600 }, true)]
    public void CopiesSideBySideSpanTheViewportOnlyWithoutAGap(float[] edges, bool spans)
    {
        var group = new SideBySide();
        for (int i = 0; i < edges.Length; i += 2)
        {
            group.Add(300, 400, edges[i], edges[i + 1]);
        }

        Assert.Equal(spans, group.Spans(0, 540));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RowRangesOfAQuadSampleWhatTheWholeQuadSampledThere(bool mirrored)
    {
        // A 300-row region drawn over window rows 100..700 (twice its size), cut at 250 and 400.
        var source = new Rectangle(10, 40, 700, mirrored ? -300 : 300);
        float[] cuts = [100, 250, 400, 700];
        float covered = 0;
        for (int i = 0; i + 1 < cuts.Length; i++)
        {
            var part = DrawListRenderer.SourceRows(source, 100, 700, cuts[i], cuts[i + 1]);

            // Mirrored, the window's top shows the region's bottom row: a lower cut shows higher rows.
            float expectedFirst = mirrored ? 40 + 300 - (cuts[i + 1] - 100) / 2 : 40 + (cuts[i] - 100) / 2;
            Assert.Equal(expectedFirst, part.Y, 3);
            Assert.Equal((cuts[i + 1] - cuts[i]) / 2, Math.Abs(part.Height), 3);
            Assert.Equal((source.X, source.Width), (part.X, part.Width));
            Assert.Equal(mirrored, part.Height < 0);
            covered += Math.Abs(part.Height);
        }

        Assert.Equal(300, covered, 3);
    }
}
