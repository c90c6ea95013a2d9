/*
 * Checks which picture accompanies the tutorial's hand, and the LastDevice value of the input. The
 * first test drives the tutorial to a step that wants an upward gesture and to one that wants a
 * downward gesture, uses a device at each, and reads the prompt's objects. The second works on the
 * input alone, in a game whose tutorial is already played.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

public sealed class KeyPromptTests
{
    private static (SceneObject Keys, SceneObject Pad, KeyPromptScript Prompt) Prompt(TutorialDriver t)
    {
        var prompt = t.H.Tuto().Hand.Object.FindChild("Touches")!;
        return (prompt.FindChild("Clavier")!, prompt.FindChild("Manette")!, prompt.Get<KeyPromptScript>()!);
    }

    // Beside the hand, the gesture follows the device last used: a key for the keyboard (the arrow and its letter),
    // the cross's arm for a gamepad, nothing more than the hand for a pointer.
    [Theory]
    [InlineData("key", true, false)]
    [InlineData("pad", false, true)]
    [InlineData("pointer", false, false)]
    public void The_prompt_shows_the_device_last_used_for_each_gesture(string device, bool keys, bool pad)
    {
        using var t = new TutorialDriver();
        var (keysObject, padObject, prompt) = Prompt(t);
        // Connected for each case, so a plugged-in pad alone must not bring up its prompt.
        t.H.Backend.PadConnect(true);
        foreach (int stop in new[] { 1, 5 })
        {
            // Step 1 waits for an upward gesture and another is needed at step 3 before step 5 can
            // come.
            if (stop == 5)
            {
                t.Key(Key.Up);
                t.RunToStep(3);
                t.Key(Key.Up);
            }

            t.RunToStep(stop);
            t.H.Run(2);
            // Comes after the run to the step, because the keys pressed on the way there make the
            // keyboard the last device.
            Touch(t, device);
            t.H.Run(2);
            Assert.True(prompt.Object.ActiveInHierarchy);
            Assert.Equal(keys, keysObject.ActiveInHierarchy);
            Assert.Equal(pad, padObject.ActiveInHierarchy);
            bool up = stop == 1;
            Assert.Equal(up ? ControlsArt.KeyUp : ControlsArt.KeyDown, prompt.arrow!.Sprite!.Name);
            Assert.Equal(up ? "W" : "S", prompt.letter!.Text);
            Assert.Equal(up ? ControlsArt.PadUp : ControlsArt.PadDown, prompt.pad!.Sprite!.Name);
        }

        // The gesture made, the hand goes and its prompt with it.
        t.Key(Key.Down);
        t.H.Run(2);
        Assert.False(prompt.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_device_last_used_is_kept_from_frame_to_frame_and_changes_with_the_next_one_used()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var input = h.Runtime.Input;
        h.Backend.PadConnect(true);
        // Each entry uses another device than the one before it, so a value that failed to change
        // cannot pass.
        foreach (var (act, expected) in new (Action Act, InputDevice Device)[]
        {
            (() => h.Backend.PadStick(new System.Numerics.Vector2(0f, 1f)), InputDevice.Gamepad),
            (() => h.Backend.Type("z"), InputDevice.Keyboard),
            (() => h.Backend.PointerDown(new System.Numerics.Vector2(5f, 5f)), InputDevice.Pointer),
            (() => h.Backend.PadPress(PadButton.South), InputDevice.Gamepad),
            (() => h.Backend.PressKey(Key.Shift), InputDevice.Keyboard),
        })
        {
            act();
            h.Run(1);
            // Letting go of the stick or pointer, and the 30 idle frames after it, must not count
            // as using a device.
            h.Backend.PadStick(System.Numerics.Vector2.Zero);
            h.Backend.PointerUp();
            h.Run(30);
            Assert.Equal(expected, input.LastDevice);
        }
    }

    /// <summary>
    /// Uses a left press or a plain tap, neither of which is the gesture the step waits for, so the
    /// hand and its prompt stay up.
    /// </summary>
    private static void Touch(TutorialDriver t, string device)
    {
        switch (device)
        {
            case "key":
                t.Key(Key.Left);
                break;
            case "pad":
                t.H.Backend.PadPress(PadButton.Left);
                t.H.Run(1);
                break;
            default:
                t.H.Backend.PointerDown(new System.Numerics.Vector2(20f, 20f));
                t.H.Run(1);
                t.H.Backend.PointerUp();
                t.H.Run(1);
                break;
        }
    }
}
