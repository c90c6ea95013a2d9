using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// Input read once per frame: the primary pointer, touches, keys, typed text, one gamepad and whether the window
/// has the player's attention. The backend (and any script) reports the frame, then <see cref="FinishFrame"/>
/// derives the gamepad's edges.
/// </summary>
public sealed class InputState
{
    /// <summary>Most touches reported at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>Most characters typed in one frame.</summary>
    public const int MaxTypedChars = 32;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static readonly int s_padCount = Enum.GetValues<PadButton>().Length;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly char[] _typed = new char[MaxTypedChars];
    private readonly bool[] _keyHeld = new bool[s_keyCount];
    private readonly bool[] _keyPressed = new bool[s_keyCount];
    private readonly bool[] _padReported = new bool[s_padCount];
    private readonly bool[] _padHeld = new bool[s_padCount];
    private readonly bool[] _padHeldLastFrame = new bool[s_padCount];
    private readonly bool[] _padPressed = new bool[s_padCount];
    private readonly StickDirections _stick = new();
    private bool _pointerHeldLastFrame;
    private bool _windowActiveLastFrame = true;

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Primary pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The mouse wheel's turn this frame, in notches: y up (away from the player), x right (a tilt or a touchpad).</summary>
    public Vector2 Wheel { get; private set; }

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

    /// <summary>The back key (or the gamepad's east button) was pressed this frame.</summary>
    public bool BackPressed => _keyPressed[(int)Key.Back] || _padPressed[(int)PadButton.East];

    /// <summary>A gamepad is connected this frame.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The gamepad's left stick this frame, each axis -1..1, x right, y up (zero without a pad).</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>The window has the player's attention (focused, not minimised); always true headless unless scripted.</summary>
    public bool WindowActive { get; private set; } = true;

    /// <summary>The window lost the player's attention this frame.</summary>
    public bool WindowDeactivated { get; private set; }

    /// <summary>The device the player acted with last (a press, a touch, a key, a pad button or push); kept from frame to frame.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The gamepad button is down (a direction also while the left stick is pushed that way).</summary>
    public bool IsPadHeld(PadButton button) => _padHeld[(int)button];

    /// <summary>The gamepad button went down this frame (a direction also on each push of the left stick).</summary>
    public bool IsPadPressed(PadButton button) => _padPressed[(int)button];

    /// <summary>Starts a new frame: clears the per-frame edges, keeps held state.</summary>
    public void BeginFrame()
    {
        Array.Copy(_padHeld, _padHeldLastFrame, s_padCount);
        Array.Clear(_padReported);
        PadConnected = false;
        PadStick = Vector2.Zero;
        _windowActiveLastFrame = WindowActive;
        TouchCount = 0;
        TypedCount = 0;
        Array.Clear(_keyPressed);
        _pointerHeldLastFrame = PointerHeld;
        PointerPressed = false;
        PointerReleased = false;
        Wheel = Vector2.Zero;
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

    /// <summary>
    /// Adds a press (down) or release the device queued during the frame, in the order they came, after any
    /// <see cref="SetPointer"/>: a press and release within one frame is a click, not nothing.
    /// </summary>
    public void QueuePointerEdge(bool down, Vector2 position)
    {
        if (down)
        {
            PointerPressed = true;
        }
        else
        {
            PointerReleased = true;
        }

        PointerHeld = down;
        PointerPosition = position;
    }

    /// <summary>Moves the primary pointer without an edge.</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>Adds a turn of the mouse wheel this frame, in notches (y up, x right).</summary>
    public void AddWheel(Vector2 notches) => Wheel += notches;

    /// <summary>Both edges came this frame and the release came first (let go, then pressed again).</summary>
    public bool PointerReleasedBeforePressed => PointerPressed && PointerReleased && PointerHeld;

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

    /// <summary>Reports that a gamepad is connected this frame (the pad's state is reported afresh every frame).</summary>
    public void SetPadConnected(bool connected) => PadConnected |= connected;

    /// <summary>Reports a gamepad button held this frame; the press edge is derived in <see cref="FinishFrame"/>.</summary>
    public void SetPadButton(PadButton button, bool held) => _padReported[(int)button] |= held;

    /// <summary>Reports the left stick this frame (each axis -1..1, x right, y up).</summary>
    public void SetPadStick(Vector2 stick) => PadStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    /// <summary>Reports whether the window has the player's attention (kept until reported otherwise).</summary>
    public void SetWindowActive(bool active) => WindowActive = active;

    /// <summary>Ends the reporting of a frame: derives the gamepad's held and pressed state and the window's edge.</summary>
    public void FinishFrame()
    {
        WindowDeactivated = _windowActiveLastFrame && !WindowActive;
        if (!PadConnected)
        {
            // A pad pulled out mid-press leaves nothing held, and a stick push in progress is forgotten.
            Array.Clear(_padReported);
            PadStick = Vector2.Zero;
            _stick.Reset();
        }

        var pushed = _stick.Update(PadStick);
        var stickHeld = _stick.Held;
        for (int i = 0; i < s_padCount; i++)
        {
            bool held = _padReported[i] || (stickHeld is PadButton h && (int)h == i);
            _padHeld[i] = held;
            _padPressed[i] = (held && !_padHeldLastFrame[i]) || (pushed is PadButton p && (int)p == i);
        }

        NoteDevice();
    }

    private void NoteDevice()
    {
        if (PointerPressed || (TouchCount > 0 && _touches[0].Phase == TouchPhase.Began))
        {
            LastDevice = InputDevice.Pointer;
        }

        if (TypedCount > 0 || Array.IndexOf(_keyPressed, true) >= 0)
        {
            LastDevice = InputDevice.Keyboard;
        }

        if (Array.IndexOf(_padPressed, true) >= 0)
        {
            LastDevice = InputDevice.Gamepad;
        }
    }
}
