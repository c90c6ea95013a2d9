/*
 * Holds a direction on a key, pad button or stick across the end of a race and checks that the
 * results screen's focus ignores it. Hold presses and later releases the input named by the test
 * case, while the loops add fresh presses and key repeats frame by frame. The focus is checked
 * once the screen reaches its choice state, again after collecting, and last after a new press
 * that is allowed to move it.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class ResultsFocusTests
{
    // The runner steers to the line and past it: an input held (and, for a key, repeating) from before the finish
    // into the results, with presses all through the slide-in.
    [Theory]
    [InlineData("key Down")]
    [InlineData("key Up")]
    [InlineData("key Tab")]
    [InlineData("pad Down")]
    [InlineData("stick up")]
    public void The_focus_starts_on_collect_and_only_presses_made_once_the_screen_is_ready_move_it(string held)
    {
        var video = new FakeRewardVideo();
        using var f = new ResultsFixture(video: video);
        var h = f.H;
        var words = held.Split(' ');
        // Key.None marks the pad and stick cases and switches off the simulated key repeat in both
        // loops below.
        var key = words[0] == "key" ? Enum.Parse<Key>(words[1]) : Key.None;
        h.Backend.PadConnect(true);
        Hold(h, words, true);
        h.Run(30);
        var screen = f.Finish(40, 3);
        // Gives up after 200 frames, so the state is asserted after the loop. Every sixth frame
        // presses the pad's Down and a key that alternates: Down at 0, Up at 6, Down at 12.
        for (int i = 0; screen.state != CanvasGameOverScript.StateChoice && i < 200; i++)
        {
            if (i % 6 == 0)
            {
                h.Backend.PressKey(i % 12 == 0 ? Key.Down : Key.Up);
                h.Backend.PadPress(PadButton.Down);
            }

            if (key != Key.None && i % 4 == 0)
            {
                // What a held key repeats as.
                h.Backend.PressKey(key);
            }

            h.Run(1);
        }

        Assert.Equal(CanvasGameOverScript.StateChoice, screen.state);
        // The second button has to be showing, or the focus would stay put merely for lack of
        // anywhere to go.
        Assert.True(f.DoubleCoinsButton.ActiveSelf);
        // The input is still held here and a key repeats ten times, at 0, 4 and so on up to 36,
        // yet none of that counts as a new press.
        for (int i = 0; i < 40; i++)
        {
            if (key != Key.None && i % 4 == 0)
            {
                h.Backend.PressKey(key);
            }

            h.Run(1);
            Assert.Equal("ButtonGameOver", FocusWalk.Focused(h));
        }

        // Enter must act on collect while the direction is still held. The empty request list
        // shows that the coins were credited without going through the video.
        FocusWalk.Key(h, Key.Enter);
        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
        Assert.Empty(video.Requests);

        // Let go, a fresh press walks the ring as on any screen.
        Hold(h, words, false);
        // Gives the release time to register, and the check after it shows that letting go does
        // not move the focus either.
        h.Run(2);
        Assert.Equal("ButtonGameOver", FocusWalk.Focused(h));
        if (words[0] == "key")
        {
            FocusWalk.Key(h, key);
        }
        else
        {
            // The stick case also ends with the pad's Down, so what it tests is the stick being
            // held and released, not a fresh push.
            FocusWalk.Pad(h, PadButton.Down);
        }

        Assert.Equal("ButtonDoubleCoins", FocusWalk.Focused(h));
    }

    /// <summary>
    /// Must be called with the same words to press and to release, so that the same input is let
    /// go. Anything but "key" or "pad" means the stick, pushed fully up or centred; its second word
    /// is not read.
    /// </summary>
    private static void Hold(GameHarness h, string[] words, bool held)
    {
        switch (words[0])
        {
            case "key":
                h.Backend.HoldKey(Enum.Parse<Key>(words[1]), held);
                break;
            case "pad":
                h.Backend.PadHold(Enum.Parse<PadButton>(words[1]), held);
                break;
            default:
                h.Backend.PadStick(held ? new Vector2(0f, 1f) : Vector2.Zero);
                break;
        }
    }
}
