using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class GamepadRaceTests
{
    // Each step: a stick position (y up) or a D-pad press, held for 12 frames so any lane change completes.
    public static TheoryData<string, int> Pushes => new()
    {
        { "stick 0.9", 0 },
        { "stick -0.9", 2 },
        { "stick 0.4", 1 },                        // inside the dead zone
        { "stick 1 | stick 1 | stick 1", 0 },      // held over: one change, the second lane up would be 0 too
        { "stick -1 | stick -1 | stick -0.6", 2 }, // held over from the middle: one change down, not two
        { "stick 0.9 | stick 0 | stick -0.9", 1 }, // up, back through the centre, down
        { "stick 0.9 | stick 0.3 | stick -0.9", 0 }, // not back near the centre: the second push does not count
        { "pad Down", 2 },
        { "pad Up | pad Down | pad Down", 2 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_stick_and_the_d_pad_change_lane_once_per_push(string steps, int lane)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.H.Backend.PadConnect(true);
        foreach (var step in steps.Split(" | "))
        {
            var (kind, value) = (step.Split(' ')[0], step.Split(' ')[1]);
            if (kind == "stick")
            {
                f.H.Backend.PadStick(new Vector2(0f, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));
            }
            else
            {
                f.H.Backend.PadPress(Enum.Parse<PadButton>(value));
            }

            f.Frames(12);
            f.FinishChange();
        }

        Assert.Equal(lane, f.Perso.positionUpDownPerso);
    }

    [Fact]
    public void A_pad_pulled_out_with_the_stick_pushed_and_plugged_back_steers_again()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        var pad = f.H.Backend;
        pad.PadConnect(true);
        pad.PadStick(new Vector2(0f, -1f));
        f.Frames(3);
        f.FinishChange();
        Assert.Equal(2, f.Perso.positionUpDownPerso);

        pad.PadConnect(false);
        f.Frames(10);
        Assert.False(f.Rt.Input.IsPadHeld(PadButton.Down));
        Assert.Equal(2, f.Perso.positionUpDownPerso);

        pad.PadStick(new Vector2(0f, 1f));
        pad.PadConnect(true);
        f.Frames(2);
        f.FinishChange();
        Assert.Equal(1, f.Perso.positionUpDownPerso);
    }
}
