/*
 * Checks on every listed stage that the player's runner, the opponents' tags and the counters can
 * be made out in the finished picture. Each test cruises, captures the draw list of one frame and
 * works on the boxes and order of its commands. The list is in drawing order, so a command with a
 * higher index paints over one with a lower index. The marker and tag tests first pack the
 * opponents closely around the runner, to make covering likely.
 */
using System.Globalization;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Content.Scenes;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>What the race shows to guide the eye: the marker on the player's runner, legible name tags and HUD.</summary>
public sealed class RaceGuideTests
{
    public static TheoryData<int> Stages => [0, 1, 2, 3, 4, 5, 6];

    /// <summary>
    /// The tutorial is marked as played so that the game goes straight to a race; the invariant
    /// culture keeps the number valid JSON on any machine.
    /// </summary>
    private static string Save(int stage) => "{ \"tutoPlayed\": true, \"stage\": " + stage.ToString(CultureInfo.InvariantCulture) + " }";

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_players_runner_carries_a_marker_over_every_runner_and_tag_and_a_ring_at_its_feet(int stage)
    {
        using var f = new RaceFixture(Save(stage));
        f.PlayAndCruise();
        Crowd(f);
        var arrow = ArtLibrary.Shared.GetUi(GuidePainter.PlayerArrow);
        var ring = ArtLibrary.Shared.GetUi(GuidePainter.PlayerRing);
        var perso = f.Perso;
        var body = perso.Object.Get<SpriteRenderer>()!;
        foreach (int lane in new[] { 0, 2, 1 })
        {
            // The runner is moved at once, but marker and ring are read only after Capture has run
            // a frame, in which they can follow it.
            f.PutRunnerOnLane(lane);
            var list = Capture(f);
            var items = list.Items;
            int marker = Single(items, arrow);
            int feet = Single(items, ring);
            // An opponent could show the same picture, so the runner's body is also matched by its
            // x.
            int runner = Single(items, body.Sprite!, perso.GetPositionX());
            var (_, markerBottom, _, _) = Box(items[marker]);
            var (_, _, _, head) = Box(items[runner]);
            Assert.Equal(perso.GetPositionX(), items[marker].Position.X, 3);
            // The marker may dip up to 1 unit into the head's box, which has headroom, or float
            // less than 3 above it.
            Assert.True(markerBottom > head - 1f && markerBottom < head + 3f, $"lane {lane}: the marker floats at {markerBottom}, the head is at {head}");
            Assert.Equal(perso.GetPositionX(), items[feet].Position.X, 3);
            Assert.Equal(Lanes.CentreY(lane) - RaceGeometry.feetBelowLine, items[feet].Position.Y, 3);

            // Drawn after everything else standing on the track: no runner, flag or tag hides it.
            for (int k = marker + 1; k < items.Length; k++)
            {
                // Only commands outside the world layer, or world ones from the front scenery
                // order upwards, may come after the marker.
                Assert.True(items[k].Layer != DrawLayer.World || items[k].Order >= TrackGeometry.FrontFrontOrder, $"lane {lane}: {Describe(items[k])} draws over the marker");
            }

            Assert.True(feet < runner, "the ring lies under the runner");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Opponents_tags_are_large_outlined_and_never_covered_by_a_neighbour(int stage)
    {
        using var f = new RaceFixture(Save(stage));
        f.PlayAndCruise();
        Crowd(f);
        var list = Capture(f);
        var items = list.Items;
        var arrow = ArtLibrary.Shared.GetUi(GuidePainter.PlayerArrow);
        // Takes the view as 70 world units wide: on a screen of 1400 pixels a unit is 20 pixels,
        // so a tag must be at least 1 unit tall.
        float pixelsPerUnit = f.Rt.Screen.Width / 70f;
        int names = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Layer != DrawLayer.World || items[i].Kind != DrawKind.Text)
            {
                continue;
            }

            names++;
            Assert.True(items[i].Size.Y * pixelsPerUnit >= 20f, $"\"{items[i].Text}\" is {items[i].Size.Y * pixelsPerUnit:0.0} px tall");
            Assert.True(items[i].Outline.A > 0f, $"\"{items[i].Text}\" has no outline");
            var tag = Box(items[i]);
            // Only later commands can cover this tag. The player's marker and the front scenery
            // are let through, and other tags are not compared, as the check looks at sprites
            // alone.
            for (int k = i + 1; k < items.Length; k++)
            {
                var over = items[k];
                if (over.Layer == DrawLayer.World && over.Kind == DrawKind.Sprite && over.Sprite != arrow && over.Order < TrackGeometry.FrontFrontOrder)
                {
                    Assert.False(Overlap(tag, Box(over)), $"\"{items[i].Text}\" is covered by {Describe(over)}");
                }
            }
        }

        // Guards against a pass with few or no tags in view.
        Assert.True(names >= 10, $"only {names} tags in view");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_position_and_bam_counters_read_against_the_sky_of_every_stage(int stage)
    {
        using var f = new RaceFixture(Save(stage));
        f.PlayAndCruise();
        var perso = f.Perso;
        var counters = new[] { perso.textPosition!, perso.textBam! };
        var faults = new List<string>();

        // Over a good stretch of the race, as the clouds and the scenery pass behind them.
        for (int shot = 0; shot < 6; shot++)
        {
            f.Frames(240);
            var list = Capture(f);
            foreach (var label in counters)
            {
                // The label's current text is the search key, so it must be read after the
                // capture, when it matches what was drawn.
                int index = IndexOf(list, label.Text);
                double share = Backdrop.LegibleShare(list, index, 3.0);
                if (share < 0.9)
                {
                    // Faults are collected rather than asserted at once, so one failing run lists
                    // every bad spot of the stage.
                    faults.Add($"\"{label.Text}\" at x {perso.GetPositionX():0}: {share:P0}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"stage {stage}:\n" + string.Join("\n", faults));
    }

    // Opponents in a tight file on every lane around the runner, their tags and flags overlapping if drawn by slot.
    private static void Crowd(RaceFixture f)
    {
        float x = f.Perso.GetPositionX();
        for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
        {
            // Each three slots form a row, one per lane, 1 unit apart, and rows follow every 5
            // units. With 30 slots they reach from 24 units behind the runner (q = 0) to 23 ahead
            // (q = 29).
            f.Place(q, x - 24f + 5f * (q / 3) + (q % 3), q % 3, vitesse: 0f);
        }

        // Opponents are placed at speed 0 and would drop behind, so they take the runner's speed
        // before each frame. The hook stays in force after this method returns and keeps the crowd
        // around the runner.
        f.BeforeFrame = () =>
        {
            for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
            {
                f.Pack.slots[q].motion.speedEnCours = f.Perso.motion.speedEnCours;
            }
        };
        f.Frames(2);
    }

    private static DrawList Capture(RaceFixture f)
    {
        // Must be set before the frame runs, as the list is filled while drawing.
        f.Rt.CaptureDrawList = true;
        f.Frames(1);
        return f.Rt.DrawList;
    }

    /// <summary>
    /// Returns the index of the only command with this picture, and fails on none or on two.
    /// Without x, a picture drawn anywhere counts.
    /// </summary>
    private static int Single(ReadOnlySpan<DrawCommand> items, Sprite sprite, float? x = null)
    {
        int found = -1;
        for (int k = 0; k < items.Length; k++)
        {
            if (items[k].Sprite == sprite && (x is null || MathF.Abs(items[k].Position.X - x.Value) < 0.01f))
            {
                Assert.True(found < 0, $"{sprite.Name} drawn twice");
                found = k;
            }
        }

        Assert.True(found >= 0, $"{sprite.Name} not drawn");
        return found;
    }

    private static int IndexOf(DrawList list, string text)
    {
        for (int k = 0; k < list.Count; k++)
        {
            if (list.Items[k].Kind == DrawKind.Text && list.Items[k].Text == text)
            {
                return k;
            }
        }

        throw new InvalidOperationException("no label " + text);
    }

    // Left, bottom, right, top.
    private static (float, float, float, float) Box(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Text)
        {
            // A text's x is its left edge, right edge or middle depending on its alignment, while
            // its y is taken as the middle. A text 2 units tall at y = 10 gives a box from 9.3 to
            // 10.7.
            float w = c.Size.X, left = c.Align switch
            {
                TextAlign.Left => c.Position.X,
                TextAlign.Right => c.Position.X - w,
                _ => c.Position.X - w / 2f,
            };

            // The letters' body: the outline's reach is left out, as a touch of it does not hide a letter.
            return (left, c.Position.Y - 0.35f * c.Size.Y, left + w, c.Position.Y + 0.35f * c.Size.Y);
        }

        // The painted cell, inside the transparent margin around every picture.
        float m = c.Sprite is { } s ? ArtRender.Margin / s.PixelsPerUnit : 0f;
        // The pivot is the fraction of the size that lies left of and below the position. At x =
        // 10 with width 4, pivot 0.5 and margin 0.25, the box runs from 8.25 to 11.75.
        var low = c.Position - c.Pivot * c.Size;
        return (low.X + m, low.Y + m, low.X + c.Size.X - m, low.Y + c.Size.Y - m);
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;

    private static string Describe(in DrawCommand c) => $"{c.Kind} {c.Sprite?.Name ?? c.Text} (order {c.Order})";
}
