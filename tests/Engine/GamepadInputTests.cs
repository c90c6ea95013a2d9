/*
 * Drives the pad and window state of the headless backend and checks what the engine's Input
 * reports after each frame. A test changes the backend first and then runs a frame, because the
 * assertions read the state which that frame produced. The tests cover the stick acting as
 * direction buttons, button presses and holds, unplugging, and loss of window focus.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class GamepadInputTests
{
    private static EngineFixture Fixture()
    {
        var f = new EngineFixture();
        f.Rt.Boot("A");
        f.Backend.PadConnect(true);
        return f;
    }

    /// <summary>Feeds the stick one frame per value and lists the frames that gave an up press.</summary>
    private static List<int> UpPresses(EngineFixture f, params float[] ys)
    {
        // Input is read after each single frame because a press lasts one frame; running several
        // at once would miss some.
        var presses = new List<int>();
        for (int i = 0; i < ys.Length; i++)
        {
            f.Backend.PadStick(new Vector2(0f, ys[i]));
            f.Frames(1);
            if (f.Rt.Input.IsPadPressed(PadButton.Up))
            {
                presses.Add(i);
            }
        }

        return presses;
    }

    /// <summary>
    /// In the last row the push at index 0 counts, 0.4 at index 1 is not low enough to re-arm, so
    /// index 2 gives nothing; 0.1 at index 3 re-arms and index 4 counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.3f, 0.45f, 0.3f, 0f }, new int[0])] // inside the dead zone
    [InlineData(new[] { 0f, 0.6f, 1f, 1f, 1f, 0.8f }, new[] { 1 })] // held over: one press
    [InlineData(new[] { 0.9f, 0.4f, 0.9f, 0.1f, 0.9f }, new[] { 0, 4 })] // re-armed only near the centre
    public void The_left_stick_gives_one_press_per_push_past_the_dead_zone(float[] ys, int[] expected)
    {
        using var f = Fixture();
        Assert.Equal(expected, UpPresses(f, ys));
    }

    [Fact]
    public void A_sideways_push_is_left_or_right_and_a_downward_one_is_down()
    {
        using var f = Fixture();
        // The upward part, 0.3, is a value the dead zone swallows, so only the sideways part gives
        // a press.
        f.Backend.PadStick(new Vector2(-0.9f, 0.3f));
        f.Frames(1);
        Assert.True(f.Rt.Input.IsPadPressed(PadButton.Left));
        Assert.False(f.Rt.Input.IsPadPressed(PadButton.Up));
        // A frame at the centre ends the first push before the next one starts.
        f.Backend.PadStick(Vector2.Zero);
        f.Frames(1);
        f.Backend.PadStick(new Vector2(0.2f, -0.7f));
        f.Frames(1);
        Assert.True(f.Rt.Input.IsPadPressed(PadButton.Down));
    }

    [Fact]
    public void A_button_gives_one_press_then_stays_held_until_let_go()
    {
        using var f = Fixture();
        f.Backend.PadHold(PadButton.South, true);
        f.Frames(1);
        Assert.True(f.Rt.Input.IsPadPressed(PadButton.South));
        f.Frames(1);
        Assert.False(f.Rt.Input.IsPadPressed(PadButton.South));
        Assert.True(f.Rt.Input.IsPadHeld(PadButton.South));
        f.Backend.PadHold(PadButton.South, false);
        f.Frames(1);
        Assert.False(f.Rt.Input.IsPadHeld(PadButton.South));
    }

    [Fact]
    public void Pulling_the_pad_out_mid_press_leaves_nothing_held_and_plugging_it_back_works()
    {
        using var f = Fixture();
        // The button and the stick are both engaged, so the disconnect has two kinds of held state
        // to clear.
        f.Backend.PadHold(PadButton.Down, true);
        f.Backend.PadStick(new Vector2(0f, 1f));
        f.Frames(2);
        Assert.True(f.Rt.Input.IsPadHeld(PadButton.Down));

        f.Backend.PadConnect(false);
        f.Frames(1);
        Assert.False(f.Rt.Input.PadConnected);
        foreach (var b in Enum.GetValues<PadButton>())
        {
            Assert.False(f.Rt.Input.IsPadHeld(b), $"{b} stuck held after the pad went away");
        }

        // Back in with the stick still pushed: the push counts afresh, the buttons let go meanwhile stay up.
        f.Backend.PadHold(PadButton.Down, false);
        f.Backend.PadConnect(true);
        f.Frames(1);
        Assert.True(f.Rt.Input.PadConnected);
        // The backend still has the stick at (0, 1) from before the disconnect, which is why Up is
        // pressed without a new PadStick call.
        Assert.True(f.Rt.Input.IsPadPressed(PadButton.Up));
        Assert.False(f.Rt.Input.IsPadHeld(PadButton.Down));
    }

    [Fact]
    public void The_window_losing_attention_is_reported_once()
    {
        using var f = Fixture();
        f.Frames(1);
        Assert.True(f.Rt.Input.WindowActive);
        f.Backend.WindowActive(false);
        f.Frames(1);
        // WindowDeactivated marks the one frame of the change, while WindowActive stays false
        // afterwards.
        Assert.True(f.Rt.Input.WindowDeactivated);
        f.Frames(1);
        Assert.False(f.Rt.Input.WindowDeactivated);
        Assert.False(f.Rt.Input.WindowActive);
    }
}
