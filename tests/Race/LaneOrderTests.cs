using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>Nearer lanes draw over farther ones; on a lane, opponents under the runner, the runner under the obstacle.</summary>
public sealed class LaneOrderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachLaneDrawsOverTheOneBehindItAndInItsFixedOrderWithin(int runnerLane)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.PutRunnerOnLane(runnerLane);
        float x = f.Perso.GetPositionX();

        // Per lane, nearest last: the lowest and the highest slot, the runner on its own lane, an obstacle (behind
        // them all, where no opponent sees it coming and dodges).
        var expected = new List<(string Name, SpriteRenderer Part)>();
        for (int lane = 0; lane < Lanes.laneCount; lane++)
        {
            int low = lane, high = AdversairesScript.combienAdversaires - 1 - lane;
            f.Place(low, x + 10f + 20f * lane, lane, vitesse: 0f);
            f.Place(high, x + 20f + 20f * lane, lane, vitesse: 0f);
            expected.Add(($"slot {low} on lane {lane}", f.Opponent(low).Get<SpriteRenderer>()!));
            expected.Add(($"slot {high} on lane {lane}", f.Opponent(high).Get<SpriteRenderer>()!));
            if (lane == runnerLane)
            {
                expected.Add(($"runner on lane {lane}", f.Perso.Object.Get<SpriteRenderer>()!));
            }

            int ring = f.Obstacles.quelObstacle;
            f.Obstacles.Pose(x - 20f - 10f * lane);
            var obstacle = f.Obstacles.obstacle[ring];
            obstacle.Position = new Vector3(obstacle.Position.X, Lanes.CentreY(lane) + RaceGeometry.obstacleAboveLine, 0f);
            f.Obstacles.sr[ring].SortingOrder = Lanes.ObstacleOrder(lane);
            expected.Add(($"obstacle on lane {lane}", f.Obstacles.sr[ring]));
        }

        f.Rt.CaptureDrawList = true;
        f.Frames(1);
        var drawn = new List<string>();
        foreach (var c in f.Rt.DrawList.Items)
        {
            foreach (var (name, part) in expected)
            {
                if (c.Layer == DrawLayer.World && c.Sequence == part.Sequence)
                {
                    drawn.Add(name);
                }
            }
        }

        Assert.Equal(expected.Select(e => e.Name), drawn);
    }

    // The key, then the runner's drawing order over the first frames of the change: the band follows its height,
    // and stays as it was while the height is exactly on a band's edge (0 or −8).
    [Theory]
    [InlineData(Key.Up, new[] { 64, 31, 31 })]
    [InlineData(Key.Down, new[] { 64, 97, 97 })]
    public void ARunnersOrderFollowsItsHeightThroughALaneChange(Key key, int[] orders)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.Rt.CaptureDrawList = true;
        int runner = f.Perso.Object.Get<SpriteRenderer>()!.Sequence;
        f.H.Backend.PressKey(key);
        var seen = new List<int>();
        for (int frame = 0; frame < orders.Length; frame++)
        {
            f.Frames(1);
            seen.Add(f.Rt.DrawList.Items.ToArray().Single(c => c.Layer == DrawLayer.World && c.Sequence == runner).Order);
        }

        Assert.Equal(orders, seen);
    }
}
