/*
 * Checks the ball that tiles place ahead of the camera and the runner kicks: where it lands, when
 * it is left alone, how it flies and what its counter shows. The earlier tests use a TrackScene
 * and mostly call Place, Frappe or BallUp themselves; the later ones use a RaceFixture, where the
 * running runner does the kicking. Place ignores a ball that is not more than 50 units behind the
 * camera, so tests that want a placement first throw the ball 500 back. The grounds lie at -3, -11
 * and -19, eight units apart.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class BallTests
{
    private static (SceneObject Ball, SceneObject Ground, SceneObject Shadow) Parts(TrackScene s)
    {
        var view = s.Script<PhyBallScript>().View;
        return (view.Ball, view.Ground, view.Shadow);
    }

    /// <summary>
    /// Starts the race from the title: the callers read Hud(), which throws unless "CanvasGame" is
    /// among the roots.
    /// </summary>
    private static TrackScene Race(bool ballon) => new TrackScene(ballon: ballon).Then(s =>
    {
        s.H.Click(s.H.Title().Play);
        s.H.Run(2);
    });

    [Fact]
    public void With_the_ball_setting_off_the_ball_is_never_placed_or_moved_and_its_counter_is_hidden()
    {
        using var s = Race(ballon: false);
        var ballScript = s.Script<PhyBallScript>();
        var (ball, sol, ombre) = Parts(s);
        var at = (ball.Position, sol.Position, ombre.Position);
        s.PlaceRunner(-20f);
        s.RunRunnerUntilCamera(20f, 2000f);
        ballScript.Place(new Vector2(s.CamX + 100f, 0f));
        // Moves the ball by hand to show that the script's following is off too: ground and shadow
        // must stay where they were.
        ball.Position += new Vector3(5f, 0f, 0f);
        s.H.Run(2);

        Assert.Equal(at.Item2, sol.Position);
        Assert.Equal(at.Item3, ombre.Position);
        Assert.Equal(at.Item1.X + 5f, ball.Position.X);
        Assert.False(s.H.Hud().Balls.ActiveSelf);
        Assert.True(s.Script<SolsScript>().ballCount > 20);
    }

    [Fact]
    public void Tiles_place_the_ball_ahead_on_a_new_lane_each_time_resting_on_its_ground_with_its_shadow()
    {
        // On the title the runner is only a scene object the test moves: nothing kicks the ball.
        using var s = new TrackScene(ballon: true);
        var (ball, sol, ombre) = Parts(s);
        var sr = ball.GetInChildren<SpriteRenderer>()!;
        var grounds = new List<float>();
        float lastX = ball.Position.X;
        s.PlaceRunner(-20f);
        s.RunRunnerUntilCamera(10f, 12000f, () =>
        {
            // A new X is the sign of a placement, as nothing else moves the ball here; other
            // frames are skipped.
            if (ball.Position.X == lastX)
            {
                return;
            }

            lastX = ball.Position.X;
            float g = sol.Position.Y;
            grounds.Add(g);
            Assert.Contains(g, new[] { -3f, -11f, -19f });
            Assert.Equal(g + 2f, ball.Position.Y);
            Assert.Equal(new Vector3(lastX, g + 1f, 0f), ombre.Position);
            Assert.Equal(lastX, sol.Position.X);
            // A lower ground gets a higher order, 33 more per lane.
            Assert.Equal(g switch { -3f => 31, -11f => 64, _ => 97 }, sr.SortingOrder);

            // Placed 20 before the tile that has just landed beyond the screen's right edge.
            Assert.Equal(0f, (lastX + 20f) % 70f);
            // The view is 70 wide, so 35 from the camera is its right edge: the ball must not pop
            // up on screen.
            Assert.True(lastX > s.CamX + 35f);
        });

        Assert.True(grounds.Count >= 30, $"{grounds.Count} placements");
        for (int i = 1; i < grounds.Count; i++)
        {
            Assert.NotEqual(grounds[i - 1], grounds[i]);
        }

        // The loop above would also pass if the ball swung between two lanes; this asks for all
        // three.
        Assert.Equal(3, grounds.Distinct().Count());
        Assert.Equal(StageColors.Shadow(0), ombre.GetInChildren<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The limit is 50 behind the camera, itself excluded: -50 stays and -50.5 moves. The view's
    /// left edge is at -35, so a ball at -49 is already out of sight and still left alone.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(-49f, false)]
    [InlineData(-50f, false)]
    [InlineData(-50.5f, true)]
    [InlineData(-300f, true)]
    public void A_ball_still_in_view_or_ahead_is_left_alone_when_a_tile_asks(float fromCamera, bool moves)
    {
        using var s = new TrackScene(ballon: true);
        var ballScript = s.Script<PhyBallScript>();
        var (ball, _, _) = Parts(s);
        s.PlaceRunner(-20f);
        s.RunRunner(10f, 30);
        float cx = s.CamX;
        ball.Position = new Vector3(cx + fromCamera, ball.Position.Y, 0f);
        ballScript.Place(new Vector2(cx + 200f, 0f));
        Assert.Equal(moves ? cx + 200f : cx + fromCamera, ball.Position.X);
    }

    [Theory]
    [InlineData(false, 100f, 80f)]
    [InlineData(true, 130f, 90f)]
    public void Only_a_runner_of_the_ball_lane_kicks_it_and_the_ball_flies_rolls_and_comes_to_rest_on_its_ground(bool speedUp, float vx, float vy)
    {
        using var s = new TrackScene(ballon: true);
        var ballScript = s.Script<PhyBallScript>();
        var (ball, sol, ombre) = Parts(s);
        var body = ball.Get<Body>()!;
        var sr = ball.GetInChildren<SpriteRenderer>()!;
        // Puts the ball more than 50 behind the camera, without which Place would leave it alone.
        ball.Position = new Vector3(-500f, 0f, 0f);
        ballScript.Place(new Vector2(60f, 0f));
        float g = sol.Position.Y;
        float line = g + 7f;

        ballScript.Frappe(line + (g == -3f ? -8f : 8f), speedUp);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, s.Cam.Position.Y);

        ballScript.Frappe(line, speedUp);
        Assert.Equal(new Vector2(vx, vy), body.Velocity);
        Assert.Equal(-1f, s.Cam.Position.Y);

        float top = 0f;
        int flips = 0;
        bool flip = sr.FlipX;
        for (int i = 0; i < 240; i++)
        {
            s.H.Run(1);
            top = Math.Max(top, ball.Position.Y - g);
            Assert.True(ball.Position.Y >= g + 2f);
            Assert.Equal(new Vector3(ball.Position.X, g, 0f), sol.Position);
            Assert.Equal(new Vector3(ball.Position.X, g + 1f, 0f), ombre.Position);
            if (sr.FlipX != flip)
            {
                flip = sr.FlipX;
                flips++;
                // Half-turns fall only on frames divisible by 6, so 240 frames leave room for 40
                // at most, of which the test asks for 10.
                Assert.Equal(0, s.Rt.Time.FrameCount % 6);
            }
        }

        Assert.True(top > 10f, $"the kick lifts the ball ({top})");
        Assert.True(ball.Position.X > 120f, "the ball went forward");
        Assert.True(flips >= 10, $"{flips} half-turns");
        Assert.Equal(g + 2f, ball.Position.Y);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void The_tenth_kick_shifts_the_counter_left_once_to_make_room_for_two_digits()
    {
        using var s = Race(ballon: true);
        var counter = s.H.Hud().Balls;
        var ui = s.Script<BallUIScript>();
        var label = s.H.Hud().BallCount;
        Assert.Same(label, ui.textBall);
        float x = counter.LocalPosition.X;
        for (int n = 1; n <= 12; n++)
        {
            // The count is handed in directly, no ball being kicked. From 10 on the counter stays
            // 2.7 left of its start: 11 and 12 must not shift it again.
            ui.BallUp(n);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
            Assert.Equal(n < 10 ? x : x - 2.7f, counter.LocalPosition.X, 4);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void The_running_runner_kicks_a_ball_on_its_own_lane_and_passes_one_on_another(int offset, int kicks)
    {
        // Made before the fixture so that the game is built with the ball on, and disposed after
        // it, as usings unwind in reverse.
        using var settings = new BuildSettings(ballon: true);
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var ballScript = f.Rt.FindScript<PhyBallScript>()!;
        var ball = ballScript.View.Ball;
        ball.Position = new Vector3(f.Camera.Position.X - 500f, ball.Position.Y, 0f);
        ballScript.Place(new Vector2(f.Perso.GetPositionX() + 30f, 0f));
        int ballLane = PhyBallScript.LaneOfGround(ballScript.vecPlace.Y);
        // An offset that leaves the lanes 0 to 2 is mirrored: ball lane 2 with offset 1 gives 3,
        // so the runner takes lane 1.
        int lane = ballLane + offset is >= 0 and <= 2 ? ballLane + offset : ballLane - offset;
        f.PutRunnerOnLane(lane);
        float x = ball.Position.X;

        f.Frames(60);
        // Proves the runner got beyond the ball's starting place, so an unkicked ball was passed,
        // not merely unreached.
        Assert.True(f.Perso.GetPositionX() > x + 10f);
        Assert.Equal(kicks, f.Perso.combienBallTouche);
        if (kicks == 1)
        {
            Assert.True(ball.Position.X > x + 20f, "the kick sends the ball forward");
            Assert.Equal("1", f.Rt.FindScript<BallUIScript>()!.textBall!.Text);
        }
        else
        {
            Assert.Equal(x, ball.Position.X);
        }
    }

    // Frames after a kick until the ball is back under the runner's feet, then the kicks the counter shows.
    [Theory]
    [InlineData(12, "1")]
    [InlineData(24, "1")]
    [InlineData(36, "2")]
    public void ABallMetAgainWithinHalfASecondOfAKickIsNotKickedAgain(int later, string kicks)
    {
        using var settings = new BuildSettings(ballon: true);
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var (ballScript, ball) = BallAhead(f, 20f);
        var counter = f.Rt.FindScript<BallUIScript>()!.textBall!;
        f.Frames(40, () => counter.Text == "1");
        Assert.Equal("1", counter.Text);

        // One frame short, since the ball put back is first met in the next one; half a second
        // lies between 24 and 36 frames.
        f.Frames(later - 1);
        ball.Position = new Vector3(f.Perso.GetPositionX(), ballScript.vecPlace.Y + PhyBallScript.ballHeight, 0f);
        // With the speed cleared, forward movement afterwards can only come from a second kick.
        ballScript.rb2dBall!.Velocity = Vector2.Zero;
        f.Frames(3);
        Assert.Equal(kicks, counter.Text);
        Assert.Equal(kicks == "2", ballScript.rb2dBall.Velocity.X > 0f);
    }

    [Fact]
    public void AfterTheFinishTheRunnerKicksNoBall()
    {
        using var settings = new BuildSettings(ballon: true);
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var counter = f.Rt.FindScript<BallUIScript>()!.textBall!;
        f.Frames(6000, () => f.Control.IsGameOver());
        Assert.True(f.Control.IsGameOver());
        // The race itself may have counted kicks, so the comparison is with this text and not with
        // zero.
        string atTheFinish = counter.Text;
        var (_, ball) = BallAhead(f, 20f);
        float x = ball.Position.X;
        f.Frames(60);
        Assert.True(f.Perso.GetPositionX() > x + 10f, "the runner has not reached the ball");
        Assert.Equal(x, ball.Position.X);
        Assert.Equal(atTheFinish, counter.Text);
    }

    // The ball placed that far ahead of the runner, who is put on its lane.
    private static (PhyBallScript Script, SceneObject Ball) BallAhead(RaceFixture f, float ahead)
    {
        var ballScript = f.Rt.FindScript<PhyBallScript>()!;
        var ball = ballScript.Object.GetChild(0);
        ball.Position = new Vector3(f.Camera.Position.X - 500f, ball.Position.Y, 0f);
        ballScript.Place(new Vector2(f.Perso.GetPositionX() + ahead, 0f));
        // Read after Place, which chooses the lane and so sets vecPlace.
        f.PutRunnerOnLane(PhyBallScript.LaneOfGround(ballScript.vecPlace.Y));
        return (ballScript, ball);
    }
}
