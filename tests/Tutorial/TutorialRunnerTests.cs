/*
 * Checks how the tutorial's runner meets dummies and balls and how it reads swipes. Each test
 * builds its own TutorialDriver and brings it to a known point, either the third stop or step 7,
 * where the runner moves freely in the middle lane. It then makes a gesture or places objects,
 * runs a set number of frames and reads the runner's lane and counters. Frames last 1/60 s except
 * in the frame rate test, so frame counts stand for exact times elsewhere.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

/// <summary>
/// Lanes are numbered from the top, 0 to 2, so an expected lane change of -1 is a move up and 1 a
/// move down.
/// </summary>
public sealed class TutorialRunnerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(180)]
    public void Moving_down_at_the_third_stop_meets_the_standing_dummy_however_long_the_player_waits(int wait)
    {
        using var t = new TutorialDriver();
        t.RunToThirdStop();
        // The waits of 0, 15 and 180 frames are none, a quarter of a second and three seconds: the
        // gesture may come while the runner is still slowing down or long after it has stopped.
        t.H.Run(wait);

        var sons = SoundsScript.instance!;
        var music = MusicScript.instance!;
        t.Key(Key.Down);
        int canal = sons.quelleAudioSource; // the hand is hidden from here on: the next sound is the bam
        Assert.Equal(6, t.Step);
        Assert.True(t.Perso.tutoPause, "the runner goes down still stopped");
        t.RunUntil(() => t.Perso.GetCombienAdversairesTouche() == 1, limit: 10);

        // The bam: a boost that ends the stop, the music speeding up, the loud bam on the next channel.
        Assert.False(t.Perso.tutoPause);
        Assert.True(t.Perso.motion.speedUp);
        Assert.Equal(2f, music.pitchObjectif);
        Assert.Same(sons.audioClipBam, sons.audioSourcesMulti[canal].Clip);
        Assert.Equal(sons.volume, sons.audioSourcesMulti[canal].Volume);
        t.H.Run(30);
        Assert.True(t.Perso.motion.speedEnCours > 1.5f, "it leaves with a boost");
        Assert.Equal(new Vector3(419f, -4f, 0f), t.Dummy(0).Position);

        // A second later the boost is over and the music glides back.
        t.H.Run(32);
        // The 30 frames above and these 32 make 62 since the bam, just over the second that the
        // boost lasts.
        Assert.False(t.Perso.motion.speedUp);
        Assert.Equal(1f, music.pitchObjectif);
    }

    [Theory]
    [MemberData(nameof(FrameTimes.Names), MemberType = typeof(FrameTimes))]
    public void At_any_frame_rate_the_third_stop_rests_over_the_standing_dummy_and_the_tutorial_ends(string frameTimes)
    {
        using var t = new TutorialDriver(frameTimes: FrameTimes.Named(frameTimes));
        t.RunToThirdStop();

        // A player who waits for the runner to stand still: it rests about 9 past the mark, over the dummy at 419.
        t.RunUntil(() => t.Perso.motion.speedEnCours < 0.001f, limit: 600);
        Assert.InRange(t.X, 421f, 423f);
        t.Down();
        t.RunUntil(() => t.Perso.GetCombienAdversairesTouche() == 1, limit: 60);
        // No further gesture is made, so the tutorial must end even when the player leaves the two
        // running dummies alone.
        t.RunUntil(() => t.H.Variables.IsTutoPlayed());
    }

    [Fact]
    public void The_running_dummies_wait_until_the_down_gesture_then_run_slower_than_the_runner()
    {
        using var t = new TutorialDriver();
        var starts = new[] { t.Dummy(1).Position, t.Dummy(2).Position };
        t.RunToThirdStop();
        t.H.Run(30);
        Assert.Equal(starts[0], t.Dummy(1).Position);
        Assert.Equal(starts[1], t.Dummy(2).Position);

        t.Key(Key.Down);
        // Key has already run the frame of the gesture, so 59 more make sixty. The distances of 24
        // and 36 are therefore speeds per second, or 0.4 and 0.6 a frame, against about 1 a frame
        // for the cruising runner.
        t.H.Run(59);

        // They start on the frame of the gesture: sixty frames, one second.
        Assert.Equal(starts[0].X + 24f, t.Dummy(1).Position.X, 2);
        Assert.Equal(starts[1].X + 36f, t.Dummy(2).Position.X, 2);
        Assert.Equal(starts[0].Y, t.Dummy(1).Position.Y);

        // The runners cycle through their run pictures; the standing dummy keeps its standing picture.
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            t.H.Run(1);
            seen.Add(t.Dummy(1).Get<SpriteRenderer>()!.Sprite!.Name);
            seen.Add(t.Dummy(2).Get<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal("1-4", t.Dummy(0).Get<SpriteRenderer>()!.Sprite!.Name);
        }

        // Comparing the whole sorted set fails on a missing picture as well as on an unexpected
        // one.
        Assert.Equal(["2-0", "2-1", "2-2", "8-0", "8-1", "8-2"], seen.Order());
    }

    [Fact]
    public void A_lane_change_past_two_dummies_bams_both()
    {
        using var t = new TutorialDriver();
        t.ReachSettled(7);
        Assert.Equal(1, t.Perso.positionUpDownPerso);
        int bams = t.Perso.GetCombienAdversairesTouche();
        foreach (int i in new[] { 1, 2 })
        {
            var dummy = t.Dummy(i).Get<AdversaireTutoScript>()!;
            // The dummies stand 5 and 6 ahead at the height of the top lane, close enough together
            // for the runner to cross both during one change from lane 1 to lane 0.
            dummy.vecPos = new Vector2(t.X + 4f + i, 4f);
        }

        t.Key(Key.Up);
        t.RunUntil(() => t.Perso.motion.surSaLine);

        Assert.Equal(bams + 2, t.Perso.GetCombienAdversairesTouche());
    }

    /// <summary>
    /// At 60 frames a second, 24 frames are 0.4 s, so the second touch is ignored, while 36 are 0.6
    /// s and it counts. The single touches at 970 and 990 lie on either side of the 980 limit.
    /// </summary>
    [Theory]
    [InlineData(970f, 0, 1)]
    [InlineData(990f, 0, 0)]
    [InlineData(900f, 24, 1)]
    [InlineData(900f, 36, 2)]
    public void Ball_kicks_count_half_a_second_apart_and_not_beyond_980(float x, int framesBetween, int kicks)
    {
        using var t = new TutorialDriver();
        t.ReachSettled(7);
        t.Perso.motion.futurePositionX = x;
        t.H.Run(1);
        var ball = t.H.Runtime.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Add<BoxTrigger>().Size = new Vector2(2f, 2f);

        // Puts the ball in the runner's way for one frame, then hides it for one so that the next
        // call makes a new contact.
        void Touch()
        {
            ball.SetActive(true);
            ball.Position = new Vector3(t.X + 2f, t.Perso.GetPosition().Y + 1f, 0f);
            t.H.Run(1);
            ball.SetActive(false);
            t.H.Run(1);
        }

        Touch();
        if (framesBetween > 0)
        {
            // Touch itself takes two frames, so subtracting them leaves framesBetween frames from
            // the start of one touch to the start of the next.
            t.H.Run(framesBetween - 2);
            Touch();
        }

        Assert.Equal(kicks, t.Perso.GetCombienBalleTouche());
    }

    /// <summary>
    /// The diagonals sit on the sector edges: 45 and 225 degrees count as sideways, 135 as down and
    /// 315 as up, so each vertical sector includes its upper edge but not its lower one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.26f, -1)] // straight up, just past the threshold
    [InlineData(0f, 0.24f, 0)] // too short
    [InlineData(-1f, 1f, -1)] // 315 degrees: up
    [InlineData(1f, 1f, 0)] // 225 degrees: sideways
    [InlineData(1f, -1f, 1)] // 135 degrees: down
    [InlineData(-1f, -1f, 0)] // 45 degrees: sideways
    [InlineData(0f, -0.26f, 1)] // straight down
    public void Free_running_swipes_are_measured_in_centimetres_and_sectors(float dx, float dy, int laneChange)
    {
        using var t = new TutorialDriver();
        t.ReachSettled(7);
        int lane = t.Perso.positionUpDownPerso;
        // Straight swipes are given directly in centimetres, so 0.26 is about 9.8 pixels at 96
        // dpi. Diagonals go 0.4 cm along each axis, about 0.57 cm in all, well past the threshold,
        // so only the angle decides.
        float scale = dx == 0f ? t.Pixels(1f) : t.Pixels(0.4f);
        t.SwipePointer(dx * scale, dy * scale);
        t.H.Run(12);
        Assert.Equal(lane + laneChange, t.Perso.positionUpDownPerso);
    }

    [Fact]
    public void A_sideways_press_can_still_turn_into_a_swipe_measured_from_where_it_began()
    {
        using var t = new TutorialDriver();
        t.ReachSettled(7);
        float px = t.Pixels(0.5f);
        t.PressAndMove(px, 0f);
        // Half a centimetre is long enough for a swipe, but a sideways move must not use up the
        // press.
        Assert.True(t.Perso.steering.peutSwip);
        // Both offsets count from the press point, so the pointer is now 0.5 cm across and 1.5 cm
        // up, steep enough to be an upward swipe from lane 1 to lane 0.
        t.MoveHeld(px, px * 3f);
        Assert.Equal(0, t.Perso.positionUpDownPerso);
    }
}
