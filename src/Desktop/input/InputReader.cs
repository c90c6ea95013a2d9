using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// Reads raylib's input once per frame into the engine's snapshot: the mouse as the primary pointer (and as
/// finger 0 where the device has no touches), real touches where it has them, the keys, typed text, the gamepad.
/// Positions are the scene's screen pixels, y up; raylib gives them in window units, turned into framebuffer pixels.
/// </summary>
internal sealed class InputReader
{
    private static readonly (Key Key, KeyboardKey Main, KeyboardKey Other)[] s_keys =
    [
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.W, KeyboardKey.W, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Back, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
        (Key.F1, KeyboardKey.F1, KeyboardKey.Null),
    ];

    private readonly FingerTracker _fingers = new();
    private bool _wasHeld;
    private bool _pressInMargin;

    public void Read(InputState input, in Viewport viewport, in WindowUnits units)
    {
        var window = units.ToPixels(Raylib.GetMousePosition());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // No edge yet; then the frame's edges in the order they came, so a click shorter than a frame still counts.
        input.SetPointer(input.PointerHeld, viewport.WindowToScene(window));
        if (MouseButtonHook.Installed)
        {
            while (MouseButtonHook.TryDequeue(out bool down, out var at))
            {
                Edge(input, viewport, down, units.ToPixels(at));
            }
        }
        else if (held != _wasHeld)
        {
            Edge(input, viewport, held, window);
        }

        _wasHeld = held;
        var pointer = viewport.WindowToScene(window);
        input.MovePointer(pointer);
        ReadTouches(input, viewport, units, input.PointerHeld || input.PointerPressed, pointer);
        if (viewport.Contains(window))
        {
            // Like a press, a wheel turned beside the frame turns nothing.
            input.AddWheel(Raylib.GetMouseWheelMoveV());
        }

        ReadKeys(input);
        ReadTyped(input);
        PadReader.Read(input);
        input.SetWindowActive(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
    }

    // A press that starts beside the frame touches nothing, up to its release.
    private void Edge(InputState input, in Viewport viewport, bool down, Vector2 window)
    {
        if (down)
        {
            _pressInMargin = !viewport.Contains(window);
            if (_pressInMargin)
            {
                return;
            }
        }
        else if (_pressInMargin)
        {
            _pressInMargin = false;
            return;
        }

        input.QueuePointerEdge(down, viewport.WindowToScene(window));
    }

    private void ReadTouches(InputState input, in Viewport viewport, in WindowUnits units, bool mouseHeld, Vector2 mouse)
    {
        _fingers.BeginFrame();
        int count = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var at = units.ToPixels(Raylib.GetTouchPosition(i));
                // Like the mouse, a finger that lands beside the frame touches nothing.
                if (_fingers.IsDown(id) || viewport.Contains(at))
                {
                    _fingers.Report(input, id, viewport.WindowToScene(at));
                }
            }
        }
        else if (mouseHeld)
        {
            _fingers.Report(input, 0, mouse);
        }

        _fingers.EndFrame(input);
    }

    /// <summary>F11 or Alt+Enter came this frame: the window's own keys, kept from the game.</summary>
    public bool FullscreenPressed { get; private set; }

    private void ReadKeys(InputState input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenPressed = false;
        foreach (var (key, main, other) in s_keys)
        {
            if (alt && key == Key.Enter)
            {
                continue;
            }

            bool held = Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other));
            bool pressed = Raylib.IsKeyPressed(main) || (other != KeyboardKey.Null && Raylib.IsKeyPressed(other))
                || (key is Key.Backspace or Key.Tab && Raylib.IsKeyPressedRepeat(main));
            input.SetKey(key, held, pressed);
        }

        // A key pressed and let go between two frames shows only in raylib's queue of presses, in order: an Alt
        // pressed before Enter in the same frame makes it Alt+Enter even if both are up again by now.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
            {
                alt = true;
            }

            if (k == KeyboardKey.F11 || (alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullscreenPressed = true;
                continue;
            }

            var key = KeyFor(k);
            if (key != Key.None && !(alt && key == Key.Enter))
            {
                input.SetKey(key, input.IsKeyHeld(key), true);
            }
        }
    }

    private static Key KeyFor(KeyboardKey raylibKey)
    {
        foreach (var (key, main, other) in s_keys)
        {
            if (raylibKey == main || raylibKey == other)
            {
                return key;
            }
        }

        return Key.None;
    }

    private static void ReadTyped(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32 || c is >= 127 and < 160)
            {
                continue;
            }

            if (c < 0x10000)
            {
                input.AddTyped((char)c);
            }
            else
            {
                int v = c - 0x10000;
                input.AddTyped((char)(0xD800 + (v >> 10)));
                input.AddTyped((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
