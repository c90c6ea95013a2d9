using System.Numerics;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>Opponents bunched together keep their name tags apart: none covers another, and few are hidden.</summary>
public sealed class TagLayoutTests
{
    // A tag's two parts as drawn: the flag's painted cell and the name's letters (left, right, bottom, top).
    private static (Vector4 Flag, Vector4 Name) Parts(AdversairesScript pack, int q)
    {
        var flag = pack.slots[q].srFlag;
        var sprite = flag.Sprite!;
        float margin = ArtRender.Margin / sprite.PixelsPerUnit;
        var at = flag.Object.Position;
        float left = at.X - sprite.Pivot.X * sprite.Size.X + margin, low = at.Y - sprite.Pivot.Y * sprite.Size.Y + margin;
        var label = pack.slots[q].label;
        var p = label.Object.Position;
        float w = label.PreferredWidth, h = label.FontSize;
        return (new Vector4(left, left + sprite.Size.X - 2f * margin, low, low + sprite.Size.Y - 2f * margin),
            new Vector4(p.X - 0.5f * w, p.X + 0.5f * w, p.Y - 0.5f * h, p.Y + 0.5f * h));
    }

    private static bool Cross(Vector4 a, Vector4 b) => a.X < b.Y && a.Y > b.X && a.Z < b.W && a.W > b.Z;

    private static bool Shown(AdversairesScript pack, int q) => pack.slots[q].adversaire.ActiveSelf && pack.slots[q].label.Enabled && pack.slots[q].label.Color.A > 0f;

    // Crowds: how many opponents, the gap between them, lanes used, whether they close in on each other and change lanes.
    [Theory]
    [InlineData(2, 4f, 1, false, false)] // two side by side: one rises, both stay shown
    [InlineData(12, 3f, 3, true, false)] // a start's bunch on every lane, faster ones catching up
    [InlineData(16, 2f, 2, true, true)] // a tight crowd changing lanes
    public void Bunched_opponents_never_draw_a_tag_over_another(int count, float gap, int lanes, bool closing, bool laneChanges)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.Frames(1);
        var pack = f.Pack;
        float x0 = f.Perso.GetPositionX() + 8f;
        for (int q = 0; q < count; q++)
        {
            float speed = closing ? 60f - 4f * (q % 5) : 60f;
            f.Place(q, x0 + gap * q, q % lanes + (lanes == 1 ? 1 : 0), speed);
            if (laneChanges && q % 3 == 0)
            {
                pack.slots[q].tempsQuandChangementLine = f.Now + 0.2f + 0.1f * q;
            }
        }

        int lifted = 0, shownFrames = 0, frames = 240;
        for (int frame = 0; frame < frames; frame++)
        {
            f.Frames(1);
            for (int a = 0; a < count; a++)
            {
                if (!Shown(pack, a))
                {
                    continue;
                }

                shownFrames++;
                lifted += pack.slots[a].label.Object.Position.Y > pack.slots[a].motion.futurePositionY + RaceGeometry.nameAboveLine + 1f ? 1 : 0;
                var (fa, na) = Parts(pack, a);
                for (int b = a + 1; b < count; b++)
                {
                    if (Shown(pack, b))
                    {
                        var (fb, nb) = Parts(pack, b);
                        Assert.False(Cross(fa, fb) || Cross(fa, nb) || Cross(na, fb) || Cross(na, nb),
                            $"frame {frame}: the tags of {pack.slots[a].label.Text} and {pack.slots[b].label.Text} overlap");
                    }
                }
            }
        }

        Assert.True(lifted > 0, "no tag rose out of the way");
        if (count == 2)
        {
            // Put down on top of each other, one waits hidden only while it rises.
            Assert.True(shownFrames >= 2 * frames - 10, $"only {shownFrames} of {2 * frames} tag frames shown");
        }
        else
        {
            // Stacked, most tags stay in sight: hiding is for when there is no room left.
            Assert.True(shownFrames > 0.6f * count * frames, $"only {shownFrames} of {count * frames} tag frames shown");
        }
    }
}
