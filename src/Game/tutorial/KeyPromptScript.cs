using ZapRun.Engine;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// Beside the tutorial's hand, the gesture for the device the player used last: the arrow key or its letter on
/// the keyboard, the cross's arm on a gamepad, nothing for a mouse or a finger (the hand shows the swipe).
/// </summary>
public sealed class KeyPromptScript : Script
{
    public MainScript? main;
    public SceneObject? keys;
    public Image? arrow;
    public Label? letter;
    public Image? pad;
    public Sprite? keyUp;
    public Sprite? keyDown;
    public Sprite? padUp;
    public Sprite? padDown;

    // What is on show: the device and the gesture, so that nothing is rewritten while they stay.
    private int _shown = -1;

    protected override void Update()
    {
        var device = Runtime.Input.LastDevice;
        bool up = main is null || main.departSprite == 0;
        int look = ((int)device * 2) + (up ? 0 : 1);
        if (look == _shown)
        {
            return;
        }

        _shown = look;
        keys?.SetActive(device == InputDevice.Keyboard);
        pad?.Object.SetActive(device == InputDevice.Gamepad);
        arrow!.Sprite = up ? keyUp : keyDown;
        letter!.Text = up ? "W" : "S";
        pad!.Sprite = up ? padUp : padDown;
    }
}
