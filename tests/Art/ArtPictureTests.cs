using System.Security.Cryptography;
using SkiaSharp;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;

namespace ZapRun.Tests;

/// <summary>What the generated pictures must hold: same pixels every run, seamless tiles, sprites that stand where the game puts them.</summary>
public sealed class ArtPictureTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private ArtLibrary Library => fixture.Library;

    [Fact]
    public void AFreshGenerationGivesTheSamePages()
    {
        var fresh = ArtLibrary.Generate();
        var painted = Hashes(fresh);
        Assert.Equal(Hashes(Library), painted);

        // A page a backend dropped is painted again, pixel for pixel.
        foreach (var page in fresh.Pages)
        {
            page.ReleasePixels();
        }

        Assert.Equal(painted, Hashes(fresh));
        Assert.Equal(Library.Stages.Select(s => (s.Name, s.X, s.Y, s.Width)), fresh.Stages.Select(s => (s.Name, s.X, s.Y, s.Width)));
    }

    [Fact]
    public void EveryPageHoldsItsPicturesAsPaintedAloneWithTheirPadding()
    {
        // Each picture painted on its own and padded as the packer pads it, against its place on the page that paints
        // them straight where they lie (the page's cut to what it holds, its padding, the neighbours it never touches).
        var jobs = ArtCatalog.Jobs();
        var mismatches = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, jobs.Count, j =>
        {
            foreach (var art in jobs[j]())
            {
                var sprite = Library.Get(art.Sheet, art.Name);
                int w = art.Width + 2 * AtlasPacker.Padding, h = art.Height + 2 * AtlasPacker.Padding;
                var alone = new byte[w * h * 4];
                AtlasPacker.Blit(art, alone, w, 0, 0);
                var page = sprite.Texture.Pixels;
                int x0 = sprite.X - AtlasPacker.Padding, y0 = sprite.Y - AtlasPacker.Padding;
                for (int y = 0; y < h; y++)
                {
                    var onPage = page.AsSpan(((y0 + y) * sprite.Texture.Width + x0) * 4, w * 4);
                    if (!onPage.SequenceEqual(alone.AsSpan(y * w * 4, w * 4)))
                    {
                        mismatches.Add($"{art.Sheet} {art.Name}, row {y - AtlasPacker.Padding}");
                        break;
                    }
                }
            }
        });

        Assert.Empty(mismatches);
    }

    [Fact]
    public void APagePaintedTwiceAsFineHoldsEveryPictureInItsPlaceTwiceAsFar()
    {
        // For a framebuffer with twice the pixels: each picture, padding included, averaged over 2 × 2 texels, is the
        // picture of the plain page (premultiplied, so that transparent texels weigh nothing). A place or a padding
        // not scaled with the page would leave another picture, or nothing, where the sprite reads.
        var fresh = ArtLibrary.Generate();
        var worst = new System.Collections.Concurrent.ConcurrentBag<(double Mean, string Name)>();
        Parallel.ForEach(fresh.Pages, new ParallelOptions { MaxDegreeOfParallelism = 4 }, page =>
        {
            var fine = page.PixelsAt(2);
            Assert.Equal((2, fine.Length), (page.Density, page.Width * page.Height * 16));
            var plain = page.PixelsAt(1);
            Assert.Equal(1, page.Density);
            foreach (var sprite in SpritesOn(fresh, page))
            {
                worst.Add((MeanDifference(plain, fine, page.Width, sprite), sprite.Name));
            }

            page.ReleasePixels();
        });

        var (mean, name) = worst.Max();
        Assert.True(mean < 4.0, $"{name}: the fine page's picture differs by {mean:F2} on average from the plain one");
    }

    private static IEnumerable<Sprite> SpritesOn(ArtLibrary library, Texture page) =>
        Enum.GetValues<ArtSheet>().SelectMany(library.Sheet).Where(s => s.Texture == page);

    // Mean absolute difference (0 to 255, per premultiplied channel) over a sprite and its padding.
    private static double MeanDifference(byte[] plain, byte[] fine, int width, Sprite s)
    {
        int pad = AtlasPacker.Padding;
        double sum = 0;
        int count = 0;
        for (int y = s.Y - pad; y < s.Y + s.Height + pad; y++)
        {
            for (int x = s.X - pad; x < s.X + s.Width + pad; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    double average = 0;
                    for (int k = 0; k < 4; k++)
                    {
                        int i = ((2 * y + k / 2) * 2 * width + 2 * x + k % 2) * 4;
                        average += Premultiplied(fine, i, c) / 4.0;
                    }

                    sum += Math.Abs(average - Premultiplied(plain, (y * width + x) * 4, c));
                    count++;
                }
            }
        }

        return sum / count;
    }

    private static double Premultiplied(byte[] rgba, int i, int c) => c == 3 ? rgba[i + 3] : rgba[i + c] * rgba[i + 3] / 255.0;

    [Fact]
    public void TilingCardsMeetThemselvesAtTheirEdges()
    {
        var cards = Library.Stages.Where(s => s.Name.StartsWith("sol", StringComparison.Ordinal) || s.Name.StartsWith("back", StringComparison.Ordinal)
            || s.Name.StartsWith("front", StringComparison.Ordinal)).Concat(Library.Ui.Where(s => s.Name.StartsWith("tuto-", StringComparison.Ordinal) || s.Name == "solGallery")).ToList();
        Assert.Equal(7 * 7 + 10, cards.Count);
        foreach (var card in cards)
        {
            // The last column runs on into the first: neighbours, so nearly the same.
            double sum = 0;
            for (int y = 0; y < card.Height; y++)
            {
                for (int c = 0; c < 4; c++)
                {
                    sum += Math.Abs(ArtPixels.At(card, 0, y, c) - ArtPixels.At(card, card.Width - 1, y, c));
                }
            }

            double mean = sum / (card.Height * 4);
            Assert.True(mean < 6, $"{card.Name}: edge columns differ by {mean:F1} on average");

            // The padding repeats the opposite edge, so filtering at the join blends the right colours.
            int row = card.Height / 2;
            Assert.Equal(ArtPixels.At(card, card.Width - 1, row, 0), ArtPixels.At(card, -1, row, 0));
            Assert.Equal(ArtPixels.At(card, 0, row, 1), ArtPixels.At(card, card.Width, row, 1));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void APlacedObstacleStandsOnItsLane(int stage)
    {
        foreach (var name in new[] { "obstacle" + stage, "obstacle" + stage + "Ombre" })
        {
            var s = Library.GetStage(name);
            float bottomBelowOrigin = s.Pivot.Y * s.Height / s.PixelsPerUnit - ArtPixels.LowestOpaqueRowFromBottom(s) / s.PixelsPerUnit;

            // Placed 51 above the running line, its foot must land on that line.
            Assert.InRange(bottomBelowOrigin, ArtGeometry.ObstacleDrop - 0.7f, ArtGeometry.ObstacleDrop + 0.7f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(80)]
    [InlineData(123)]
    [InlineData(143)]
    public void CharactersShareOneCellAndStandOnTheirPivot(int character)
    {
        var stand = Library.GetCharacter(character + "-4");
        for (int p = 0; p < 5; p++)
        {
            var s = Library.GetCharacter(character + "-" + p);
            Assert.Equal((stand.Width, stand.Height, stand.Pivot), (s.Width, s.Height, s.Pivot));
        }

        // Standing and contact pictures touch the running line (the pivot).
        foreach (var p in new[] { 0, 4 })
        {
            var s = Library.GetCharacter(character + "-" + p);
            float feet = ArtPixels.LowestOpaqueRowFromBottom(s) / s.PixelsPerUnit - s.Pivot.Y * s.Height / s.PixelsPerUnit;
            Assert.InRange(feet, -0.3f, 0.3f);
        }

        // The lane-change picture is off the ground.
        var leap = Library.GetCharacter(character + "-3");
        Assert.True(ArtPixels.LowestOpaqueRowFromBottom(leap) > ArtPixels.LowestOpaqueRowFromBottom(stand) + 4);
    }

    [Fact]
    public void NoTwoCharactersAreNearCopies()
    {
        // A coarse colour signature of each standing picture; even the closest two differ clearly.
        var signatures = Enumerable.Range(0, 144).Select(i => Signature(Library.GetCharacter(i + "-4"))).ToList();
        double closest = double.MaxValue;
        (int, int) pair = (0, 0);
        for (int a = 0; a < signatures.Count; a++)
        {
            for (int b = a + 1; b < signatures.Count; b++)
            {
                double d = 0;
                for (int k = 0; k < signatures[a].Length; k++)
                {
                    d += Math.Abs(signatures[a][k] - signatures[b][k]);
                }

                d /= signatures[a].Length;
                if (d < closest)
                {
                    (closest, pair) = (d, (a, b));
                }
            }
        }

        Assert.True(closest > 2.5, $"characters {pair.Item1} and {pair.Item2} look alike ({closest:F1})");
    }

    [Fact]
    public void SpritesNeverOverlapOnTheirPages()
    {
        const int Pad = 2;
        foreach (var page in Library.Pages)
        {
            var rects = Library.Characters.Concat(Library.Shadows).Concat(Library.Flags).Concat(Library.Stages).Concat(Library.Ui)
                .Where(s => s.Texture == page).Select(s => SKRectI.Create(s.X - Pad, s.Y - Pad, s.Width + 2 * Pad, s.Height + 2 * Pad)).ToList();
            foreach (var r in rects)
            {
                Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= page.Width && r.Bottom <= page.Height, $"sprite at {r} leaves its page");
            }

            for (int i = 0; i < rects.Count; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(rects[i].IntersectsWith(rects[j]), $"sprites at {rects[i]} and {rects[j]} overlap");
                }
            }
        }

        Assert.True(Library.AtlasBytes <= 128L << 20, $"atlas takes {Library.AtlasBytes >> 20} MB");
    }

    [Fact]
    public void TheContactSheetShowsEverySprite()
    {
        string path = Path.Combine(Path.GetTempPath(), "zaprun-contact-" + Environment.ProcessId + ".png");
        try
        {
            ContactSheet.Write(Library, path);
            using var png = SKBitmap.Decode(path);
            int sprites = Library.Characters.Count + Library.Shadows.Count + Library.Flags.Count + Library.Stages.Count + Library.Ui.Count;
            Assert.True(png.Width * png.Height >= sprites * 180 * 180, "the sheet is too small for every sprite");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void OpaqueBandsAreWhollyOpaqueAndEndAtATranslucentRow()
    {
        // The window draws these rows without blending and skips whatever lies under them: a single
        // translucent pixel in a band would show as a hole.
        var all = Library.Characters.Concat(Library.Shadows).Concat(Library.Flags).Concat(Library.Stages).Concat(Library.Ui);
        foreach (var s in all)
        {
            for (int y = s.OpaqueTop; y < s.OpaqueBottom; y++)
            {
                Assert.True(RowIsOpaque(s, y), $"{s.Name}: row {y} of its opaque band {s.OpaqueTop}..{s.OpaqueBottom} is not opaque");
            }

            if (s.OpaqueBottom > s.OpaqueTop)
            {
                Assert.False(s.OpaqueTop > 0 && RowIsOpaque(s, s.OpaqueTop - 1), $"{s.Name}: the band could start higher");
                Assert.False(s.OpaqueBottom < s.Height && RowIsOpaque(s, s.OpaqueBottom), $"{s.Name}: the band could end lower");
            }
        }

        // The sky is the largest fill of a race: it must be drawn as opaque, and so must the ground.
        Assert.All(Library.Stages.Where(s => s.Name.StartsWith("superBack", StringComparison.Ordinal)),
            s => Assert.Equal((0, s.Height), (s.OpaqueTop, s.OpaqueBottom)));
        Assert.All(Library.Stages.Where(s => s.Name.StartsWith("sol", StringComparison.Ordinal)),
            s => Assert.True(s.OpaqueBottom - s.OpaqueTop > s.Height / 2, $"{s.Name} has no opaque band"));
    }

    private static bool RowIsOpaque(Sprite s, int y)
    {
        for (int x = 0; x < s.Width; x++)
        {
            if (ArtPixels.At(s, x, y, 3) != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static List<string> Hashes(ArtLibrary library) =>
        library.Pages.Select(p => Convert.ToHexString(SHA256.HashData(p.Pixels))).ToList();

    private static double[] Signature(Sprite s)
    {
        const int G = 8;
        var sig = new double[G * G * 3];
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                int cell = (y * G / s.Height * G + x * G / s.Width) * 3;
                double a = ArtPixels.At(s, x, y, 3) / 255.0;
                for (int c = 0; c < 3; c++)
                {
                    sig[cell + c] += ArtPixels.At(s, x, y, c) * a;
                }
            }
        }

        double area = s.Width * s.Height / (double)(G * G);
        for (int i = 0; i < sig.Length; i++)
        {
            sig[i] /= area;
        }

        return sig;
    }
}
