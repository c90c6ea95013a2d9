/*
 * Checks how a swipe, a quick flick or a key moves the player's runner between the three lanes,
 * and when such input must be ignored. Each test builds its own RaceFixture, brings the race to a
 * running state, feeds input through the fixture or its headless backend, then steps frames until
 * the lane change is over. Results are read from the runner itself: positionUpDownPerso for the
 * lane, motion for the height and whether it has settled. Input takes effect only as frames run,
 * so the order of presses and Frames calls is part of what is tested.
 */
using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// Lanes count downwards, 0 at the top and 2 at the bottom, and the runner starts in 1. An expected
/// lane of 1 therefore means that the input had no effect.
/// </summary>
public sealed class SteeringTests
{
    // At 96 dpi the 0.25 cm threshold is 9.45 pixels. Angles: 180 + atan2(dy, dx), up is 270.
    public static TheoryData<string, float[], int> Swipes => new()
    {
        { "9 px up is too short", [0, 9], 1 },
        { "10 px up", [0, 10], 0 },
        { "9 px down is too short", [0, -9], 1 },
        { "10 px down", [0, -10], 2 },
        { "315 degrees counts as up", [-10, 10], 0 },
        { "225 degrees does not", [10, 10], 1 },
        { "135 degrees counts as down", [10, -10], 2 },
        { "45 degrees does not", [-10, -10], 1 },
        { "sideways does nothing", [30, 0], 1 },
        { "sideways, then up in the same press", [30, 0, 30, 40], 0 },
        { "up, then down in the same press after the change: the press is used up", Held([0, 20], 12, [0, -40]), 0 },
    };

    /// <summary>A path that stays on a point for some frames before going on.</summary>
    private static float[] Held(float[] point, int frames, float[] then)
    {
        var path = new List<float>();
        // The same point is repeated once per frame: 12 frames of [0, 20] followed by [0, -40]
        // give 13 points. Twelve outlasts the ten-frame lane change, so only the used-up press can
        // stop the final downward move.
        for (int i = 0; i < frames; i++)
        {
            path.AddRange(point);
        }

        path.AddRange(then);
        return [.. path];
    }

    [Theory]
    [MemberData(nameof(Swipes))]
    public void ASwipeChangesLaneByItsLengthAndAngle(string description, float[] path, int expectedLane)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Swipe(path);
        f.FinishChange();
        // Checked first because it carries the row's description, which the lane comparison below
        // cannot show on failure.
        Assert.True(f.Perso.motion.surSaLine, description);
        Assert.Equal(expectedLane, f.Perso.positionUpDownPerso);
        // Exact equality on purpose: the runner must end on the lane's centre, not merely close to
        // it.
        Assert.Equal(Lanes.CentreY(expectedLane), f.Perso.motion.futurePositionY);
    }

    [Theory]
    [InlineData(0f, 20f, 0)]
    [InlineData(0f, -20f, 2)]
    [InlineData(0f, 9f, 1)] // too short, released or not
    public void AFlickThatMovesAndLetsGoBeforeTheNextFrameStillSteers(float dx, float dy, int expectedLane)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.H.Backend.PointerDown(f.Centre);
        // The press gets a frame of its own, so that the move and the release below both fall into
        // the following one.
        f.Frames(1);

        // On a slow machine the finger travels and lifts between two frames: the release frame is its only sight.
        f.H.Backend.PointerMove(f.Centre + new System.Numerics.Vector2(dx, dy));
        f.H.Backend.PointerUp();
        f.Frames(1);
        f.FinishChange();
        Assert.Equal(expectedLane, f.Perso.positionUpDownPerso);
    }

    /// <summary>
    /// Rows start from lane 1, so Up, Down, Down goes 1, 0, 1, 2, while a second Up or Down at an
    /// edge leaves the lane as it was.
    /// </summary>
    public static TheoryData<Key[], int> Keys => new()
    {
        { [Key.Up], 0 },
        { [Key.W], 0 },
        { [Key.Down], 2 },
        { [Key.S], 2 },
        { [Key.Up, Key.Up], 0 },
        { [Key.Down, Key.Down], 2 },
        { [Key.Up, Key.Down, Key.Down], 2 },
    };

    /// <summary>Each key is pressed once the previous lane change is over: keys steer like swipes, never past the edge lanes.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void TheArrowKeysAndWSSteerLikeSwipes(Key[] touches, int expectedLane)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        foreach (var k in touches)
        {
            f.H.Backend.PressKey(k);
            // One frame lets the key be read and the change begin; before it the runner still
            // counts as settled on its line.
            f.Frames(1);
            f.FinishChange();
        }

        Assert.Equal(expectedLane, f.Perso.positionUpDownPerso);
        Assert.Equal(Lanes.CentreY(expectedLane), f.Perso.motion.futurePositionY);
    }

    [Fact]
    public void ASwipeUpFromTheTopLaneDoesNothingAndUsesUpThePress()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.H.Backend.PressKey(Key.Up);
        f.Frames(1);
        f.FinishChange();
        // The upward move has no lane to go to, yet it must still spend the press: otherwise the
        // drop to -40 would bring the runner down to lane 1.
        f.Swipe(Held([0, 20], 3, [0, -40]));
        f.FinishChange();
        Assert.Equal(0, f.Perso.positionUpDownPerso);
        Assert.False(f.Perso.steering.peutSwip);
    }

    [Fact]
    public void AKeyOrSwipeDuringALaneChangeIsIgnored()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.H.Backend.PressKey(Key.Up);
        // Two frames into a ten-frame change the runner is between lanes. The Down key and the
        // downward swipe that follow must be dropped, not kept for later, or the runner would
        // leave lane 0 again.
        f.Frames(2);
        f.H.Backend.PressKey(Key.Down);
        f.Frames(1);
        f.Swipe([0, -40]);
        f.FinishChange();
        Assert.Equal(0, f.Perso.positionUpDownPerso);
    }

    [Fact]
    public void AfterTheFinishTheRunnerNoLongerSteers()
    {
        using var f = new RaceFixture();
        f.Play();
        // Runs until the race is over, with 6000 frames as the upper bound. No steering input is
        // given on the way, so the runner is still in lane 1 at the finish.
        f.Frames(6000, () => f.Control.IsGameOver());
        f.FinishChange();
        f.H.Backend.PressKey(Key.Up);
        f.Frames(2);
        f.Swipe([0, 40]);
        // Twenty frames is twice the length of a lane change. Had the key or the swipe been
        // accepted, the runner would by now have settled in lane 0.
        f.Frames(20);
        Assert.True(f.Perso.motion.surSaLine);
        Assert.Equal(1, f.Perso.positionUpDownPerso);
    }

    [Theory]
    [InlineData(Key.Up, 0, 64, 31)]
    [InlineData(Key.Down, 2, 64, 97)]
    public void ALaneChangeTakesTenFramesAndTheDrawingOrderFollowsTheHeight(Key key, int lane, int orderBefore, int orderAfter)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        var perso = f.Perso;
        var sr = perso.Object.Get<SpriteRenderer>()!;
        var pose = SpritesScript.instance!.GetSpriteCharacter(SpriteNames.Character(Variables.instance!.GetQuelPerso(), 3));
        f.H.Backend.PressKey(key);
        int frames = 0;
        // The runner is still on its line until the first frame reads the key, so the frames == 0
        // test is what lets the loop start.
        while (!perso.motion.surSaLine || frames == 0)
        {
            f.Frames(1);
            frames++;
            float y = perso.motion.futurePositionY;
            // The drawn object must follow the computed height within the same frame.
            Assert.Equal(y, perso.Object.Position.Y);
            if (frames == 1)
            {
                // Halfway after one frame: exactly on the band edge, where the order does not change yet.
                Assert.Equal(lane == 0 ? 0f : -8f, y);
                // The middle band reaches from -8 to 0. On either edge the order is still 64; from
                // the second frame on it must be 31 going up or 97 going down.
                Assert.Equal(orderBefore, sr.SortingOrder);
            }
            else
            {
                Assert.Equal(orderAfter, sr.SortingOrder);
            }

            if (!perso.motion.surSaLine)
            {
                // The same sprite instance is expected for as long as the runner is between lanes.
                // The frame in which it settles is left out, as the pose may change there.
                Assert.Same(pose, sr.Sprite);
            }

            // Stops a change that never settles from looping for ever; one that ends too early is
            // caught by the exact count after the loop.
            Assert.True(frames <= 10, "the lane change takes longer than 10 frames");
        }

        Assert.Equal(10, frames);
        Assert.Equal(Lanes.CentreY(lane), perso.motion.futurePositionY);
    }
}
