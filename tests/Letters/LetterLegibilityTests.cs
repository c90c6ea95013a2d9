using ZapRun.Engine;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Tests;

/// <summary>At the smallest size the game draws a text (a gallery card's number, the name tags), every letter still reads as itself.</summary>
public sealed class LetterLegibilityTests
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    [Fact]
    public void At_the_smallest_size_each_letter_is_whole_within_its_line_and_unlike_every_other()
    {
        // The smallest text of all the screens (gathered before this test's own game runs), in window pixels at the
        // default window.
        float smallest = GameTexts.All.Min(t => t.FontSize);
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        float pixelsPerUnit = h.Runtime.Screen.Height / (2f * h.Runtime.MainCamera!.OrthographicSize);
        int size = (int)MathF.Round(smallest * pixelsPerUnit);
        Assert.InRange(size, 10, 20);

        var face = new FontFace(new GameLetters(null), size, []);
        var pictures = new Dictionary<char, Dictionary<(int, int), byte>>();
        foreach (char c in Letters + "!?.,:-+*'_|()")
        {
            var g = face.Glyph(c);
            var picture = Picture(face, g);
            Assert.True(picture.Values.Count(v => v > 200) >= 2, $"'{c}' has no solid stroke at {size} px");

            // Within the line (a pixel spare for the anti-aliasing), and within its own advance but for a little overhang.
            int top = picture.Keys.Min(p => p.Item2), bottom = picture.Keys.Max(p => p.Item2);
            int left = picture.Keys.Min(p => p.Item1), right = picture.Keys.Max(p => p.Item1);
            Assert.True(top >= -1 && bottom <= size, $"'{c}' rows {top}..{bottom} leave the {size} px line");
            Assert.True(left >= -2 && right <= g.Advance * size + 2, $"'{c}' columns {left}..{right} leave its advance {g.Advance * size:0.0}");
            pictures[c] = picture;
        }

        // Any two letters differ clearly somewhere: several pixels apart by more than a third of full ink.
        var alike = new List<string>();
        for (int i = 0; i < Letters.Length; i++)
        {
            for (int j = i + 1; j < Letters.Length; j++)
            {
                if (Differing(pictures[Letters[i]], pictures[Letters[j]]) < 4)
                {
                    alike.Add($"{Letters[i]}{Letters[j]}");
                }
            }
        }

        Assert.Empty(alike);
    }

    // The letter's inked pixels, placed from the pen at the top of the line.
    private static Dictionary<(int, int), byte> Picture(FontFace face, FontGlyph g)
    {
        var picture = new Dictionary<(int, int), byte>();
        for (int y = 0; y < g.Height; y++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                byte v = face.Coverage[(g.Y + y) * face.Width + g.X + x];
                if (v > 0)
                {
                    picture[(g.Left + x, g.Top + y)] = v;
                }
            }
        }

        return picture;
    }

    private static int Differing(Dictionary<(int, int), byte> a, Dictionary<(int, int), byte> b)
    {
        int count = 0;
        foreach (var p in a.Keys.Union(b.Keys))
        {
            int va = a.GetValueOrDefault(p), vb = b.GetValueOrDefault(p);
            if (Math.Abs(va - vb) > 85)
            {
                count++;
            }
        }

        return count;
    }
}
