/*
 * Checks how the race ground recycles its three 70-wide tiles while the runner advances, and what
 * the moved tiles ask for. The tests place the runner at −20, where the camera starts to follow,
 * then push it forward by a fixed step and read the counters and positions of SolsScript. Those
 * counters only grow within a scene, so each test builds its own.
 */
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class GroundTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Tiles_show_the_stage_ground_and_jump_210_ahead_once_off_screen(int stage)
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"stage\": " + stage + " }");
        var ground = s.Script<SolsScript>();
        Assert.Equal([-70f, 0f, 70f], [.. ground.transformCard.Select(t => t.Position.X)]);
        Assert.All(ground.sr, r => Assert.Equal("sol" + stage, r!.Sprite!.Name));

        s.PlaceRunner(-20f);
        int moved = 0;
        s.RunRunnerUntilCamera(3f, 1500f, () =>
        {
            float left = s.CamX - 35f;
            var xs = ground.transformCard.Select(t => t.Position.X).Order().ToArray();

            // Always three abutting tiles, the first still under the screen's left edge or just off it.
            Assert.Equal(xs[0] + 70f, xs[1]);
            Assert.Equal(xs[1] + 70f, xs[2]);
            // Upper bound: the first tile's left edge is at or left of the screen's. Lower bound:
            // its right edge trails the screen's by at most 35, plus the 3 the camera travels in
            // one frame.
            Assert.InRange(xs[0], left - 70f - 3f, left + 35f);
            Assert.True(xs[2] + 35f >= s.CamX + 35f, "the right edge of the screen is covered");
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(ground.positionCardX[i], ground.transformCard[i].Position.X);
            }

            // The n-th moved tile lies at 70 × (n + 1).
            if (ground.count > moved)
            {
                moved = ground.count;
                Assert.Equal(70f * (moved + 1), xs[2]);
            }
        });
        // The 21st moved tile sits at 70 × 22 = 1540 and reaches 1575, past the screen's right
        // edge at about 1535; with 20 the ground would end at 1505.
        Assert.Equal(21, ground.count);
    }

    /// <summary>
    /// The obstacle bounds are three standard deviations either side of the mean: 3 × 9.3 is about
    /// 28, hence 72 to 128. A step of 60 stays below the tile width, so one frame never passes two
    /// tiles.
    /// </summary>
    [Fact]
    public void About_one_tile_in_seven_asks_for_an_obstacle_and_every_other_tile_but_the_finish_asks_for_a_ball()
    {
        using var s = new TrackScene(seed: 7);
        var ground = s.Script<SolsScript>();
        s.PlaceRunner(-20f);
        s.RunRunnerUntilCamera(60f, 70f * 702f);
        Assert.InRange(ground.count, 700, 702);

        // 700 tiles at 1 in 7: 100 expected, a standard deviation of 9.3.
        Assert.InRange(ground.combienObstacles, 72, 128);
        Assert.Equal(ground.count - 1, ground.ballCount);
    }

    [Fact]
    public void The_finish_marker_lands_once_on_the_finish_line_with_the_fifty_second_tile_which_carries_nothing_else()
    {
        using var s = new TrackScene();
        var ground = s.Script<SolsScript>();
        var finish = ground.finishMarker!;
        float y = finish.Position.Y;
        Assert.False(finish.ActiveSelf);

        s.PlaceRunner(-20f);
        int before = 0, obstacles = 0, balls = 0;
        int frame52 = -1;
        s.RunRunnerUntilCamera(20f, 4500f, () =>
        {
            if (ground.count < 52)
            {
                Assert.False(finish.ActiveSelf);
            }
            else
            {
                Assert.True(finish.ActiveSelf);
                // 3710 is 70 × 53, the place of the 52nd moved tile. It is checked on each later
                // frame too, so the marker must stay there while tiles move on.
                Assert.Equal(3710f, finish.Position.X);
                Assert.Equal(y, finish.Position.Y);
            }

            if (before < 52 && ground.count >= 52)
            {
                // Only the finish tile moved on this frame, and it asked for neither obstacle nor ball.
                Assert.Equal(52, ground.count);
                Assert.Equal(obstacles, ground.combienObstacles);
                Assert.Equal(balls, ground.ballCount);
                frame52 = s.Rt.Time.FrameCount;
            }

            // Saved after the checks, so the next frame compares its counters with this frame's.
            before = ground.count;
            obstacles = ground.combienObstacles;
            balls = ground.ballCount;
        });

        // Still −1 would mean the crossing branch never ran and its checks were skipped.
        Assert.NotEqual(-1, frame52);
        Assert.True(ground.count > 56, "tiles keep coming after the finish");
        Assert.Equal(ground.count - 1, ground.ballCount);
    }

    [Fact]
    public void Before_the_tutorial_is_played_the_race_ground_stays_bare()
    {
        using var s = new TrackScene("{ \"tutoPlayed\": false }");
        Assert.Null(s.Rt.FindScript<SolsScript>());
        var ground = s.Root("Sols");
        for (int i = 0; i < ground.ChildCount; i++)
        {
            Assert.Null(ground.GetChild(i).GetInChildren<SpriteRenderer>()!.Sprite);
        }
    }
}
