using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>A bam's flash and a boost's trail play once where they belong, drawn over their runner, and end.</summary>
public sealed class EffectsTests
{
    [Theory]
    [InlineData(0, Key.Up)]
    [InlineData(2, Key.Down)]
    public void ABamsFlashPlaysOnceOverTheRammedOpponentAndEnds(int lane, Key key)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.Rt.CaptureDrawList = true;
        var opponent = f.Opponent(0);
        f.Place(0, f.Perso.GetPositionX() + 3f, lane, vitesse: 30f);
        f.H.Backend.PressKey(key);
        var shown = new List<string>();
        int lastShown = -1;
        Vector2? offset = null;
        for (int frame = 0; frame < 90; frame++)
        {
            f.Frames(1);
            var flashes = f.Drawn("bam-");
            if (flashes.Count == 0)
            {
                continue;
            }

            var flash = Assert.Single(flashes);
            shown.Add(flash.Sprite!.Name);
            lastShown = frame;
            var body = f.Rt.DrawList.Items.ToArray().Single(c => c.Sequence == opponent.Get<SpriteRenderer>()!.Sequence);
            Assert.True(flash.Order > body.Order, "the flash is drawn under the opponent");

            // It rides along with the opponent.
            var from = flash.Position - new Vector2(opponent.Position.X, opponent.Position.Y);
            offset ??= from;
            Assert.True(Vector2.Distance(offset.Value, from) < 1e-3f, $"the flash lags at {from}");
        }

        Assert.Equal("1", f.BamsShown);

        // Two pictures of 0.08 s each, then nothing more.
        Assert.Equal(["bam-0", "bam-1"], shown.Distinct());
        Assert.InRange(shown.Count, 8, 12);
        Assert.True(lastShown < 30, $"the flash still showed {lastShown} frames on");
    }

    [Fact]
    public void ABoostLeavesATrailJustAboveTheRunnerThatFadesWithIt()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.Rt.CaptureDrawList = true;
        var perso = f.Perso;
        var runner = perso.Object.Get<SpriteRenderer>()!;
        f.Place(0, perso.GetPositionX() + 3f, 0, vitesse: 0f);
        f.H.Backend.PressKey(Key.Up);
        int most = 0, framesWithTrail = 0, lastTrail = -1;
        for (int frame = 0; frame < 120; frame++)
        {
            f.Frames(1);
            var trails = f.Drawn("boost-");
            most = Math.Max(most, trails.Count);
            if (trails.Count > 0)
            {
                framesWithTrail++;
                lastTrail = frame;
            }

            foreach (var t in trails)
            {
                // Dropped behind the runner, drawn just above the runner on the lane where it was dropped.
                Assert.True(t.Position.X < perso.GetPositionX());
                Assert.Contains(t.Order, new[] { Lanes.RunnerOrder(0) + 1, Lanes.RunnerOrder(1) + 1 });
            }
        }

        Assert.Equal("1", f.BamsShown);
        Assert.Equal(Lanes.RunnerOrder(0), runner.SortingOrder);

        // A streak every five frames for the second of boost, each gone after four pictures of 0.03 s.
        Assert.InRange(most, 1, 2);
        Assert.InRange(framesWithTrail, 12 * 5, 12 * 9);
        Assert.InRange(lastTrail, 55, 75);
    }
}
