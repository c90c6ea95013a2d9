using SkiaSharp;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;

namespace ZapRun.Tests;

/// <summary>Every generated picture shows something, and none but the tiles and strips is cut by its own edge.</summary>
public sealed class ArtMarginTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Tiles and strips that must reach their edges: ground, scenery cards, backdrops, the header band, the cover,
    /// and the ranking bar, a ribbon open at its left end where it runs in from beyond the frame.
    /// </summary>
    private static readonly string[] s_bleedPrefixes = ["sol", "back", "front", "superBack", "tuto-"];
    private static readonly string[] s_bleedNames = ["headerBand", "cover", "rankBar"];

    public static TheoryData<ArtSheet> Sheets() => [ArtSheet.Characters, ArtSheet.Shadows, ArtSheet.Flags, ArtSheet.Stages, ArtSheet.Ui];

    [Theory]
    [MemberData(nameof(Sheets))]
    public void EveryPictureIsVisibleAndUncut(ArtSheet sheet)
    {
        var faults = new List<string>();
        foreach (var s in fixture.Library.Sheet(sheet))
        {
            if (Fault(s) is { } fault)
            {
                faults.Add(s.Name + ": " + fault);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ACutPictureIsCaughtAndAStripMayBleed()
    {
        // A disc twice as large as its picture, painted with and without the margin.
        var cut = Packed(ArtRender.Draw(ArtSheet.Ui, "disc", 4f, 4f, 12f, 2f, 2f, Disc));
        Assert.Contains("edge", Fault(cut));
        var strip = Packed(ArtRender.Draw(ArtSheet.Ui, "sol-test", 4f, 4f, 12f, 2f, 2f, Disc, bleed: true));
        Assert.Null(Fault(strip));
        var empty = Packed(ArtRender.Draw(ArtSheet.Ui, "blank", 4f, 4f, 12f, 2f, -6f, Disc));
        Assert.Contains("no visible", Fault(empty));

        // A shape that only just touches its size keeps a transparent ring: the margin lies outside the size.
        var flush = Packed(ArtRender.Draw(ArtSheet.Ui, "flush", 4f, 4f, 12f, 2f, 2f, c => Ink.Circle(c, 0, 0, 2f, SKColors.White)));
        Assert.Null(Fault(flush));
        Assert.Equal(48 + 2 * ArtRender.Margin, flush.Width);

        static void Disc(SKCanvas c) => Ink.Circle(c, 0, 0, 4f, SKColors.White);
    }

    [Theory]
    [InlineData("bam-0", 0f)]
    [InlineData("bam-1", 0f)]
    [InlineData("boost-0", 3.5f)]
    [InlineData("boost-3", 1.5f)]
    public void EffectsSitOnTheirPivot(string name, float ahead)
    {
        // The draw offsets place the pivot: the flash on the body's middle, the streak behind and below it
        // (its bright head forward, fading back as the frames run).
        var s = fixture.Library.GetUi(name);
        double sum = 0, sx = 0, sy = 0;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                double a = ArtPixels.At(s, x, y, 3);
                (sum, sx, sy) = (sum + a, sx + a * x, sy + a * (s.Height - 1 - y));
            }
        }

        float cx = (float)(sx / sum / s.PixelsPerUnit) - s.Pivot.X * s.Size.X;
        float cy = (float)(sy / sum / s.PixelsPerUnit) - s.Pivot.Y * s.Size.Y;
        Assert.InRange(cx, ahead - 0.6f, ahead + 0.6f);
        Assert.InRange(cy, -0.6f, 0.6f);
    }

    /// <summary>What is wrong with a picture, or null: too few visible pixels, or a visible pixel on its border.</summary>
    private static string? Fault(Sprite s)
    {
        int visible = 0, edge = 0;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                int a = ArtPixels.At(s, x, y, 3);
                visible += a >= 32 ? 1 : 0;
                bool border = x == 0 || y == 0 || x == s.Width - 1 || y == s.Height - 1;
                edge = border ? Math.Max(edge, a) : edge;
            }
        }

        if (visible < s.Width * s.Height / 100)
        {
            return $"no visible content ({visible} of {s.Width * s.Height} pixels)";
        }

        bool bleeds = Array.Exists(s_bleedPrefixes, p => s.Name.StartsWith(p, StringComparison.Ordinal)) || Array.IndexOf(s_bleedNames, s.Name) >= 0;
        return edge > 0 && !bleeds ? $"cut by its edge (alpha {edge} on its border)" : null;
    }

    private static Sprite Packed(SpriteArt art) => AtlasPacker.Pack([art]).Sprites[0];
}
