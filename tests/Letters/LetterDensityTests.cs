using System.Runtime.CompilerServices;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Tests;

/// <summary>The letters follow the texture density while the game runs, as the pages do, and nothing moves.</summary>
public sealed class LetterDensityTests
{
    [Fact]
    public void A_density_change_mid_run_paints_the_letters_for_it_at_the_next_frame_with_the_same_widths()
    {
        // Gathered before this test's own game runs: one game at a time holds the game's single instances.
        var texts = GameTexts.All;
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        h.Run(30);
        var plain = GameLetters.Shared;
        Assert.Same(plain, h.Backend.Font);
        var widths = new float[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            widths[i] = h.Backend.TextMeasurer.MeasureWidth(texts[i].Text, texts[i].FontSize);
        }

        var finer = GrowAndShrink(h, plain, texts, widths);

        // Back at density 1: the shared face again, and the finer one let go, atlas and all.
        Assert.Same(plain, h.Backend.Font);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(finer.IsAlive, "the finer face is still held after the density went back to 1");
    }

    // Its own frame, so that no local of the test keeps the finer face alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference GrowAndShrink(GameHarness h, FontFace plain, IReadOnlyList<(string Text, float FontSize)> texts, float[] widths)
    {
        h.Backend.TextureDensity = 2;
        // Not between frames: the face changes as the next frame starts, with the pages.
        Assert.Same(plain, h.Backend.Font);
        h.Run(1);
        var fine = h.Backend.Font!;
        Assert.Equal(2 * plain.RasterSize, fine.RasterSize);
        var (a, b) = (plain.Glyph('W'), fine.Glyph('W'));
        Assert.InRange(b.Width - 2 * fine.Padding, 2 * (a.Width - 2 * plain.Padding) - 3, 2 * (a.Width - 2 * plain.Padding) + 3);
        for (int i = 0; i < texts.Count; i++)
        {
            Assert.Equal(widths[i], h.Backend.TextMeasurer.MeasureWidth(texts[i].Text, texts[i].FontSize));
        }

        // A race runs on the finer face, and it stays while the density does.
        h.Run(120);
        Assert.Same(fine, h.Backend.Font);
        h.Backend.TextureDensity = 1;
        h.Run(1);
        return new WeakReference(fine);
    }
}
