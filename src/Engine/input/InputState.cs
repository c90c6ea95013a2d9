using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Input read once per frame: the primary pointer, touches, keys and typed text.</summary>
public sealed class InputState
{
    /// <summary>Most touches reported at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>Most characters typed in one frame.</summary>
    public const int MaxTypedChars = 32;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly char[] _typed = new char[MaxTypedChars];
    private readonly bool[] _keyHeld = new bool[s_keyCount];
    private readonly bool[] _keyPressed = new bool[s_keyCount];
    private bool _pointerHeldLastFrame;

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Primary pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Number of characters typed this frame.</summary>
    public int TypedCount { get; private set; }

    /// <summary>Touch i of this frame.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Character i typed this frame.</summary>
    public char GetTyped(int index) => _typed[index];

    /// <summary>The key is down.</summary>
    public bool IsKeyHeld(Key key) => _keyHeld[(int)key];

    /// <summary>The key went down this frame (or repeated while held).</summary>
    public bool IsKeyPressed(Key key) => _keyPressed[(int)key];

    /// <summary>The back key was pressed this frame.</summary>
    public bool BackPressed => _keyPressed[(int)Key.Back];

    /// <summary>Starts a new frame: clears the per-frame edges, keeps held state.</summary>
    public void BeginFrame()
    {
        TouchCount = 0;
        TypedCount = 0;
        Array.Clear(_keyPressed);
        _pointerHeldLastFrame = PointerHeld;
        PointerPressed = false;
        PointerReleased = false;
    }

    /// <summary>Forgets this frame's touches (a scripted pointer replaces the device's).</summary>
    public void ClearTouches() => TouchCount = 0;

    /// <summary>Reports the primary pointer for this frame; press and release edges follow from the last frame (a later call replaces an earlier one).</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        PointerPressed = held && !_pointerHeldLastFrame;
        PointerReleased = !held && _pointerHeldLastFrame;
        PointerHeld = held;
        PointerPosition = position;
    }

    /// <summary>Adds a touch for this frame (ignored past <see cref="MaxTouches"/>).</summary>
    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            _touches[TouchCount++] = touch;
        }
    }

    /// <summary>Adds a typed character for this frame (ignored past <see cref="MaxTypedChars"/>).</summary>
    public void AddTyped(char c)
    {
        if (TypedCount < MaxTypedChars)
        {
            _typed[TypedCount++] = c;
        }
    }

    /// <summary>Reports a key's state; pressed marks the edge (or a key repeat).</summary>
    public void SetKey(Key key, bool held, bool pressed)
    {
        _keyHeld[(int)key] = held;
        _keyPressed[(int)key] |= pressed;
    }
}
