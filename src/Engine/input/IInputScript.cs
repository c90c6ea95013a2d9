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

    /// <summary>Types text in the next frame.</summary>
    void Type(string text);

    /// <summary>Presses a key for the next frame only.</summary>
    void PressKey(Key key);

    /// <summary>Holds a key down (true) or lets it go (false).</summary>
    void HoldKey(Key key, bool held);
}
