using System.Numerics;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// Opaque cells that are a plain vertical shading (a sky, a field) are painted from two colours instead of read from
/// their picture: which cells qualify, how runs of them join, and that the colours give what sampling the picture
/// would have given, pixel for pixel within a level.
/// </summary>
public sealed class SpriteShadingTests
{
    private const int Cell = 32;
    private const int Margin = 4;
    private const int Width = 96;
    private const int Height = 128;
    private static readonly Vector3 s_top = new(0, 60, 255);
    private static readonly Vector3 s_bottom = new(255, 220, 0);

    [Fact]
    public void ASkyWithACloudIsShadedAroundTheCloudAndRunsJoinDownRows()
    {
        // 3 x 4 cells; a white cloud inside the middle cell of the third row, out of its neighbours' margins.
        var sky = Sky();
        Paint(sky, 40, 70, 50, 80, _ => new Vector3(255, 255, 255));

        var runs = SpriteCells.Measure(sky, Width, Height, Cell, Margin)!.Runs.ToArray();

        Assert.Equal(
            [
                (0, 0, 3, 0, 64, true),   // the first two rows, one quad
                (2, 0, 1, 64, 96, true),
                (2, 1, 2, 64, 96, false), // the cloud's cell is read from the picture
                (2, 2, 3, 64, 96, true),
                (3, 0, 3, 96, 128, true),
            ],
            runs.Select(r => (r.Row, r.FirstColumn, r.EndColumn, r.Top, r.Bottom, r.Shaded)));
        Assert.All(runs, r => Assert.True(r.Opaque));
        Assert.All(runs.Where(r => r.Shaded), r =>
        {
            AssertLevel(Gradient(r.Top - 0.5f), r.TopColor);
            AssertLevel(Gradient(r.Bottom - 0.5f), r.BottomColor);
        });
    }

    public static TheoryData<string, Func<int, int, Vector3>, bool> Pictures => new()
    {
        { "one colour", (_, _) => new Vector3(90, 140, 60), true },
        { "an even shading", (_, y) => Gradient(y), true },
        { "a shading that bends", (_, y) => new Vector3(y * y / 64f, 100, 100), false },
        { "a row with one stray pixel", (x, y) => Gradient(y) + (x == 50 && y == 10 ? new Vector3(3, 0, 0) : Vector3.Zero), false },
        { "a sideways shading", (x, _) => new Vector3(x * 2, 100, 100), false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void OnlyAnEvenVerticalShadingIsShaded(string picture, Func<int, int, Vector3> colour, bool shaded)
    {
        var pixels = new byte[Width * Height * 4];
        Paint(pixels, 0, 0, Width, Height, p => colour(p.X, p.Y));

        var runs = SpriteCells.Measure(pixels, Width, Height, Cell, Margin)!.Runs.ToArray();

        // The run that holds pixel (50, 10).
        var run = Assert.Single(runs, r => r.Left <= 50 && r.Right > 50 && r.Top <= 10 && r.Bottom > 10);
        Assert.True(run.Opaque, picture);
        Assert.Equal(shaded, run.Shaded);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.93f)]
    [InlineData(3.5f)]
    public void AShadedQuadPaintsWhatBilinearSamplingOfThePictureGives(float scale)
    {
        var sky = Sky();
        var run = SpriteCells.Measure(sky, Width, Height, Cell, Margin)!.Runs[0];

        // The run drawn from window row 10 down at this scale, as the renderer shades it.
        float top = 10f, bottom = top + (run.Bottom - run.Top) * scale;
        var shade = new PieceShade(true, top, bottom, Levels(run.TopColor), Levels(run.BottomColor));
        for (int row = (int)top; row < (int)bottom; row++)
        {
            // The texture coordinate of the pixel's centre, and the two rows bilinear filtering blends there.
            float v = run.Top + (row + 0.5f - top) / scale;
            float centre = Math.Clamp(v - 0.5f, 0f, Height - 1);
            int a = (int)centre, b = Math.Min(a + 1, Height - 1);
            var sampled = Vector3.Lerp(Pixel(sky, 0, a), Pixel(sky, 0, b), centre - a);
            var painted = shade.At(row + 0.5f);
            Assert.InRange(Math.Abs(painted.R - sampled.X), 0f, 1.5f);
            Assert.InRange(Math.Abs(painted.G - sampled.Y), 0f, 1.5f);
            Assert.InRange(Math.Abs(painted.B - sampled.Z), 0f, 1.5f);
        }
    }

    // The even shading from the top colour at the picture's top edge to the bottom colour at its bottom edge.
    private static Vector3 Gradient(float row) => Vector3.Lerp(s_top, s_bottom, (row + 0.5f) / Height);

    private static byte[] Sky()
    {
        var pixels = new byte[Width * Height * 4];
        Paint(pixels, 0, 0, Width, Height, p => Gradient(p.Y));
        return pixels;
    }

    private static void Paint(byte[] pixels, int x0, int y0, int x1, int y1, Func<(int X, int Y), Vector3> colour)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var c = colour((x, y));
                int i = (y * Width + x) * 4;
                pixels[i] = (byte)MathF.Round(c.X);
                pixels[i + 1] = (byte)MathF.Round(c.Y);
                pixels[i + 2] = (byte)MathF.Round(c.Z);
                pixels[i + 3] = 255;
            }
        }
    }

    private static Vector3 Pixel(byte[] pixels, int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    private static Vector4 Levels(ZapRun.Engine.Color c) => new(c.R * 255f, c.G * 255f, c.B * 255f, 255f);

    private static void AssertLevel(Vector3 expected, ZapRun.Engine.Color actual)
    {
        Assert.InRange(Math.Abs(actual.R * 255f - expected.X), 0f, 1f);
        Assert.InRange(Math.Abs(actual.G * 255f - expected.Y), 0f, 1f);
        Assert.InRange(Math.Abs(actual.B * 255f - expected.Z), 0f, 1f);
    }
}
