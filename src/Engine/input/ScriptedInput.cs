using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// A scripted pointer, keyboard, text and gamepad, written into the frame's input in place of the device's (a
/// scripted pad adds to a real one; the window's attention is only written once scripted).
/// </summary>
public sealed class ScriptedInput : IInputScript
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly PadButton[] s_padButtons = Enum.GetValues<PadButton>();

    private readonly Queue<char> _typed = new();
    private readonly HashSet<Key> _pressOnce = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly HashSet<PadButton> _padPressOnce = [];
    private readonly Queue<(bool Down, Vector2 Position)> _edges = new();
    private bool _padConnected;
    private Vector2 _padStick;
    private bool? _windowActive;
    private bool _pointerHeld;
    private bool _appliedHeld;
    private bool _touchDown;
    private Vector2 _pointer;
    private Vector2 _wheel;

    /// <summary>Called at the start of every frame, before the script is written (the built-in player steps here).</summary>
    public Action<ScriptedInput>? BeforeFrame { get; set; }

    /// <inheritdoc/>
    public void PointerDown(Vector2 position)
    {
        if (!_pointerHeld)
        {
            _edges.Enqueue((true, position));
        }

        _pointerHeld = true;
        _pointer = position;
    }

    /// <inheritdoc/>
    public void PointerMove(Vector2 position) => _pointer = position;

    /// <inheritdoc/>
    public void PointerUp()
    {
        if (_pointerHeld)
        {
            _edges.Enqueue((false, _pointer));
        }

        _pointerHeld = false;
    }

    /// <inheritdoc/>
    public void TurnWheel(Vector2 notches) => _wheel += notches;

    /// <inheritdoc/>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            _typed.Enqueue(c);
        }
    }

    /// <inheritdoc/>
    public void PressKey(Key key) => _pressOnce.Add(key);

    /// <inheritdoc/>
    public void HoldKey(Key key, bool held)
    {
        if (held)
        {
            _held.Add(key);
            _pressOnce.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <inheritdoc/>
    public void PadConnect(bool connected) => _padConnected = connected;

    /// <inheritdoc/>
    public void PadHold(PadButton button, bool held)
    {
        if (held)
        {
            _padHeld.Add(button);
        }
        else
        {
            _padHeld.Remove(button);
        }
    }

    /// <inheritdoc/>
    public void PadPress(PadButton button) => _padPressOnce.Add(button);

    /// <inheritdoc/>
    public void PadStick(Vector2 stick) => _padStick = stick;

    /// <inheritdoc/>
    public void WindowActive(bool active) => _windowActive = active;

    /// <summary>Writes this frame's scripted pointer (as the first touch), keys and text into the input.</summary>
    public void Apply(InputState input)
    {
        BeforeFrame?.Invoke(this);
        input.ClearTouches();
        // Replaces the device's pointer, then replays the edges in order: a down and up before one frame is a click.
        input.SetPointer(_appliedHeld, _pointer);
        while (_edges.TryDequeue(out var edge))
        {
            input.QueuePointerEdge(edge.Down, edge.Position);
        }

        input.MovePointer(_pointer);
        _appliedHeld = _pointerHeld;
        if (_pointerHeld || input.PointerPressed)
        {
            // A finger that went down and up within the frame ends on the next one, so no finger is lost either.
            input.AddTouch(new Touch(0, input.PointerPressed ? TouchPhase.Began : TouchPhase.Moved, _pointer));
            _touchDown = true;
        }
        else if (_touchDown)
        {
            input.AddTouch(new Touch(0, TouchPhase.Ended, _pointer));
            _touchDown = false;
        }

        input.AddWheel(_wheel);
        _wheel = Vector2.Zero;
        while (_typed.Count > 0 && input.TypedCount < InputState.MaxTypedChars)
        {
            input.AddTyped(_typed.Dequeue());
        }

        foreach (var key in s_keys)
        {
            input.SetKey(key, _held.Contains(key), _pressOnce.Contains(key));
        }

        _pressOnce.Clear();
        ApplyPad(input);
        if (_windowActive is bool active)
        {
            input.SetWindowActive(active);
        }
    }

    private void ApplyPad(InputState input)
    {
        if (!_padConnected)
        {
            _padPressOnce.Clear();
            return;
        }

        input.SetPadConnected(true);
        input.SetPadStick(_padStick);
        foreach (var button in s_padButtons)
        {
            input.SetPadButton(button, _padHeld.Contains(button) || _padPressOnce.Contains(button));
        }

        _padPressOnce.Clear();
    }
}
