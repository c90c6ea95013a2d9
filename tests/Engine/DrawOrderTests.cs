/*
 * Checks how world drawables are ordered in the captured draw list: by ascending SortingOrder, and
 * by creation where orders are equal. Both tests make a mix of labels and sprites, run frames and
 * read the world layer back as sequence numbers. The fixed case turns these into creation indexes;
 * the random one changes drawables before each frame and compares the list with a plain LINQ sort.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>World drawables reach the draw list by sorting order, equal orders in creation order, frame after frame.</summary>
public sealed class DrawOrderTests
{
    private static readonly Sprite s_sprite = new("dot", new Texture(1, 1, new byte[4]), 0, 0, 1, 1, 1f, new Vector2(0.5f, 0.5f));

    [Fact]
    public void EqualOrdersKeepCreationOrderAndALaterLowerOrderGoesUnder()
    {
        using var f = new EngineFixture();
        var made = new List<WorldDrawable>();
        f.BuildA = rt =>
        {
            foreach (int order in new[] { 5, 5, 2, 5, 2 })
            {
                made.Add(Drawable(rt, made.Count, order));
            }
        };
        f.Rt.CaptureDrawList = true;
        f.Rt.Boot("A");
        f.Frames(1);
        // The orders are 5, 5, 2, 5, 2: the two 2s come first as indexes 2 and 4, then the 5s as
        // 0, 1 and 3.
        Assert.Equal([2, 4, 0, 1, 3], Drawn(f, made));

        made[4].SortingOrder = 9;
        made[0].SortingOrder = -1;
        f.Frames(1);
        // The orders are now -1, 5, 2, 5, 9, so index 0 leads, 4 closes, and 1 stays before 3.
        Assert.Equal([0, 2, 1, 3, 4], Drawn(f, made));
    }

    [Theory]
    [InlineData(1, 40, 2)]
    [InlineData(2, 300, 40)]
    [InlineData(3, 2000, 2000)]
    public void OrdersThatChangeEveryFrameAlwaysDrawLikeAFullSort(int seed, int count, int changesPerFrame)
    {
        using var f = new EngineFixture();
        var made = new List<WorldDrawable>();
        var random = new Random(seed);
        var gone = new HashSet<WorldDrawable>();
        f.BuildA = rt =>
        {
            for (int i = 0; i < count; i++)
            {
                made.Add(Drawable(rt, i, random.Next(8)));
            }
        };
        f.Rt.CaptureDrawList = true;
        f.Rt.Boot("A");
        for (int frame = 0; frame < 60; frame++)
        {
            for (int k = 0; k < changesPerFrame; k++)
            {
                var d = made[random.Next(made.Count)];
                switch (random.Next(10))
                {
                    case 0:
                        d.Enabled = !d.Enabled;
                        break;
                    case 1:
                        d.Object.SetActive(!d.Object.ActiveSelf);
                        break;
                    case 2 when made.Count > 10:
                        // Still drawn this frame: objects go at the end of the frame.
                        f.Rt.Destroy(d.Object);
                        // It stays in the list until the frame has run, since the expected order
                        // must still contain it; a later change in the same frame may pick it
                        // again.
                        gone.Add(d);
                        break;
                    case 3:
                        made.Add(Drawable(f.Rt, made.Count, random.Next(8)));
                        break;
                    default:
                        d.SortingOrder = random.Next(8);
                        break;
                }
            }

            // Worked out before the frame, with ToList to fix the result at once: a lazy query
            // would run in the assert, after the destroyed drawables have left the list.
            var expected = made
                .Where(d => d.Enabled && d.IsActive)
                .OrderBy(d => d.SortingOrder)
                .ThenBy(d => d.Sequence)
                .Select(d => d.Sequence)
                .ToList();
            f.Frames(1);
            made.RemoveAll(gone.Contains);
            gone.Clear();
            Assert.Equal(expected, WorldSequences(f));
        }
    }

    private static WorldDrawable Drawable(Runtime rt, int i, int order)
    {
        var o = rt.CreateObject($"d{i}");
        // Every third drawable is a label, so both kinds have to share one order. Each gets a text
        // or a picture so that it has something to draw.
        WorldDrawable d = i % 3 == 0
            ? o.Add<WorldLabel>()
            : o.Add<SpriteRenderer>();
        if (d is WorldLabel label)
        {
            label.Text = "x";
        }
        else
        {
            ((SpriteRenderer)d).Sprite = s_sprite;
        }

        d.SortingOrder = order;
        return d;
    }

    private static List<int> WorldSequences(EngineFixture f)
    {
        var seqs = new List<int>();
        foreach (var c in f.Rt.DrawList.Items)
        {
            if (c.Layer == DrawLayer.World)
            {
                seqs.Add(c.Sequence);
            }
        }

        return seqs;
    }

    /// <summary>
    /// A sequence number that belongs to none of the made drawables becomes -1 and fails the
    /// comparison.
    /// </summary>
    private static List<int> Drawn(EngineFixture f, List<WorldDrawable> made) =>
        WorldSequences(f).Select(s => made.FindIndex(d => d.Sequence == s)).ToList();
}
