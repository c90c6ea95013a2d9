namespace ZapRun.Engine;

/// <summary>
/// The focus ring: Tab / Shift+Tab, the arrows and the gamepad's directions walk the buttons and fields of the
/// layer in reading order; Enter, Space or the gamepad's south button press the focused one. The focus starts
/// on the layer's main action (and moves to it when it appears, until the player moves the focus himself).
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<UiElement> _focusOrder = [];
    private readonly List<UiElement?> _focusBelow = [];
    private readonly FocusRing _ring = new();
    // The keys and pad directions that walk the focus; those held when the focus restarted stay dead until let go.
    private static readonly Key[] s_walkKeys = [Key.Tab, Key.Right, Key.Down, Key.Left, Key.Up];
    private static readonly PadButton[] s_walkPads = [PadButton.Right, PadButton.Down, PadButton.Left, PadButton.Up];
    private readonly bool[] _deadKeys = new bool[s_walkKeys.Length];
    private readonly bool[] _deadPads = new bool[s_walkPads.Length];
    private UiElement? _current;
    private bool _playerMoved;
    private bool _ringShown = true;

    /// <summary>The element the keyboard and gamepad act on, or null.</summary>
    public UiElement? FocusedElement => _current;

    /// <summary>The focus ring is on show (it hides after a pointer press until the next key or pad move).</summary>
    public bool FocusRingShown => _ringShown && _current is not null;

    /// <summary>The ring's bright colour.</summary>
    public Color FocusRingColor { get => _ring.Bright; set => _ring.Bright = value; }

    /// <summary>The ring's outline colour (keeps the ring legible on light art).</summary>
    public Color FocusRingOutline { get => _ring.Outline; set => _ring.Outline = value; }

    /// <summary>Moves the focus to an element (a screen that opens a panel can point at its first button).</summary>
    public void SetFocus(UiElement element)
    {
        MoveFocusTo(element);
        _playerMoved = true;
    }

    /// <summary>
    /// Starts the layer's focus afresh, on its main action, as a screen does once it is ready for the player: what
    /// was pressed before moved nothing that counts, and a key or pad direction held now moves nothing until let go.
    /// </summary>
    public void RestartFocus()
    {
        var input = _runtime?.Input;
        for (int i = 0; i < s_walkKeys.Length; i++)
        {
            _deadKeys[i] = input?.IsKeyHeld(s_walkKeys[i]) ?? false;
        }

        for (int i = 0; i < s_walkPads.Length; i++)
        {
            _deadPads[i] = input?.IsPadHeld(s_walkPads[i]) ?? false;
        }

        MoveFocusTo(null);
        _playerMoved = false;
    }

    internal void PlaceFocusRing(Runtime runtime)
    {
        // A layer opened or closed by this frame's scripts gets its focus now, so the ring is never a frame late.
        EnsureFocus(runtime, collect: false);
        _focusOrder.Clear();
        _ring.Place(runtime, FocusRingShown ? _current : null);
    }

    // Drops a focus that is gone, and puts it on the main action while the player has not moved it himself.
    private void EnsureFocus(Runtime runtime, bool collect)
    {
        if (!IsFocusable(_current))
        {
            _current = null;
        }

        if (_current is null || collect || !_playerMoved)
        {
            CollectInLayer(runtime.Drawing.Canvases, _focusOrder, focusableOnly: true);
            SortReadingOrder(_focusOrder);
            if (!_playerMoved || _current is null)
            {
                var main = MainActionOr(_current);
                if (main != _current)
                {
                    MoveFocusTo(main);
                }
            }
        }
    }

    private void Navigate(Runtime runtime, InputState input, bool enterTaken)
    {
        bool editing = Focused is not null;
        bool shift = input.IsKeyHeld(Key.Shift);
        ReviveLetGo(input);
        bool tab = Walks(input, 0);
        int step = (tab && !shift) || Walks(input, 1) || Walks(input, 2) || WalksPad(input, 0) || WalksPad(input, 1) ? 1
            : (tab && shift) || Walks(input, 3) || Walks(input, 4) || WalksPad(input, 2) || WalksPad(input, 3) ? -1 : 0;
        bool press = !enterTaken && (input.IsKeyPressed(Key.Enter) || (!editing && input.IsKeyPressed(Key.Space))
            || input.IsPadPressed(PadButton.South));

        EnsureFocus(runtime, collect: step != 0);

        if (step != 0 && _focusOrder.Count > 0)
        {
            int i = _current is null ? -1 : _focusOrder.IndexOf(_current);
            int next = i < 0 ? 0 : (i + step + _focusOrder.Count) % _focusOrder.Count;
            _playerMoved = true;
            _ringShown = true;
            MoveFocusTo(_focusOrder[next]);
        }
        else if (press && _current is not null)
        {
            _ringShown = true;
            Activate(_current);
        }

        _focusOrder.Clear();
    }

    private void ReviveLetGo(InputState input)
    {
        for (int i = 0; i < s_walkKeys.Length; i++)
        {
            _deadKeys[i] &= input.IsKeyHeld(s_walkKeys[i]);
        }

        for (int i = 0; i < s_walkPads.Length; i++)
        {
            _deadPads[i] &= input.IsPadHeld(s_walkPads[i]);
        }
    }

    private bool Walks(InputState input, int i) => !_deadKeys[i] && input.IsKeyPressed(s_walkKeys[i]);

    private bool WalksPad(InputState input, int i) => !_deadPads[i] && input.IsPadPressed(s_walkPads[i]);

    // The focus of a scene left behind.
    private void ForgetFocus()
    {
        _focusBelow.Clear();
        _current = null;
        _playerMoved = false;
    }

    private void Activate(UiElement element)
    {
        if (element is Button button)
        {
            button.Click();
        }
        else if (element is InputField field)
        {
            _focused = field;
            field.Focus();
        }
    }

    // A field reached by the keyboard takes the letters at once; leaving it ends its edit.
    private void MoveFocusTo(UiElement? element)
    {
        if (_focused is not null && _focused != element)
        {
            _focused.Unfocus();
            _focused = null;
        }

        _current = element;
        if (element is InputField field && _playerMoved)
        {
            _focused = field;
            field.Focus();
        }
    }

    private void PointerChoseFocus(UiElement? hit)
    {
        _ringShown = false;
        if (hit is not null && hit.Focusable)
        {
            _current = hit;
            _playerMoved = true;
        }
    }

    private void LayerOpened()
    {
        _focusBelow.Add(_current);
        _current = null;
        _playerMoved = false;
        _pressed = null;
    }

    private void LayerClosed()
    {
        _pressed = null;
        if (_focusBelow.Count > 0)
        {
            _current = _focusBelow[^1];
            _focusBelow.RemoveAt(_focusBelow.Count - 1);
            _playerMoved = _current is not null;
        }
    }

    private UiElement? MainActionOr(UiElement? fallback)
    {
        for (int i = 0; i < _focusOrder.Count; i++)
        {
            if (_focusOrder[i].MainAction)
            {
                return _focusOrder[i];
            }
        }

        return fallback ?? (_focusOrder.Count > 0 ? _focusOrder[0] : null);
    }

    private bool IsFocusable(UiElement? e) =>
        e is { IsActive: true, Enabled: true, Focusable: true }
        && (e is not Button b || b.Interactable)
        && Reaches(e.Object)
        && OnScreen(e, ViewHalfSize());

    // Top row first, left to right within a row; an insertion sort keeps it allocation-free and stable.
    private static void SortReadingOrder(List<UiElement> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var e = list[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(list[j], e))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = e;
        }
    }

    private static bool ReadsAfter(UiElement a, UiElement b)
    {
        var pa = a.Object.Position;
        var pb = b.Object.Position;
        float rowTolerance = 0.5f * MathF.Min(MathF.Abs(a.Size.Y * a.Object.WorldScale.Y), MathF.Abs(b.Size.Y * b.Object.WorldScale.Y));
        if (MathF.Abs(pa.Y - pb.Y) > rowTolerance)
        {
            return pa.Y < pb.Y;
        }

        return pa.X > pb.X;
    }
}
