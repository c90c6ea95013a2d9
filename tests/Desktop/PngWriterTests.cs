using SkiaSharp;
using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>Screenshots are written a band of rows at a time: the file must hold every row, in order, exactly.</summary>
public sealed class PngWriterTests
{
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(300, 70, 32)]
    [InlineData(1, 1, 32)]
    public void APictureWrittenInBandsReadsBackPixelForPixel(int width, int height, int bandRows)
    {
        var pixels = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        random.NextBytes(pixels);
        for (int i = 3; i < pixels.Length; i += 4)
        {
            // Opaque, as a screen is read: the decoder then gives back exactly the bytes written.
            pixels[i] = 255;
        }

        using var folder = new TempDir();
        string path = Path.Combine(folder.Path, "shot.png");
        var asked = new List<(int Top, int Count)>();

        PngWriter.Write(path, width, height, bandRows, (top, count, rgba) =>
        {
            asked.Add((top, count));
            pixels.AsSpan(top * width * 4, count * width * 4).CopyTo(rgba);
        });

        Assert.Equal(height, asked.Sum(b => b.Count));
        Assert.All(asked, b => Assert.InRange(b.Count, 1, bandRows));
        using var codec = SKCodec.Create(path);
        Assert.NotNull(codec);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var decoded = new byte[width * height * 4];
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, decoded));
        Assert.Equal(pixels, decoded);
    }
}
