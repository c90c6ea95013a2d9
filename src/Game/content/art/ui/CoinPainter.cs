/*
 * Yields the coin's spin frames and the doubled-coins frames, varying only the width factor given
 * to UiArt.Coin and the scale of the "x2" text.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The spinning coin (7 frames) and the pulsing doubled-coins picture (8 frames).</summary>
internal static class CoinPainter
{
    /// <summary>The coin's spin frames, in order.</summary>
    public static readonly string[] CoinNames = ["coin-0", "coin-1", "coin-2", "coin-3", "coin-4", "coin-5", "coin-6"];

    public static IEnumerable<SpriteArt> Render()
    {
        for (int f = 0; f < CoinNames.Length; f++)
        {
            // The copy gives each drawing action its own frame number; capturing f would share one
            // variable that the loop keeps changing.
            int frame = f;
            // The cosine falls from 1 at frame 0 to about -0.9 at frame 6, half a turn in seven
            // steps.
            yield return UiArt.Centred(CoinNames[frame], 4f, 4f, c => UiArt.Coin(c, 0, 0, 1.7f, MathF.Cos(frame * MathF.PI / 7f)), 16f);
        }

        for (int f = 0; f < 8; f++)
        {
            int frame = f;
            yield return UiArt.Centred("doubleCoins-" + frame, 7f, 4.5f, c => Double(c, frame), 16f);
        }
    }

    private static void Double(SKCanvas c, int frame)
    {
        float pulse = 1f + 0.08f * MathF.Sin(frame * MathF.Tau / 8f);
        UiArt.Coin(c, 1.7f, 0.3f, 1.5f, MathF.Cos(frame * MathF.PI / 8f));
        UiArt.Coin(c, 1.1f, -0.2f, 1.5f, 1f);
        c.Save();
        // Moving before scaling makes the text pulse about (-1.6, 0), between 0.92 and 1.08.
        c.Translate(-1.6f, 0);
        c.Scale(pulse, pulse);
        Glyphs.Draw(c, "x2", -1.6f, -1.2f, 1.6f, Ink.Hex(0xFFFFFF), Ink.Hex(0xE8413C));
        c.Restore();
    }
}
