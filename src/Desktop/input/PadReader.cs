using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// Reads the first connected gamepad into the frame's input: D-pad, left stick, A (south), B (east), Start.
/// Pads are looked for every frame, so one plugged in or pulled out while playing is followed at once.
/// </summary>
internal static class PadReader
{
    // raylib follows this many pads.
    private const int Slots = 4;

    private static readonly (PadButton Button, GamepadButton Raylib)[] s_buttons =
    [
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
    ];

    public static void Read(InputState input)
    {
        int pad = FirstConnected();
        if (pad < 0)
        {
            return;
        }

        input.SetPadConnected(true);
        foreach (var (button, raylibButton) in s_buttons)
        {
            input.SetPadButton(button, Raylib.IsGamepadButtonDown(pad, raylibButton));
        }

        // raylib's y axis points down; the engine's points up.
        input.SetPadStick(new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    private static int FirstConnected()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
