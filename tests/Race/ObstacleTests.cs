/*
 * Places obstacles by hand around a parked race and checks who hits them, who dodges them, and how
 * the ring of obstacles is reused, sized and drawn. Most tests put RaceFixture into cruising, call
 * Park, place the runners involved and step frames. Flashes and slowdowns pass, so several tests
 * gather them through BeforeFrame instead of looking only at the end.
 */
using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class ObstacleTests
{
    /// <summary>Puts the next obstacle of the ring at x and moves it onto a chosen lane; returns its object.</summary>
    private static SceneObject Pose(RaceFixture f, float x, int lane)
    {
        // Read before the call, because Pose moves on to the next slot of the ring.
        int slot = f.Obstacles.quelObstacle;
        f.Obstacles.Pose(x);
        var o = f.Obstacles.obstacle[slot];
        // Overrides the lane that Pose gave it. The sorting order stays as Pose set it, which does
        // not matter for contacts.
        o.Position = new Vector3(x, Lanes.CentreY(lane) + RaceGeometry.obstacleAboveLine, 0f);
        return o;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunnerThatHitsAnObstacleSlowsDownEvenWhenBoostedAndTheNextRunnerToo(bool boosted)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var perso = f.Perso;
        if (boosted)
        {
            perso.motion.Boost(f.Now);
        }

        var obstacle = Pose(f, perso.GetPositionX() + 15f, 1);
        f.Frames(40, () => perso.motion.speedDown);
        Assert.True(perso.motion.speedDown);
        // Hitting the obstacle has to end a boost that is still running, not just add a slowdown
        // to it.
        Assert.False(perso.motion.speedUp);
        Assert.True(f.FlashesOn(perso.Object));
        f.Frames(40);
        Assert.True(perso.GetPositionX() > obstacle.Position.X + 10f);
        // The obstacle must outlast the first hit, since the opponent below has to run into the
        // same one.
        Assert.True(obstacle.ActiveSelf);

        // A fast opponent on the same lane runs into it as well.
        f.Place(0, obstacle.Position.X - 12f, 1, vitesse: 47.904f);
        f.Frames(40, () => f.Pack.slots[0].motion.speedDown);
        // Its 47.904 lies above the 41.916 at which opponents no longer dodge in
        // SlowOpponentsDodgeWhatTheySeeComing, so a hit is expected.
        Assert.True(f.Pack.slots[0].motion.speedDown);
        Assert.True(f.FlashesOn(f.Pack.slots[0].adversaire));
        Assert.True(obstacle.ActiveSelf);
    }

    // The lane of an obstacle where the runner starts a change up from lane 1, then the bams counted when it
    // reaches an opponent waiting on lane 0.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void AnObstacleMetDuringALaneChangeCostsTheBamItWouldHaveMade(int obstacleLane, int bams)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var perso = f.Perso;
        float x = perso.GetPositionX();
        // Level with the runner, so the two meet as the change begins. On lane 0 it lies where the
        // runner is heading and costs the bam; on lane 2 it lies on the far side and the bam still
        // counts.
        Pose(f, x, obstacleLane);
        f.Place(0, x + 10f, 0, vitesse: 0f);
        bool runnerFlashed = false, opponentFlashed = false;
        f.BeforeFrame = () =>
        {
            runnerFlashed |= f.FlashesOn(perso.Object);
            opponentFlashed |= f.FlashesOn(f.Opponent(0));
        };
        f.H.Backend.PressKey(Key.Up);
        // One frame for the key press to start the change that FinishChange then sees through.
        f.Frames(1);
        f.FinishChange();
        f.Frames(10);
        // Without this, no bams could simply mean that the runner never got to the opponent.
        Assert.True(perso.GetPositionX() > x + 10f, "the runner has not reached the opponent");
        Assert.Equal(obstacleLane == 0, runnerFlashed);
        Assert.Equal(bams == 1, opponentFlashed);
        Assert.Equal(bams.ToString(CultureInfo.InvariantCulture), f.BamsShown);
    }

    // The same for an opponent moving down from lane 0 onto one waiting on lane 1: whether it rams it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AnObstacleMetDuringALaneChangeCostsAnOpponentItsRamToo(int obstacleLane, bool rams)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        float x = f.Camera.Position.X;

        // Too fast to dodge what it sees coming.
        f.Place(0, x, 0, vitesse: 42f);
        f.Place(1, x + 8f, 1, vitesse: 0f);
        // Just ahead on lane 1 it lies in the way of the move down; on lane 2 it is one lane
        // beyond, so the ram still happens.
        Pose(f, x + 1f, obstacleLane);
        f.ChangeLaneNow(0);
        bool flashed = false;
        f.BeforeFrame = () => flashed |= f.FlashesOn(f.Opponent(1));
        f.Frames(20);
        // Rules out a missing flash that only comes from the opponent falling short.
        Assert.True(f.Opponent(0).Position.X > x + 8f, "the opponent has not reached the other");
        Assert.Equal(rams, flashed);
    }

    [Fact]
    public void ObstaclesOnOtherLanesTouchNobody()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var perso = f.Perso;
        Pose(f, perso.GetPositionX() + 10f, 0);
        Pose(f, perso.GetPositionX() + 20f, 2);
        f.Frames(60);
        // Index 1 is the second one posed and the farther of the two, so being past it means being
        // past both.
        Assert.True(perso.GetPositionX() > f.Obstacles.obstacle[1].Position.X + 10f);
        Assert.False(perso.motion.speedDown);
        Assert.False(f.FlashesOn(perso.Object));
    }

    // Cruising speed (units per second), boosted, then whether it dodges.
    [Theory]
    [InlineData(23.952f, false, true)]
    [InlineData(35.928f, false, true)]
    [InlineData(41.916f, false, false)]
    [InlineData(23.952f, true, false)]
    public void SlowOpponentsDodgeWhatTheySeeComing(float vitesse, bool boosted, bool dodges)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        float x = f.Camera.Position.X;
        f.Place(0, x, 2, vitesse);
        if (boosted)
        {
            // This row has the same cruising speed as the first, so the boost alone makes the
            // difference between dodging and hitting.
            f.Pack.slots[0].motion.Boost(f.Now);
        }

        Pose(f, x + 20f, 2);
        bool touche = false;
        bool leftLane = false;
        f.BeforeFrame = () =>
        {
            touche |= f.Pack.slots[0].motion.speedDown;
            // touche is updated first, so leaving the lane counts only while nothing has been hit,
            // never as a result of the hit.
            leftLane |= !touche && f.Pack.slots[0].motion.line != 2;
        };
        f.Frames(60);
        Assert.Equal(!dodges, touche);
        if (dodges)
        {
            // Its own lane timer may bring it back later; what counts is leaving the lane before the obstacle.
            Assert.True(leftLane);
        }
    }

    [Fact]
    public void TheRingOfThreeMovesTheOldestAndDropsThoseFarBehind()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        var o = f.Obstacles;
        float x = f.Camera.Position.X;
        o.Pose(x + 100f);
        o.Pose(x + 200f);
        o.Pose(x + 300f);
        o.Pose(x + 400f);
        // Four calls on three slots: the fourth lands on index 0 again and moves it from x + 100
        // to x + 400, while index 1 keeps x + 200.
        Assert.Equal(x + 400f, o.obstacle[0].Position.X);
        Assert.Equal(x + 200f, o.obstacle[1].Position.X);
        for (int i = 0; i < ObstaclesScript.combienObstacles; i++)
        {
            Assert.True(o.obstacle[i].ActiveSelf);
            // Works the lane out from the height. Lanes lie 8 apart with lane 0 on top, so an
            // obstacle 16 below lane 0's height is on lane 2.
            int lane = (int)MathF.Round((Lanes.CentreY(0) + RaceGeometry.obstacleAboveLine - o.obstacle[i].Position.Y) / 8f);
            Assert.Equal(Lanes.ObstacleOrder(lane), o.sr[i].SortingOrder);
        }

        // Only this one is moved far behind the camera; index 0 is still ahead and must stay
        // active.
        o.obstacle[1].Position = new Vector3(f.Camera.Position.X - 140f, o.obstacle[1].Position.Y, 0f);
        f.Frames(1);
        Assert.False(o.obstacle[1].ActiveSelf);
        Assert.True(o.obstacle[0].ActiveSelf);
    }

    [Theory]
    [InlineData(0, 4f)]
    [InlineData(2, 6f)]
    [InlineData(4, 8f)]
    [InlineData(6, 8f)]
    public void AnObstaclesContactBoxIsAsWideAsItsStageWants(int stage, float width)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // stage.
        using var f = new RaceFixture($$"""{ "tutoPlayed": true, "stage": {{stage}} }""");
        f.Play();
        var o = f.Obstacles;
        // No obstacle has been posed by the test yet, so each slot needs its box and picture from
        // the start of the race.
        for (int i = 0; i < ObstaclesScript.combienObstacles; i++)
        {
            Assert.Equal(new Vector2(width, 2f), o.obstacle[i].Get<BoxTrigger>()!.Size);
            Assert.Equal("obstacle" + stage, o.sr[i].Sprite!.Name);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void AnObstaclesShadowIsDrawnUnderIt(int stage)
    {
        using var f = new RaceFixture($$"""{ "tutoPlayed": true, "stage": {{stage}} }""");
        f.PlayAndCruise();
        f.Obstacles.Pose(f.Perso.GetPositionX() + 40f);
        f.Rt.CaptureDrawList = true;
        f.Frames(1);
        DrawCommand? body = null, ombre = null;
        foreach (var d in f.Rt.DrawList.Items)
        {
            // Compares whole names, as the shadow's name begins with the obstacle's and a prefix
            // test would match both.
            if (d.Sprite?.Name == "obstacle" + stage)
            {
                body = d;
            }
            else if (d.Sprite?.Name == "obstacle" + stage + "Ombre")
            {
                ombre = d;
            }
        }

        // The two pictures share their pivot and cell: drawn at one place, the shadow lies under the obstacle's base,
        // behind the runners.
        Assert.NotNull(body);
        Assert.NotNull(ombre);
        Assert.Equal(body.Value.Position, ombre.Value.Position);
        Assert.Equal(body.Value.Size, ombre.Value.Size);
        // The shadow's order is the same whatever lane Pose picked, whereas the obstacle's own
        // order depends on its lane.
        Assert.Equal(RaceGeometry.shadowOrder, ombre.Value.Order);
    }
}
