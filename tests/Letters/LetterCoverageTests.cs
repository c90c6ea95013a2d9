using System.Globalization;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Tests;

/// <summary>The game's texts need no font of the system: each of their characters is one of the game's own letters.</summary>
public sealed class LetterCoverageTests
{
    [Fact]
    public void Every_text_of_every_screen_is_drawn_in_the_games_own_letters()
    {
        var texts = GameTexts.All;

        // The screens were really visited: their texts are among those gathered.
        foreach (string seen in new[] { "Zap Run", "Player name", "random\nunlock", "replay tutorial", "pause", "Zéfo" })
        {
            Assert.Contains(texts, t => t.Text == seen);
        }

        var face = GameLetters.Shared;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (text, _) in texts)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int c = FontFace.NextCodepoint(text, ref i);
                if (c != '\n' && (!LetterBook.Has(c) || face.Glyph(c).Origin != GlyphOrigin.Own))
                {
                    missing.Add($"U+{c:X4} in \"{text}\"");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0x20, 0x7E)]
    [InlineData(0xA0, 0xFF)]
    [InlineData(0x100, 0x17F)]
    [InlineData(0x2013, 0x2014)]
    [InlineData(0x2018, 0x201E)]
    public void Printable_ascii_latin_1_and_latin_extended_a_are_all_the_games_own(int first, int last)
    {
        var missing = new List<string>();
        for (int c = first; c <= last; c++)
        {
            bool unassigned = c is 0x201B;
            if (!unassigned && LetterBook.Find(c) is null)
            {
                missing.Add(char.ConvertFromUtf32(c) + " U+" + c.ToString("X4", CultureInfo.InvariantCulture));
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_headless_game_measures_with_the_letters_the_window_draws()
    {
        // Gathered before this test's own game runs: one game at a time holds the game's single instances.
        var texts = GameTexts.All;
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        var face = GameLetters.Shared;
        Assert.Same(face, h.Backend.Font);

        // Every game text is as wide headless as the window lays it out: the advances of its own letters.
        foreach (var (text, size) in texts)
        {
            float pen = 0f, widest = 0f;
            foreach (string line in text.Split('\n'))
            {
                pen = 0f;
                for (int i = 0; i < line.Length; i++)
                {
                    pen += face.Glyph(FontFace.NextCodepoint(line, ref i)).Advance;
                }

                widest = Math.Max(widest, pen);
            }

            Assert.Equal(widest * size, h.Backend.TextMeasurer.MeasureWidth(text, size), 4);
        }

        // Not the plain estimate of a fixed advance per character: "WWW" and "iii" differ.
        Assert.True(h.Backend.TextMeasurer.MeasureWidth("WWW", 1f) > 2f * h.Backend.TextMeasurer.MeasureWidth("iii", 1f));
    }

    [Fact]
    public void A_denser_framebuffer_gets_finer_letters_laid_out_the_same()
    {
        var texts = GameTexts.All;
        using var dir = new TempDir();
        var backend = new HeadlessBackend { TextureDensity = 2 };
        using var runtime = new Runtime(backend, new RuntimeOptions { DataDirectory = dir.Path, LogWriter = TextWriter.Null });
        ZapRunGame.Register(runtime);
        var fine = backend.Font!;
        var plain = GameLetters.Shared;
        Assert.Equal(2 * plain.RasterSize, fine.RasterSize);
        foreach (var (text, size) in texts)
        {
            Assert.Equal(plain.MeasureEm(text) * size, backend.TextMeasurer.MeasureWidth(text, size), 4);
        }

        // Each letter is painted as many times finer: twice the pixels across.
        var (a, b) = (plain.Glyph('W'), fine.Glyph('W'));
        Assert.InRange(b.Width - 2 * fine.Padding, 2 * (a.Width - 2 * plain.Padding) - 3, 2 * (a.Width - 2 * plain.Padding) + 3);
    }
}
