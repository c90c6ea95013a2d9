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
    // Covered rows as (top, bottom) pairs; the range asked; the pieces left.
    [InlineData(new float[] { 300, 960 }, 0, 680, new float[] { 0, 300 })]
    [InlineData(new float[] { 0, 100 }, 50, 400, new float[] { 100, 400 })]
    [InlineData(new float[] { 0, 100, 90, 500 }, 50, 400, new float[0])]
    [InlineData(new float[] { 200, 250 }, 0, 680, new float[] { 0, 200, 250, 680 })]
    [InlineData(new float[] { 700, 800 }, 0, 680, new float[] { 0, 680 })]
    [InlineData(new float[] { 0, 100, 600, 700 }, 50, 650, new float[] { 100, 600 })]
    [InlineData(new float[] { 600, 700, 0, 100, 100, 600 }, 50, 650, new float[0])]
    [InlineData(new float[] { 100, 200, 300, 400, 500, 600 }, 0, 700, new float[] { 0, 100, 200, 700 })]
    public void CoveredRowsLeaveWhatShows(float[] covers, float top, float bottom, float[] expected)
    {
        var rows = new CoveredRows();
        for (int i = 0; i < covers.Length; i += 2)
        {
            rows.Add(covers[i], covers[i + 1]);
        }

        var pieces = new float[CoveredRows.MaxPieces * 2];
        int count = rows.Uncovered(top, bottom, pieces);

        Assert.Equal(expected, pieces[..(count * 2)]);
    }

    [Fact]
    public void ManyBandsMergeAndClearingForgetsThem()
    {
        var rows = new CoveredRows();
        for (int i = 0; i < 40; i++)
        {
            rows.Add(i * 20, i * 20 + 10);
        }

        var pieces = new float[CoveredRows.MaxPieces * 2];
        Assert.Equal((2, 10f, 20f, 30f, 800f), (rows.Uncovered(0, 800, pieces), pieces[0], pieces[1], pieces[2], pieces[3]));
        for (int i = 0; i < 40; i++)
        {
            rows.Add(i * 20 + 10, i * 20 + 20);
        }

        Assert.Equal(0, rows.Uncovered(0, 800, pieces));
        rows.Clear();
        Assert.Equal((1, 0f, 800f), (rows.Uncovered(0, 800, pieces), pieces[0], pieces[1]));
    }

    [Theory]
    // Left and right edges of the copies, in list order; whether they span the viewport 0..540.
    [InlineData(new float[] { 380, 920, -160, 380 }, true)]
    [InlineData(new float[] { 100, 640, -440, 100, 640, 1180 }, true)]
    [InlineData(new float[] { 100, 640 }, false)]
    [InlineData(new float[] { 380, 920, -160, 379.4f }, false)]
    [InlineData(new float[] { 380.2f, 920, -160, 380.19995f }, true)]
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
            var part = DrawListRenderer.SourcePart(source, 0, 100, 1400, 700, 0, cuts[i], 1400, cuts[i + 1]);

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

    [Fact]
    public void ACellOfAMirroredQuadSamplesTheMirroredTexels()
    {
        // A 64 x 32 region over window 0..128 x 0..64, mirrored both ways: the window's top-left quarter shows
        // the region's bottom-right quarter.
        var source = new Rectangle(100, 200, -64, -32);

        var part = DrawListRenderer.SourcePart(source, 0, 0, 128, 64, 0, 0, 64, 32);

        Assert.Equal((132f, 216f, -32f, -16f), (part.X, part.Y, part.Width, part.Height));
    }
}
