using Raylib_cs;
using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>
/// The renderer leaves out what later unblended quads paint over and cuts quads into the rectangles that still
/// show: what it keeps, what it skips, and that a cut quad samples exactly what the whole quad sampled there.
/// </summary>
public sealed class QuadCuttingTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Theory]
    // Bands covered across the whole width as (top, bottom) pairs; the rows asked; the row ranges left.
    [InlineData(new float[] { 300, 960 }, 0, 680, new float[] { 0, 300 })]
    [InlineData(new float[] { 0, 100 }, 50, 400, new float[] { 100, 400 })]
    [InlineData(new float[] { 0, 100, 90, 500 }, 50, 400, new float[0])]
    [InlineData(new float[] { 200, 250 }, 0, 680, new float[] { 0, 200, 250, 680 })]
    [InlineData(new float[] { 700, 800 }, 0, 680, new float[] { 0, 680 })]
    [InlineData(new float[] { 0, 100, 600, 700 }, 50, 650, new float[] { 100, 600 })]
    [InlineData(new float[] { 600, 700, 0, 100, 100, 600 }, 50, 650, new float[0])]
    [InlineData(new float[] { 100, 200, 300, 400, 500, 600 }, 0, 700, new float[] { 0, 100, 200, 300, 400, 500, 600, 700 })]
    // Fractional edges: a row is covered only when its centre lies inside; the quad keeps its own edges.
    [InlineData(new float[] { 99.6f, 200.4f }, 10.25f, 300.75f, new float[] { 10.25f, 100, 200, 300.75f })]
    [InlineData(new float[] { 100.5f, 200.5f }, 10, 300, new float[] { 10, 101, 200, 300 })]
    public void CoveredBandsLeaveWhatShows(float[] covers, float top, float bottom, float[] expected)
    {
        var covered = new CoveredPixels();
        covered.Reset(0, 0, Width, Height);
        for (int i = 0; i < covers.Length; i += 2)
        {
            covered.Cover(-20, covers[i], Width + 20, covers[i + 1]);
        }

        var rows = new List<float>();
        foreach (var piece in Uncovered(covered, 0, top, Width, bottom))
        {
            Assert.Equal((0f, (float)Width), (piece.Left, piece.Right));
            rows.Add(piece.Top);
            rows.Add(piece.Bottom);
        }

        Assert.Equal(expected, rows);
    }

    [Fact]
    public void ManyBandsMergeAndResettingForgetsThem()
    {
        var covered = new CoveredPixels();
        covered.Reset(0, 0, Width, Height);
        for (int i = 0; i < 40; i++)
        {
            covered.Cover(0, i * 20, Width, i * 20 + 10);
        }

        Assert.Equal(40, Uncovered(covered, 0, 0, Width, 800).Count);
        for (int i = 0; i < 40; i++)
        {
            covered.Cover(0, i * 20 + 10, Width, i * 20 + 20);
        }

        Assert.Empty(Uncovered(covered, 0, 0, Width, 800));
        covered.Reset(0, 0, Width, Height);
        Assert.Equal([new QuadPieces.Piece(0, 0, Width, 800, true)], Uncovered(covered, 0, 0, Width, 800));
    }

    [Theory]
    // Left and right edges of copies placed side by side over rows 300..400; the columns of those rows left showing.
    [InlineData(new float[] { 380, 920, -160, 380 }, new float[0])]
    [InlineData(new float[] { 100, 640, -440, 100, 640, 1180 }, new float[0])]
    [InlineData(new float[] { 100, 640 }, new float[] { 0, 100 })]
    [InlineData(new float[] { 380, 920, -160, 379.4f }, new float[] { 379, 380 })]
    [InlineData(new float[] { 380.2f, 920, -160, 380.19995f }, new float[0])]
    [InlineData(new float[] { -10, 600 }, new float[0])]
    public void CopiesSideBySideCoverTheRowsOnlyWithoutAGap(float[] edges, float[] expected)
    {
        var covered = new CoveredPixels();
        covered.Reset(0, 0, Width, Height);
        for (int i = 0; i < edges.Length; i += 2)
        {
            covered.Cover(edges[i], 300, edges[i + 1], 400);
        }

        var columns = new List<float>();
        foreach (var piece in Uncovered(covered, 0, 300, Width, 400))
        {
            Assert.Equal((300f, 400f), (piece.Top, piece.Bottom));
            columns.Add(piece.Left);
            columns.Add(piece.Right);
        }

        Assert.Equal(expected, columns);
    }

    [Fact]
    public void AQuadPartlyCoveredComesBackAsTheRectanglesAroundTheCover()
    {
        var covered = new CoveredPixels();
        covered.Reset(0, 0, Width, Height);
        covered.Cover(100, 100, 200, 150);

        // Rows above the cover, the rows beside it on either side, then the rows below; the quad's edges kept.
        Assert.Equal(
            [
                new QuadPieces.Piece(50.5f, 80.25f, 300.75f, 100, false),
                new QuadPieces.Piece(50.5f, 100, 100, 150, false),
                new QuadPieces.Piece(200, 100, 300.75f, 150, false),
                new QuadPieces.Piece(50.5f, 150, 300.75f, 170.5f, false),
            ],
            Uncovered(covered, 50.5f, 80.25f, 300.75f, 170.5f, blend: false));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PiecesPaintExactlyThePixelsOfTheQuadThatNoCoverPaints(int seed)
    {
        // Pixels painted, by centre, as the rasterizer decides: left and top edges in, right and bottom out.
        var random = new Random(seed);
        var covers = new List<(float L, float T, float R, float B)>();
        var covered = new CoveredPixels();
        covered.Reset(0, 0, 200, 200);
        for (int i = 0; i < 12; i++)
        {
            float l = Next(random, -20, 200), t = Next(random, -20, 200);
            var cover = (l, t, l + Next(random, 1, 90), t + Next(random, 1, 90));
            covers.Add(cover);
            covered.Cover(cover.Item1, cover.Item2, cover.Item3, cover.Item4);
        }

        var quad = (L: 10.3f, T: 7.6f, R: 187.2f, B: 191.9f);
        var pieces = Uncovered(covered, quad.L, quad.T, quad.R, quad.B);
        for (int y = 0; y < 200; y++)
        {
            for (int x = 0; x < 200; x++)
            {
                bool inQuad = Paints(quad, x, y);
                bool underCover = covers.Exists(c => Paints(c, x, y));
                int painted = pieces.Count(p => Paints((p.Left, p.Top, p.Right, p.Bottom), x, y));
                Assert.True(painted <= 1, $"pixel {x},{y} painted twice");
                Assert.True(painted == 0 || inQuad, $"pixel {x},{y} outside the quad painted");
                Assert.True(painted == 1 || !inQuad || underCover, $"pixel {x},{y} of the quad left out");
            }
        }
    }

    [Fact]
    public void OnlyTheClipIsDrawnOrCovered()
    {
        var covered = new CoveredPixels();
        covered.Reset(100, 0, 440, Height);

        // Beside the frame, nothing shows; a cover there hides nothing inside it.
        Assert.Empty(Uncovered(covered, 0, 0, 90, 500));
        covered.Cover(0, 0, 150, 500);
        Assert.Equal([new QuadPieces.Piece(150, 0, 300, 500, true)], Uncovered(covered, 0, 0, 300, 500));
    }

    private static List<QuadPieces.Piece> Uncovered(CoveredPixels covered, float left, float top, float right, float bottom, bool blend = true)
    {
        var pieces = new QuadPieces();
        covered.Uncovered(left, top, right, bottom, blend, pieces);
        var list = new List<QuadPieces.Piece>();
        for (int i = 0; i < pieces.Count; i++)
        {
            list.Add(pieces[i]);
        }

        return list;
    }

    private static bool Paints((float L, float T, float R, float B) q, int x, int y) =>
        q.L <= x + 0.5f && x + 0.5f < q.R && q.T <= y + 0.5f && y + 0.5f < q.B;

    private static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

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

    [Fact]
    public void AQuadsPiecesAreGroupedByStateKeepingTheirOrderWithinEachAndThoseBefore()
    {
        var shade = new PieceShade(true, 0, 10, default, default);
        var pieces = new QuadPieces();
        pieces.Add(0, 0, 1, 1, blend: true);
        pieces.Add(1, 0, 2, 1, blend: true);
        pieces.Add(2, 0, 3, 1, blend: false);
        pieces.Add(3, 0, 4, 1, blend: true);
        pieces.Add(4, 0, 5, 1, blend: false);
        pieces.Shade(4, shade);
        pieces.Add(5, 0, 6, 1, blend: false);
        pieces.Add(6, 0, 7, 1, blend: false);
        pieces.Shade(6, shade);

        // The first piece belongs to an earlier quad and stays where it is.
        pieces.GroupByState(1);

        var order = Enumerable.Range(0, pieces.Count).Select(i => (pieces[i].Left, pieces[i].Shade.Valid, pieces[i].Blend));
        Assert.Equal([(0f, false, true), (4f, true, false), (6f, true, false), (2f, false, false), (5f, false, false), (1f, false, true), (3f, false, true)], order);
    }
}
