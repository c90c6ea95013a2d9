using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// A page of the letters as the game draws them: every character of the face's first set and of Latin Extended-A,
/// then sample lines from large to the smallest sizes, some of whose characters come from the system's fonts or the
/// stand-in.
/// </summary>
internal static class LetterSampler
{
    private const string Sample = "162 Zap Run: Player name +428 *12 Zéfo Anaïk Lil'Fox xX_Kobi_Xx Łódź ÆØÅ ßñë Жω日本 \U0001F600";
    private const float Column = 56f, Row = 72f;

    /// <summary>Height in pixels of the sample at that width.</summary>
    public static int Height(int width) => Rows(width) * (int)Row + 300;

    /// <summary>Paints the sample's letters into the face, so that an <see cref="AtlasText"/> made after holds them.</summary>
    public static void Prepare(FontFace face)
    {
        face.MeasureEm(Sample);
        foreach (int c in Characters())
        {
            face.Glyph(c);
        }
    }

    /// <summary>Draws the sample in white with its top-left at (x, y).</summary>
    public static void Draw(SKCanvas canvas, AtlasText text, float x, float y, int width)
    {
        int columns = Math.Max(1, width / (int)Column);
        var codepoints = Characters();
        for (int i = 0; i < codepoints.Length; i++)
        {
            text.Draw(canvas, char.ConvertFromUtf32(codepoints[i]), x + i % columns * Column, y + i / columns * Row, 64f, SKColors.White);
        }

        float line = y + Rows(width) * Row + 20f;
        foreach (float size in new[] { 48f, 32f, 22f, 16f, 13f, 11f })
        {
            text.Draw(canvas, Sample, x, line, size, SKColors.White);
            line += size * 1.3f + 6f;
        }
    }

    private static int[] Characters() => [.. GameLetters.Initial().Union(Enumerable.Range(0x100, 0x80))];

    private static int Rows(int width) => (Characters().Length + Math.Max(1, width / (int)Column) - 1) / Math.Max(1, width / (int)Column);
}
