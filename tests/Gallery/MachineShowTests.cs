using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Tests;

public sealed class MachineShowTests
{
    private sealed record Frame(int Counter, float Time, int State, float PanelX, float Flash, bool FlashOn, float StarsAngle, string Counted);

    private static List<Frame> Show(GalleryScene g)
    {
        var machine = g.Machine.Get<CanvasMachineScript>()!;
        var panel = g.MachineView.Panel;
        var frames = new List<Frame>();
        g.Gallery.ClickUnlock();
        for (int i = 0; i < 600 && g.Machine.ActiveSelf; i++)
        {
            g.H.Run(1);
            var clock = g.H.Runtime.Time;
            frames.Add(new Frame(clock.FrameCount, clock.RealTime, machine.state, panel.Position.X, machine.imageFlash!.Color.A,
                machine.imageFlash.Object.ActiveSelf, machine.imageStars!.Object.LocalRotation, g.Gallery.textCompteur!.Text));
        }

        return frames;
    }

    [Fact]
    public void The_show_slides_in_shakes_for_a_second_reveals_hands_back_then_slides_out_in_about_five_and_a_half_seconds()
    {
        using var g = new GalleryScene(GalleryScene.Save(600));
        var frames = Show(g);
        Assert.False(g.Machine.ActiveSelf);
        Assert.InRange(frames.Count, 320, 350);

        // The shake lasts a second at least and ends on a frame the picture does not change on.
        var shake = frames.Where(f => f.State == CanvasMachineScript.StateShake).ToList();
        var afterShake = frames.First(f => f.State == CanvasMachineScript.StateBallRolls);
        Assert.True(afterShake.Time - shake[0].Time >= 1f);
        Assert.NotEqual(0, afterShake.Counter % CanvasMachineScript.quandChangeImageMachine);

        // The reveal: the flash starts at 0.9 and is gone on the 44th frame of the reveal; the stars turn a degree a frame.
        int reveal = frames.FindIndex(f => f.State == CanvasMachineScript.StateShow);
        Assert.Equal(0.9f, frames[reveal].Flash, 4);
        Assert.True(frames[reveal + 42].FlashOn);
        Assert.False(frames[reveal + 43].FlashOn);
        Assert.Equal(frames[reveal].StarsAngle - 10f, frames[reveal + 10].StarsAngle, 3);

        // The gallery learns of the prize 1.5 s after the reveal, with the panel still in place.
        int fin = frames.FindIndex(f => f.Counted == "002|144");
        Assert.Equal(CanvasMachineScript.StateSlideOut, frames[fin].State);
        Assert.Equal(0f, frames[fin].PanelX);
        Assert.InRange(frames[fin].Time - frames[reveal].Time, 1.5f, 1.52f);
        Assert.Equal(-70f, frames[^1].PanelX);
    }
}
