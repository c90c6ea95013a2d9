using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The font face's atlas: letters painted on first use, packed apart, kept when the atlas grows; texts measured by their advances.</summary>
public sealed class FontFaceTests
{
    // Paints each character as a solid block whose size and advance follow its codepoint, its value in the first pixel.
    private sealed class Blocks : IGlyphSource
    {
        public int Painted { get; private set; }

        public void Paint(int codepoint, float pixelsPerSize, GlyphBitmap into)
        {
            Painted++;
            if (codepoint == ' ')
            {
                into.Reset(0, 0);
                into.Advance = 0.25f;
                return;
            }

            into.Reset(4 + codepoint % 13, 6 + codepoint % 7);
            into.Coverage.Fill(200);
            into.Coverage[0] = (byte)(codepoint % 251);
            into.Left = 1;
            into.Top = 2;
            into.Advance = 0.5f + codepoint % 3 * 0.25f;
        }
    }

    [Fact]
    public void Letters_are_painted_once_each_and_packed_apart_as_the_atlas_grows()
    {
        var source = new Blocks();
        var face = new FontFace(source, 16, [65, 66, 67]);
        Assert.Equal((3, 3), (source.Painted, face.Count));
        int firstVersion = face.Version;
        int firstHeight = face.Height;

        // Many more letters on demand: the atlas grows in whole bands and every letter keeps its place and pixels.
        var glyphs = new List<(int Codepoint, FontGlyph Glyph)>();
        for (int c = 0x400; c < 0x400 + 600; c++)
        {
            glyphs.Add((c, face.Glyph(c)));
        }

        glyphs.Add((65, face.Glyph(65)));
        Assert.Equal(603, source.Painted);
        Assert.True(face.Height > firstHeight && face.Height % 64 == 0, $"height {face.Height}");
        Assert.True(face.Version > firstVersion);
        foreach (var (c, g) in glyphs)
        {
            Assert.Equal(g, face.Glyph(c));
            Assert.Equal((byte)(c % 251), face.Coverage[(g.Y + face.Padding) * face.Width + g.X + face.Padding]);
            Assert.Equal((1 - face.Padding, 2 - face.Padding), (g.Left, g.Top));
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= face.Width && g.Y + g.Height <= face.Height);
        }

        // No two rectangles, padding included, overlap: small mip levels never pick up a neighbour.
        for (int i = 0; i < glyphs.Count - 1; i++)
        {
            for (int j = i + 1; j < glyphs.Count - 1; j++)
            {
                var (a, b) = (glyphs[i].Glyph, glyphs[j].Glyph);
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"U+{glyphs[i].Codepoint:X} and U+{glyphs[j].Codepoint:X} overlap");
            }
        }

        Assert.Equal(603, source.Painted);
    }

    [Theory]
    [InlineData("AB", 1f + 0.5f)]
    [InlineData("A B", 1f + 0.25f + 0.5f)]
    [InlineData("AB\nCCC", 3 * 0.75f)]
    [InlineData("CCC\nAB", 3 * 0.75f)]
    [InlineData("\U0001F600", 0.5f + 0x1F600 % 3 * 0.25f)]
    [InlineData("", 0f)]
    public void A_text_is_as_wide_as_its_widest_line_of_advances(string text, float em)
    {
        var face = new FontFace(new Blocks(), 16, []);
        Assert.Equal(em, face.MeasureEm(text), 4);
        Assert.Equal(em * 3f, new FontMeasurer(face).MeasureWidth(text, 3f), 4);
    }

    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_the_replacement_character()
    {
        var face = new FontFace(new Blocks(), 16, []);
        string lone = new string((char)0xD83D, 1) + "!" + new string((char)0xDE00, 1);
        Assert.Equal((0.5f + 0xFFFD % 3 * 0.25f) * 2 + 0.5f, face.MeasureEm(lone), 4);
        Assert.True(face.Holds(0xFFFD));
    }
}
