using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>Pages are premultiplied before their mipmaps are made, so downscaled sprites keep clean edges.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(255, 0, 0, 255, 255, 0, 0, 255)]
    [InlineData(255, 0, 0, 128, 128, 0, 0, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 1, 1, 1, 1, 1)]
    public void PixelsArePremultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var chain = MipChain.FromStraight(1, 1, [r, g, b, a]);

        Assert.Equal(new byte[] { pr, pg, pb, pa }, chain.Data);
    }

    [Fact]
    public void SmallerLevelsKeepTheColourOfASpriteEdge()
    {
        // A half-transparent red texel among transparent black ones: the level below is red with a quarter of
        // that coverage (averaging straight alpha would give a darker, invalid red).
        byte[] pixels = [255, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        var chain = MipChain.FromStraight(2, 2, pixels);

        Assert.Equal(2, chain.Levels);
        Assert.Equal(new byte[] { 32, 0, 0, 32 }, chain.Data.AsSpan(16, 4).ToArray());
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2048, 2048, 12, 2048 * 2048 * 4 + 1024 * 1024 * 4 + 512 * 512 * 4 + 256 * 256 * 4 + 128 * 128 * 4 + 64 * 64 * 4 + 32 * 32 * 4 + 16 * 16 * 4 + 8 * 8 * 4 + 4 * 4 * 4 + 2 * 2 * 4 + 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    public void ChainGoesDownToOnePixel(int width, int height, int levels, int bytes)
    {
        var chain = MipChain.FromStraight(width, height, new byte[width * height * 4]);

        Assert.Equal((levels, bytes), (chain.Levels, chain.ByteCount));
    }

    [Fact]
    public void LettersKeepTheirCoverageAloneAndBecomePremultipliedWhite()
    {
        var chain = MipChain.FromCoverage(2, 1, [0, 200]);

        // One byte a pixel, levels one after another, each level the average of the one above.
        Assert.Equal((1, 2, 3), (chain.Channels, chain.Levels, chain.ByteCount));
        Assert.Equal(new byte[] { 0, 200, 100 }, chain.Data.AsSpan(0, 3).ToArray());
        Assert.Equal(2, chain.LevelOffset(1, out int w, out int h));
        Assert.Equal((1, 1), (w, h));

        // Where the GPU cannot spread one channel over four, the chain goes as RGBA: white, premultiplied.
        var rgba = chain.ToRgba();
        Assert.Equal((4, 12), (rgba.Channels, rgba.ByteCount));
        Assert.Equal(new byte[] { 0, 0, 0, 0, 200, 200, 200, 200, 100, 100, 100, 100 }, rgba.Data.AsSpan(0, 12).ToArray());
    }

    [Fact]
    public void AReloadedChainIsTheChainOfItsNewPage()
    {
        // The shared chain goes from a large page to a smaller one: nothing of the first may show in the second.
        byte[] small = [10, 20, 30, 255, 0, 0, 0, 0, 200, 0, 0, 128, 0, 0, 255, 255, 9, 9, 9, 9, 50, 60, 70, 80];
        var big = new byte[8 * 8 * 4];
        Array.Fill(big, (byte)255);
        var reused = MipChain.FromStraight(8, 8, big);

        reused.LoadStraight(3, 2, small);

        var fresh = MipChain.FromStraight(3, 2, small);
        Assert.Equal((fresh.Width, fresh.Height, fresh.Levels), (reused.Width, reused.Height, reused.Levels));
        Assert.Equal(fresh.Data.AsSpan(0, fresh.ByteCount).ToArray(), reused.Data.AsSpan(0, reused.ByteCount).ToArray());
    }

    [Theory]
    [InlineData(8, 8, 64, true)]
    [InlineData(2, 2, 64, false)]
    public void AChainLetsGoOfABufferLongerThanItKeeps(int width, int height, int keptBytes, bool dropped)
    {
        // 8 × 8 with its levels is 340 bytes; 2 × 2 is 20.
        var chain = MipChain.FromStraight(width, height, new byte[width * height * 4]);
        var before = chain.Data;

        Assert.Equal(dropped, chain.Shrink(keptBytes));
        Assert.Equal(dropped, !ReferenceEquals(before, chain.Data));

        // Dropped or kept, the next page loads whole.
        byte[] page = [10, 20, 30, 255, 0, 0, 0, 0, 200, 0, 0, 128, 0, 0, 255, 255, 9, 9, 9, 9, 50, 60, 70, 80];
        chain.LoadStraight(3, 2, page);
        var fresh = MipChain.FromStraight(3, 2, page);
        Assert.Equal(fresh.Data.AsSpan(0, fresh.ByteCount).ToArray(), chain.Data.AsSpan(0, chain.ByteCount).ToArray());
    }

    [Fact]
    public void APageLoadedInPlaceGivesTheSameLevelsAndKeepsOnlyTheSmallerOnes()
    {
        // 3 × 2 page: the chain over its own pixels must read level by level as the copying chain does.
        byte[] page = [10, 20, 30, 255, 0, 0, 0, 0, 200, 0, 0, 128, 0, 0, 255, 255, 9, 9, 9, 9, 50, 60, 70, 80];
        var copied = MipChain.FromStraight(3, 2, page);
        var chain = new MipChain();

        chain.LoadInPlace(3, 2, page);

        Assert.Equal(copied.Data.AsSpan(0, 24).ToArray(), page);
        Assert.Equal((copied.Levels, copied.ByteCount), (chain.Levels, chain.ByteCount));
        for (int level = 0; level < copied.Levels; level++)
        {
            Assert.Equal(copied.Level(level, out _, out _).ToArray(), chain.Level(level, out _, out _).ToArray());
        }

        Assert.True(chain.Data.Length < chain.ByteCount);
        Assert.Equal(copied.Data.AsSpan(0, copied.ByteCount).ToArray(), chain.ToRgba().Data.AsSpan(0, copied.ByteCount).ToArray());
    }
}
