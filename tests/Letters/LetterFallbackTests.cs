using ZapRun.Engine;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Tests;

/// <summary>Characters the game does not draw come from a system font where one has them, else from the stand-in: never nothing.</summary>
public sealed class LetterFallbackTests
{
    // A "system" that has Cyrillic capitals only, each a solid block.
    private sealed class CyrillicOnly : ISystemLetters
    {
        public int Asked { get; private set; }

        public bool TryPaint(int codepoint, float pixelsPerSize, GlyphBitmap into)
        {
            Asked++;
            if (codepoint is < 0x410 or > 0x42F)
            {
                return false;
            }

            int side = (int)(pixelsPerSize / 2);
            into.Reset(side, side);
            into.Coverage.Fill(255);
            into.Top = side / 2;
            into.Advance = 0.6f;
            into.Origin = GlyphOrigin.System;
            return true;
        }
    }

    [Theory]
    [InlineData("é", GlyphOrigin.Own, false)]
    [InlineData("Ł", GlyphOrigin.Own, false)]
    [InlineData("Ж", GlyphOrigin.System, true)]
    [InlineData("日", GlyphOrigin.Substitute, true)]
    [InlineData("\U0001F600", GlyphOrigin.Substitute, true)]
    [InlineData("\uFFFD", GlyphOrigin.Substitute, false)]
    public void A_character_gets_its_own_a_system_or_the_stand_in_letter(string text, GlyphOrigin origin, bool asksSystem)
    {
        var system = new CyrillicOnly();
        var face = new FontFace(new GameLetters(system), 48, []);
        int i = 0;
        var glyph = face.Glyph(FontFace.NextCodepoint(text, ref i));

        Assert.Equal(origin, glyph.Origin);
        Assert.True(glyph.Visible, "nothing to draw");
        Assert.True(glyph.Advance > 0.2f, $"advance {glyph.Advance}");
        Assert.True(Ink(face, glyph) > glyph.Width, "the letter's picture is empty");

        // The system is asked only for what the game has no letter of, and once: the letter stays in the atlas.
        Assert.Equal(asksSystem ? 1 : 0, system.Asked);
        i = 0;
        face.Glyph(FontFace.NextCodepoint(text, ref i));
        Assert.Equal(asksSystem ? 1 : 0, system.Asked);
    }

    [Fact]
    public void The_stand_in_is_not_a_box()
    {
        var face = new FontFace(new GameLetters(null), 48, []);
        var g = face.Glyph(0x65E5);
        Assert.Equal(GlyphOrigin.Substitute, g.Origin);

        // A box would fill its corners: the diamond leaves them empty and fills its middle column.
        int pad = face.Padding;
        Assert.Equal(0, face.Coverage[(g.Y + pad + 1) * face.Width + g.X + pad + 1]);
        Assert.Equal(0, face.Coverage[(g.Y + g.Height - pad - 2) * face.Width + g.X + g.Width - pad - 2]);
        Assert.True(Ink(face, g) > 0);
    }

    [Fact]
    public void Joiners_and_variation_selectors_take_no_room()
    {
        var face = new FontFace(new GameLetters(new CyrillicOnly()), 48, []);
        foreach (int c in new[] { 0x200D, 0xFE0F, 0x200B })
        {
            var g = face.Glyph(c);
            Assert.False(g.Visible);
            Assert.Equal(0f, g.Advance);
        }
    }

    [Fact]
    public void Without_any_readable_font_file_the_stand_in_shows()
    {
        // A folder of "fonts" that are no fonts, and no font manager: nothing can be read, nothing throws.
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, "fonts", "deep"));
        File.WriteAllText(Path.Combine(dir.Path, "fonts", "Broken-Bold.ttf"), "not a font");
        File.WriteAllBytes(Path.Combine(dir.Path, "fonts", "deep", "Empty.otf"), []);
        var system = new SystemLetters(null, [Path.Combine(dir.Path, "fonts"), Path.Combine(dir.Path, "missing")]);
        var face = new FontFace(new GameLetters(system), 48, []);

        foreach (int c in new[] { 0x416, 0x65E5, 0x1F600 })
        {
            var g = face.Glyph(c);
            Assert.Equal(GlyphOrigin.Substitute, g.Origin);
            Assert.True(Ink(face, g) > 0);
        }

        Assert.Equal(GlyphOrigin.Own, face.Glyph('ñ').Origin);
    }

    [Fact]
    public void A_typed_name_beyond_the_games_letters_shows_whole_on_the_title()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var fieldObject = h.Title().NameField.Object;
        var field = fieldObject.Get<InputField>()!;
        h.Click(fieldObject);
        for (int i = 0; i < "Player name".Length; i++)
        {
            h.Backend.PressKey(Key.Backspace);
            h.Run(1);
        }

        h.Backend.Type("Zoë 日本\U0001F600");
        h.Run(1);
        var label = field.TextLabel!;
        Assert.Equal("Zoë 日本\U0001F600|", label.Text);

        // Every character has a picture to draw and room of its own, in the face the window draws with.
        var face = h.Backend.Font!;
        for (int i = 0; i < label.Text.Length; i++)
        {
            int c = FontFace.NextCodepoint(label.Text, ref i);
            var g = face.Glyph(c);
            Assert.True(c == ' ' || g.Visible, $"U+{c:X4} has nothing to draw");
            Assert.True(g.Advance > 0f, $"U+{c:X4} takes no room");
        }

        Assert.True(label.PreferredWidth > 6 * label.FontSize * 0.3f);
    }

    private static int Ink(FontFace face, FontGlyph g)
    {
        int sum = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
        {
            for (int x = g.X; x < g.X + g.Width; x++)
            {
                sum += face.Coverage[y * face.Width + x] > 128 ? 1 : 0;
            }
        }

        return sum;
    }
}
