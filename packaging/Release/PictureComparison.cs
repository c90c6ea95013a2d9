using SkiaSharp;

namespace ZapRun.Release;

/// <summary>
/// How far two screenshots of the same frame differ (the share of pixels that differ plainly, and the peak signal to
/// noise ratio of red, green and blue in dB: infinite for the same picture), and whether each shows a real scene
/// rather than a blank.
/// </summary>
internal sealed record PictureComparison(int Width, int Height, double DifferingShare, int Colours, double CommonestShare, double Psnr)
{
    /// <summary>A pixel differs when its red, green and blue differences add up to more than this (of 765).</summary>
    public const int DifferingAbove = 48;

    /// <summary>A real scene has at least this many colours, and no one colour covers more than MostOfOneColour of it.</summary>
    public const int FewestColours = 64;

    public const double MostOfOneColour = 0.9;

    /// <summary>Whether the picture is no blank or single-coloured screen.</summary>
    public bool NonTrivial => Colours >= FewestColours && CommonestShare <= MostOfOneColour;

    /// <summary>Compares two pictures of RGBA pixels of the same size; the colour figures are the first picture's.</summary>
    public static PictureComparison Of(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int width, int height)
    {
        if (a.Length != width * height * 4 || b.Length != a.Length)
        {
            throw new ArgumentException("the pictures differ in size");
        }

        int differing = 0;
        double squares = 0;
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < a.Length; i += 4)
        {
            int r = a[i] - b[i], g = a[i + 1] - b[i + 1], bl = a[i + 2] - b[i + 2];
            squares += (r * r) + (g * g) + (bl * bl);
            int d = Math.Abs(r) + Math.Abs(g) + Math.Abs(bl);
            if (d > DifferingAbove)
            {
                differing++;
            }

            int colour = a[i] << 16 | a[i + 1] << 8 | a[i + 2];
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }

        int pixels = width * height;
        double meanSquare = squares / (3.0 * pixels);
        double psnr = meanSquare == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / meanSquare);
        return new PictureComparison(width, height, (double)differing / pixels, counts.Count, (double)counts.Values.Max() / pixels, psnr);
    }

    /// <summary>Reads two PNG files and compares them (null with the reason when they cannot be compared).</summary>
    public static PictureComparison? OfFiles(string first, string second, out string why)
    {
        using var a = SKBitmap.Decode(first);
        using var b = SKBitmap.Decode(second);
        why = a is null ? $"{first} is no picture" : b is null ? $"{second} is no picture"
            : a.Width != b.Width || a.Height != b.Height ? $"{a.Width}x{a.Height} against {b.Width}x{b.Height}" : "";
        if (why.Length > 0)
        {
            return null;
        }

        return Of(Rgba(a!), Rgba(b!), a!.Width, a.Height);
    }

    private static byte[] Rgba(SKBitmap bitmap)
    {
        using var copy = bitmap.Copy(SKColorType.Rgba8888);
        return copy.Bytes;
    }
}
