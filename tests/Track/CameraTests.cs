/*
 * Checks how the race camera follows the runner, how jolts fade and what the camera shows. A frame
 * of following closes a fifth of the gap both to a point 20 ahead of the runner and to height 0,
 * which is why a jolt from Boom fades by itself. Following waits for the end of the run-up, so the
 * fade tests first place the runner far enough along.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class CameraTests
{
    [Fact]
    public void The_camera_stands_still_during_the_run_up_then_closes_a_fifth_of_the_gap_to_twenty_ahead_each_frame()
    {
        using var s = new TrackScene();
        s.PlaceRunner(-43f);
        // 22 steps of one unit end at -21, where the aim would be -1, still behind the camera's 0.
        s.RunRunner(1f, 22);
        Assert.Equal(-21f, s.Perso.Position.X);
        Assert.Equal(0f, s.CamX);

        // From now on the runner stands at x = 10: the aim is 30.
        s.PlaceRunner(10f);
        float expected = 0f;
        for (int n = 1; n <= 40; n++)
        {
            s.H.Run(1);
            // The first steps give 0, 6, 10.8; after 40 the gap is below 0.01, hence the looser
            // check after the loop.
            expected += (30f - expected) * 0.2f;
            Assert.Equal(expected, s.CamX, 3);
        }

        Assert.Equal(30f, s.CamX, 1);
        Assert.Equal(0f, s.Cam.Position.Y);
    }

    [Fact]
    public void A_runner_at_constant_speed_is_followed_with_its_lead_and_a_steady_lag()
    {
        using var s = new TrackScene();
        s.PlaceRunner(-20f);
        // The lag settles at 4 because (4 + 1) × 0.8 = 4: the runner ends at 180 and the camera at
        // 196.
        s.RunRunner(1f, 200);

        // Per frame the camera closes 20% of the gap, so at one unit per frame it trails its aim by four units.
        Assert.Equal(s.Perso.Position.X + 20f - 4f, s.CamX, 2);
    }

    [Fact]
    public void An_obstacle_jolt_is_twice_a_ram_jolt_and_both_fade_in_the_same_frames()
    {
        var obstacle = Fade(true);
        var ram = Fade(false);

        Assert.Equal(-2f, obstacle[0]);
        Assert.Equal(-1f, ram[0]);
        for (int i = 0; i < obstacle.Length; i++)
        {
            Assert.Equal(2f * ram[i], obstacle[i], 5);
        }

        Assert.True(obstacle[1] > -2f && obstacle[1] < 0f, "the follow eases the jolt back");
        Assert.Equal(-2f * 0.8f, obstacle[1], 5);
        Assert.Equal(FirstSettled(obstacle, 2f), FirstSettled(ram, 1f));
    }

    [Fact]
    public void A_second_jolt_sets_the_depth_afresh_and_no_jolt_fades_before_the_follow_starts()
    {
        using var s = new TrackScene();
        var cam = s.Script<CameraGameScript>();
        s.PlaceRunner(-30f);
        cam.Boom(true);
        s.H.Run(5);
        Assert.Equal(-2f, s.Cam.Position.Y);

        s.PlaceRunner(0f);
        s.H.Run(3);
        // Some of the first jolt is left, about -1.02; the second must give -1 and not the sum.
        cam.Boom(false);
        Assert.Equal(-1f, s.Cam.Position.Y);
        s.H.Run(1);
        Assert.Equal(-0.8f, s.Cam.Position.Y, 5);
    }

    [Theory]
    [InlineData(1080, 1920, 0, 62.2222f)]
    [InlineData(1920, 1080, 3, 62.171051f)] // the 608 × 1080 frame of a landscape window
    public void The_camera_shows_seventy_units_across_on_the_stage_colour(int width, int height, int stage, float size)
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"stage\": " + stage + " }", width: width, height: height);
        var camera = s.Rt.MainCamera!;
        // Half of 70 times height over width: 35 × 1920 / 1080 = 62.222, and 35 × 1080 / 608 =
        // 62.171.
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(70f, 2f * camera.HalfWidth, 3);
        Assert.Equal(StageColors.Primary(stage), camera.BackgroundColor);
        Assert.Equal(StageColors.Margin(stage), camera.Margin);
        Assert.NotEqual(Color.Black, camera.Margin);
    }

    // One scene at a time: the game's single instances live in statics.
    private static float[] Fade(bool obstacle)
    {
        using var s = new TrackScene();
        s.PlaceRunner(0f);
        s.H.Run(30);
        s.Script<CameraGameScript>().Boom(obstacle);
        var ys = new float[40];
        // Read before a frame runs, so entry 0 is the full depth.
        ys[0] = s.Cam.Position.Y;
        for (int i = 1; i < ys.Length; i++)
        {
            s.H.Run(1);
            ys[i] = s.Cam.Position.Y;
        }

        return ys;
    }

    /// <summary>
    /// The first index where under 1% of the depth is left, or -1 if none; scaling by depth makes
    /// both jolts comparable.
    /// </summary>
    private static int FirstSettled(float[] ys, float depth)
    {
        for (int i = 0; i < ys.Length; i++)
        {
            if (Math.Abs(ys[i]) < 0.01f * depth)
            {
                return i;
            }
        }

        return -1;
    }
}
