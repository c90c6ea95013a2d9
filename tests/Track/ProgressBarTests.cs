using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

public sealed class ProgressBarTests
{
    private static SceneObject Marker(TrackScene s) => s.Script<BarreProgressionScript>().Object;

    private static TrackScene Race() => new TrackScene().Then(s =>
    {
        s.H.Click(s.H.Title().Play);
        s.H.Run(2);
        Assert.True(s.Root("CanvasGame").ActiveInHierarchy);
    });

    [Fact]
    public void The_marker_starts_fifty_left_of_the_centre_on_the_bar_and_moves_in_proportion_to_the_camera()
    {
        using var s = Race();
        var marker = Marker(s);
        var bar = s.H.Hud().Progress;
        Assert.Equal(-50f, marker.Position.X);
        Assert.Equal(bar.Position.Y, marker.Position.Y);

        // The run-up: until the runner reaches x = −20 neither the camera nor the marker moves.
        int runUp = 0;
        for (s.H.Run(1); s.Perso.Position.X < -20f; s.H.Run(1))
        {
            runUp++;
            Assert.Equal(0f, s.CamX);
            Assert.Equal(-50f, marker.Position.X);
        }

        Assert.True(runUp > 5, "the runner makes its run-up");

        const float l = 3710f;
        for (int i = 0; i < 120; i++)
        {
            float cx = s.CamX;
            s.RunRunner(15f, 1);
            float expected = cx > 0f ? -50f + cx / l * 50f : -50f;
            Assert.Equal(expected, marker.Position.X, 3);
        }

        Assert.InRange(marker.Position.X, -30f, -20f);
        Assert.Equal(bar.Position.Y, marker.Position.Y);
    }

    [Fact]
    public void Past_the_finish_line_the_marker_stops_while_the_camera_runs_on()
    {
        using var s = Race();
        var marker = Marker(s);
        s.PlaceRunner(-20f);
        s.RunRunnerUntilCamera(25f, 3710f);
        float last = marker.Position.X;
        Assert.InRange(last, -0.5f, 0f);

        float cam = s.CamX;
        s.RunRunner(25f, 30);
        Assert.True(s.CamX > cam + 500f);
        Assert.Equal(last, marker.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // replayed from the options: the race is 52 tiles long by then
    public void In_the_tutorial_the_marker_fills_the_bar_at_the_tutorial_s_own_finish(bool replay)
    {
        using var t = new TutorialDriver(replay: replay);
        var marker = t.H.Root("CanvasTuto")!.GetInChildren<BarreProgressionScript>()!.Object;
        t.PlayGuidedSteps();
        t.RunToStep(7);
        int seen = 0;
        float cx = t.H.Runtime.MainCamera!.Object.Position.X;
        t.RunUntil(() =>
        {
            // The marker goes by the share of the tutorial's own course the camera had covered when it moved
            // (the camera follows the runner after every script's frame work).
            if (cx > 0f && cx <= CanvasTutoScript.finishLine)
            {
                Assert.Equal(-50f + cx / CanvasTutoScript.finishLine * 50f, marker.Position.X, 3);
                seen++;
            }

            cx = t.H.Runtime.MainCamera!.Object.Position.X;
            return t.X >= CanvasTutoScript.finishLine;
        });

        // At its finish line the bar is full.
        Assert.True(seen > 30);
        Assert.InRange(marker.Position.X, -0.5f, 0f);
    }
}
