using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Input given by a program instead of a person: tests, benchmarks and the built-in player.</summary>
public interface IInputScript
{
    /// <summary>Holds the pointer down at a screen point (pixels, y up) from the next frame on.</summary>
    void PointerDown(Vector2 position);

    /// <summary>Moves the pointer (held or not).</summary>
    void PointerMove(Vector2 position);

    /// <summary>Lets the pointer go from the next frame on.</summary>
    void PointerUp();

    /// <summary>Turns the mouse wheel in the next frame, in notches (y up, away from the player; x right).</summary>
    void TurnWheel(Vector2 notches);

    /// <summary>Types text in the next frame.</summary>
    void Type(string text);

    /// <summary>Presses a key for the next frame only.</summary>
    void PressKey(Key key);

    /// <summary>Holds a key down (true) or lets it go (false).</summary>
    void HoldKey(Key key, bool held);

    /// <summary>Plugs a gamepad in (true) or pulls it out (false) from the next frame on.</summary>
    void PadConnect(bool connected);

    /// <summary>Holds a gamepad button down (true) or lets it go (false).</summary>
    void PadHold(PadButton button, bool held);

    /// <summary>Presses a gamepad button for the next frame only.</summary>
    void PadPress(PadButton button);

    /// <summary>Sets the gamepad's left stick (each axis -1..1, x right, y up) until set again.</summary>
    void PadStick(Vector2 stick);

    /// <summary>Gives the window the player's attention (true) or takes it away (false, as a focus loss or minimise).</summary>
    void WindowActive(bool active);
}
